/*
 * Gives the shared card generator an entry's MoveSpeed for one level, unlike the action, which
 * multiplies by pending levels.
 */
using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of the miners' speed bonuses.</summary>
public sealed class AllMinerMoveSpeedViewGenerator : BaseLocationBonusViewGenerator<AllMinerMoveSpeedUpgradeAction, AllMinerMoveSpeedUpgradeActionInfo, UpgradeAllMinerData>
{
    protected override double Value(UpgradeAllMinerData entry) => entry.MoveSpeed;
}
