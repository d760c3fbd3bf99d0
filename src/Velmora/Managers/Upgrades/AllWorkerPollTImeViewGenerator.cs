/*
 * Shows an entry's PollTime as configured for one level; the same entry type also supplies the
 * move-speed cards.
 */
using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of the workers' poll-time bonuses.</summary>
public sealed class AllWorkerPollTImeViewGenerator : BaseLocationBonusViewGenerator<AllWorkerPollTimeUpgradeAction, AllWorkerPollTimeUpgradeActionInfo, UpgradeAllWorkerData>
{
    protected override double Value(UpgradeAllWorkerData entry) => entry.PollTime;
}
