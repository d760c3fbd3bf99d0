/*
 * Hands the storage multiplier to the advert speed manager, which is optional.
 */
using Platform.Di;
using Velmora.Managers.WorldSpeed;

namespace Velmora.Managers.Upgrades;

/// <summary>The storage bonus of the time one advert speed-up adds.</summary>
public sealed class AdsSpeedDurationUpgradeAction : BaseStorageMultiplierUpgradeAction
{
    [Inject(Optional = true)]
    private IAdsSpeedManager? adsSpeedManager = null;

    public AdsSpeedDurationUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>
    /// Without a manager the call is skipped and false is returned, so the caller learns the value
    /// went nowhere.
    /// </summary>
    protected override bool SetMultiplier(double value)
    {
        adsSpeedManager?.UpgradeDuration(value);
        return adsSpeedManager is not null;
    }
}
