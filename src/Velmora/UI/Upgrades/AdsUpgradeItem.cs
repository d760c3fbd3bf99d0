using Platform.Di;
using R3;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.UI.Ads;

namespace Velmora.UI.Upgrades;

/// <summary>
/// The card offered for a rewarded advert: bought with its price, or for a watched advert, which also starts the
/// advert cooldown. Bought with its price it leaves the cooldown alone.
/// </summary>
public sealed class AdsUpgradeItem : PriceUpgradeItem
{
    /// <summary>The advert placement of the card, as the analytics name it.</summary>
    public const string Placement = "AdsUpgradeItem";

    [Inject]
    private AdsUpgradesManager adsUpgradesManager = null!;

    public AdsButton? AdsButton { get; set; }

    public override void OnShow(UpgradeViewInfo? info)
    {
        base.OnShow(info);
        if (AdsButton is not { } adsButton)
        {
            return;
        }

        adsButton.OnShow(Placement);
        adsButton.OnSuccess.Subscribe(_ =>
        {
            adsUpgradesManager.OnAdsWatched();
            Upgrade();
        }).AddTo(Subscriptions);
    }

    public override void OnHide()
    {
        base.OnHide();
        AdsButton?.OnHide();
    }

    public override void SetInteractable(bool isInteractable)
    {
        base.SetInteractable(isInteractable);
        if (AdsButton?.Button is { } button)
        {
            button.Interactable = isInteractable;
        }
    }
}
