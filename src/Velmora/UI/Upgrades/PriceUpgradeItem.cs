using R3;
using Velmora.Configs.Tutorial;
using Velmora.Managers.Upgrades.View;
using Velmora.UI.Base;
using Velmora.UI.Prices;

namespace Velmora.UI.Upgrades;

/// <summary>A card bought through its price button: the button pays, and its success completes the purchase.</summary>
public class PriceUpgradeItem : UpgradeItem, ITutorialTarget
{
    public PriceButton? PriceButton { get; set; }

    public UIButton? GetTarget(TutorialTargetKey key) => PriceButton?.Button;

    public override void OnShow(UpgradeViewInfo? info)
    {
        base.OnShow(info);
        if (PriceButton is not { } priceButton)
        {
            return;
        }

        priceButton.OnShow(info?.Prices ?? UpgradeViewInfo.EmptyPrices, null);
        priceButton.OnSuccess.Subscribe(_ => Upgrade()).AddTo(Subscriptions);
    }

    public override void OnHide()
    {
        base.OnHide();
        PriceButton?.OnHide();
    }

    public override void SetInteractable(bool isInteractable)
    {
        base.SetInteractable(isInteractable);
        if (PriceButton?.Button is { } button)
        {
            button.Interactable = isInteractable;
        }
    }

    /// <summary>A tap on the body buys nothing here: only the card's buttons do.</summary>
    protected override void OnSelect()
    {
    }
}
