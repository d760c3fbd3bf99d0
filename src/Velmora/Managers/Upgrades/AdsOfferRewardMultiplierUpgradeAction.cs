/*
 * Hands the storage multiplier to the advert offer manager, which is optional.
 */
using Platform.Di;
using Velmora.Managers.AdsOffer;

namespace Velmora.Managers.Upgrades;

/// <summary>The storage bonus of the advert offer's currency reward.</summary>
public sealed class AdsOfferRewardMultiplierUpgradeAction : BaseStorageMultiplierUpgradeAction
{
    [Inject(Optional = true)]
    private IAdsOfferManager? adsOfferManager = null;

    public AdsOfferRewardMultiplierUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>
    /// False tells the caller that no manager was there to take the value; true means it was handed
    /// over.
    /// </summary>
    protected override bool SetMultiplier(double value)
    {
        adsOfferManager?.UpgradeRewardMultiplier(value);
        return adsOfferManager is not null;
    }
}
