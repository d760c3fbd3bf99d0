namespace Velmora.Systems.Views;

/// <summary>Shows the resource a miner carries.</summary>
public sealed class MinersResourcesSystem : BaseViewSystem
{
}
