namespace Velmora.Systems.Views;

/// <summary>Binds a station's upgrade panel data.</summary>
public sealed class UiInjectStationDataUpgradeSystem : BaseViewSystem
{
}
