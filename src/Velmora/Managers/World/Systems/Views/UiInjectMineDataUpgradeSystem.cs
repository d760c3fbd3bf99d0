namespace Velmora.Systems.Views;

/// <summary>Binds a mine's upgrade panel data.</summary>
public sealed class UiInjectMineDataUpgradeSystem : BaseViewSystem
{
}
