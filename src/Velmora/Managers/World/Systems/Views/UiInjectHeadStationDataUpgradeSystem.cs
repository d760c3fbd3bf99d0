namespace Velmora.Systems.Views;

/// <summary>Binds a head station's upgrade panel data.</summary>
public sealed class UiInjectHeadStationDataUpgradeSystem : BaseViewSystem
{
}
