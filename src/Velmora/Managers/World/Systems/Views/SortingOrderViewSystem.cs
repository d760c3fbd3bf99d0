namespace Velmora.Systems.Views;

/// <summary>Sorts views by depth.</summary>
public sealed class SortingOrderViewSystem : BaseViewSystem
{
}
