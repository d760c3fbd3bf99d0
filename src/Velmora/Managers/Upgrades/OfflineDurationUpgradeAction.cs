/*
 * Forwards the multiplier to the offline reward manager as its duration upgrade.
 */
using Platform.Di;
using Velmora.Managers.OfflineReward;

namespace Velmora.Managers.Upgrades;

/// <summary>The storage bonus of the offline reward's maximum time.</summary>
public sealed class OfflineDurationUpgradeAction : BaseStorageMultiplierUpgradeAction
{
    [Inject(Optional = true)]
    private IOfflineRewardManager? offlineRewardManager = null;

    public OfflineDurationUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>
    /// The manager is optional: without one the value is dropped and false is returned, so the
    /// result tells whether it was delivered.
    /// </summary>
    protected override bool SetMultiplier(double value)
    {
        offlineRewardManager?.UpgradeDuration(value);
        return offlineRewardManager is not null;
    }
}
