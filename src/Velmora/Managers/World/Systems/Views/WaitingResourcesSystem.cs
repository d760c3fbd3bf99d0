namespace Velmora.Systems.Views;

/// <summary>Shows a worker's waiting bubble.</summary>
public sealed class WaitingResourcesSystem : BaseViewSystem
{
}
