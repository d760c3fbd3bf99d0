using Platform.Scenes;
using Velmora.Configs.Shopping;
using Velmora.Configs.Tutorial;
using Velmora.UI.Base;

namespace Velmora.UI.Shopping;

/// <summary>
/// One area of the shop: a fixed set of cards bound in order to a list of items. Cards beyond the list are hidden and
/// forget their item, so they are not shown, subscribed or pointed at; items beyond the cards are not shown.
/// </summary>
public sealed class ShopCardsContainer : Behaviour, ITutorialTarget
{
    public List<BaseShopCardItem> CardItems { get; } = new();

    public void Init(IReadOnlyList<IShopItem>? items)
    {
        var count = items?.Count ?? 0;
        for (var i = 0; i < CardItems.Count; i++)
        {
            var card = CardItems[i];
            var item = i < count ? items![i] : null;
            card.GameObject.SetActive(item is not null);
            card.Init(item);
        }
    }

    public void OnShow()
    {
        foreach (var card in CardItems)
        {
            if (card.ShopItem is not null)
            {
                card.OnShow();
            }
        }
    }

    public void OnHide()
    {
        foreach (var card in CardItems)
        {
            if (card.ShopItem is not null)
            {
                card.OnHide();
            }
        }
    }

    public UIButton? GetTarget(TutorialTargetKey key)
    {
        foreach (var card in CardItems)
        {
            if (card.ShopItem is not null && card is ITutorialTarget target && target.GetTarget(key) is { } button)
            {
                return button;
            }
        }

        return null;
    }
}
