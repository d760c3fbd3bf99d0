namespace Velmora.Systems.Views;

/// <summary>Shows the vegetable a defender carries.</summary>
public sealed class DefendersResourcesSystem : BaseViewSystem
{
}
