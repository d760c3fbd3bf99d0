/*
 * Shows an entry's MoveSpeed as configured for one level, though the same entry type also carries
 * a poll time.
 */
using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of the workers' speed bonuses.</summary>
public sealed class AllWorkerMoveSpeedViewGenerator : BaseLocationBonusViewGenerator<AllWorkerMoveSpeedUpgradeAction, AllWorkerMoveSpeedUpgradeActionInfo, UpgradeAllWorkerData>
{
    protected override double Value(UpgradeAllWorkerData entry) => entry.MoveSpeed;
}
