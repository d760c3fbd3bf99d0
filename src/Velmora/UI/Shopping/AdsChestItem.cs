/*
 * Supplies the base chest item with the advert chest's availability, cooldown, reward and control,
 * and starts the base take when the advert button reports success.
 */
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.Configs.Reward;
using Velmora.States.Chests;
using Velmora.UI.Ads;

namespace Velmora.UI.Shopping;

/// <summary>The advert chest: taken for a watched rewarded advert, then again once its cooldown has run out.</summary>
public sealed class AdsChestItem : BaseFreeChestItem
{
    [Inject] private ChestsState chestsState = null!;

    public AdsButton? Ads { get; set; }

    protected override GameObject? TakeObject => Ads?.GameObject;

    protected override bool IsAvailable => ChestsManager.AdsChestAvailable;

    protected override double SecondsLeft => chestsState.AdsChestTimer;

    protected override string AnalyticsName => "AdsChest";

    protected override ChestRewardData? RewardData => ChestsConfig.AdsChest?.RewardData;

    /// <summary>
    /// Makes TakeReward ask for the chest screen first and grant right after, both only once
    /// TryTake has succeeded.
    /// </summary>
    protected override bool OpensBeforeGrant => true;

    public override void OnShow()
    {
        base.OnShow();
        if (Ads is { } ads)
        {
            ads.OnShow(nameof(AdsChestItem));
            // Must follow base.OnShow, which clears Disp and would drop a subscription made
            // earlier.
            ads.OnSuccess.Subscribe(_ => TakeReward()).AddTo(Disp);
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        Ads?.OnHide();
    }

    /// <summary>
    /// On false, TakeReward only refreshes the view: no analytics, no grant and no chest screen.
    /// </summary>
    protected override bool TryTake() => ChestsManager.TakeAdsChest();
}
