namespace Velmora.Systems.Views;

/// <summary>Binds a miner's upgrade panel data.</summary>
public sealed class UiInjectMinerDataUpgradeSystem : BaseViewSystem
{
}
