/*
 * Adds a purchase to the hero card: OnShow passes the roster price to the price button, whose
 * success event runs OnPurchase, which adds the shown hero through the manager.
 */
using Platform.Di;
using Platform.Logging;
using R3;
using Velmora.Configs;
using Velmora.Configs.Heroes;
using Velmora.Managers.Heroes;
using Velmora.States.Heroes;
using Velmora.UI.Prices;

namespace Velmora.UI.SelectHero;

/// <summary>A hero not owned yet, bought with its roster price (free when it has none); a bought hero is not selected.</summary>
public sealed class HeroPriceItem : HeroItem
{
    [Inject]
    private HeroesConfig heroesConfig = null!;

    [Inject]
    private IHeroesManager heroesManager = null!;

    public PriceButton? PriceButton { get; set; }

    public override void OnShow(HeroInfo info)
    {
        base.OnShow(info);
        if (PriceButton is not { } priceButton)
        {
            return;
        }

        // The roster entry must match both the data id and the view id; with no match or no price
        // data, the button gets a count of 0 in soft currency.
        var price = heroesConfig.Heroes.FirstOrDefault(h => h.DataId == info.DataId && h.ViewId == info.ViewId)?.PriceData;
        priceButton.OnShow(price?.CurrencyType ?? CurrencyType.Soft, price?.Count ?? 0);
        // Kept in the base card's Disposable, which base.OnHide clears, so showing the card again
        // after a hide leaves one subscription per purchase.
        priceButton.OnSuccess.Subscribe(_ => OnPurchase()).AddTo(Disposable);
    }

    public override void OnHide()
    {
        base.OnHide();
        PriceButton?.OnHide();
    }

    public void OnPurchase()
    {
        if (HeroInfo is not { } hero)
        {
            Log.Error("OnPurchase: HeroInfo is null");
            return;
        }

        heroesManager.AddHero(hero);
    }
}
