using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of the mines' output bonuses.</summary>
public sealed class AllMineCountViewGenerator : BaseLocationBonusViewGenerator<AllMineCountUpgradeAction, AllMineCountUpgradeActionInfo, UpgradeAllMineCountData>
{
    protected override double Value(UpgradeAllMineCountData entry) => entry.CountRatio;
}
