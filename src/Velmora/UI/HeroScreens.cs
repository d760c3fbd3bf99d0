/*
 * Builds three UI templates in code: the hero selection screen, a plain hero card and a card with
 * a price button. Register stores a builder under each id; when the screen is built, it
 * instantiates the plain card by id for the selected hero, while its two grids are handed the id
 * of the card they are to use. Both cards come from one generic builder that varies by component
 * type and size. The builders lay out objects and wire references into the components, but put in
 * no hero data.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.Core.Keys;
using Velmora.UI.Prices;
using Velmora.UI.SelectHero;

namespace Velmora.UI;

/// <summary>The hero selection with its two grids of hero cards, owned ones and others with their prices.</summary>
public static class HeroScreens
{
    /// <summary>
    /// These ids tie Register to the places that use the templates: the screen element, the
    /// selected card and the two grids. A changed id has to reach both sides, which sharing the
    /// constant ensures.
    /// </summary>
    public const string SelectHeroTemplateId = "velmora/screens/select-hero";
    public const string HeroCardTemplateId = "velmora/cards/hero";
    public const string HeroPriceCardTemplateId = "velmora/cards/hero-price";

    public static readonly Vector2 CardSize = new(210, 250);
    /// <summary>
    /// As wide as CardSize, so the columns of both grids line up, and 80 taller to make room for
    /// the price button.
    /// </summary>
    public static readonly Vector2 PriceCardSize = new(210, 330);

    public static ReferenceScreenElement SelectHeroElement { get; } =
        new(GameScreenKeys.AlertOrder.SelectHero, "SelectHero", GameOrderKeys.AlertOrder, SelectHeroTemplateId);

    /// <summary>
    /// Has to run before the selection screen is built, because BuildSelectHero instantiates
    /// HeroCardTemplateId itself.
    /// </summary>
    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, SelectHeroTemplateId, BuildSelectHero);
        CoreScreens.Add(templates, HeroCardTemplateId, parent => BuildCard<HeroItem>(parent, CardSize));
        CoreScreens.Add(templates, HeroPriceCardTemplateId, parent => BuildCard<HeroPriceItem>(parent, PriceCardSize));
    }

    private static GameObject BuildSelectHero(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<SelectHeroCanvas>("SelectHero", parent);
        var screen = root.GameObject.GetComponent<SelectHeroCanvas>()!;
        var (frame, panel, _) = UpgradeScreens.Alert(root, new Vector2(1010, 1560));
        frame.AnchoredPosition = new Vector2(0, -40);
        screen.ExitButton = UpgradeScreens.CloseButton(frame);
        UpgradeScreens.Label(panel, "Title", "Герои", 72, true, GameWidgets.Ink, TextAnchor.MiddleCenter, "HEROES/TITLE")
            .RectTransform.PlaceAtTop(24, 100, 120);

        // The current hero, or an empty slot while none is chosen.
        var selected = GameScreens.Child(panel, "Selected");
        // The height is 250 + 70 = 320: the caption takes the top 60, and the card starts at 66
        // and ends at 316.
        selected.PlaceAtTop(130, CardSize.Y + 70, 0);
        UpgradeScreens.Label(selected, "Caption", "Выбран", 40, true, GameWidgets.Wood, TextAnchor.MiddleCenter, "HEROES/SELECTED")
            .RectTransform.PlaceAtTop(0, 60, 0);
        var container = selected.GameObject.AddComponent<SelectedHeroContainer>();
        var slot = GameScreens.Child(selected, "Slot");
        // With anchors and pivot at the top centre, the position is an offset from the block's top
        // edge and the slot stays centred at its own size.
        slot.AnchorMin = slot.AnchorMax = slot.Pivot = new Vector2(0.5f, 1);
        slot.AnchoredPosition = new Vector2(0, -66);
        slot.SizeDelta = CardSize;
        var empty = slot.GameObject.AddComponent<Image>();
        empty.Color = GameWidgets.Disabled.WithAlpha(120);
        empty.CornerRadius = 28;
        empty.RaycastTarget = false;
        container.NotSelectedContainer = slot.GameObject;
        // The selected hero uses the same template as the owned grid. It gets the anchors and
        // offset of the empty slot, so the two cover the same spot and either can stand in for the
        // other without a shift.
        var card = Engine.Current.Templates.Instantiate(HeroCardTemplateId, selected.Transform).GetComponent<HeroItem>()!;
        var cardRect = card.Rect();
        cardRect.AnchorMin = cardRect.AnchorMax = cardRect.Pivot = new Vector2(0.5f, 1);
        cardRect.AnchoredPosition = new Vector2(0, -66);
        container.SelectedContainer = card.GameObject;
        container.HeroItem = card;
        screen.SelectedHeroContainer = container;

        var lists = GameScreens.Child(panel, "Lists");
        lists.Stretch();
        lists.OffsetMin = new Vector2(16, 20);
        // The top inset is 140 + 250 + 80 = 470. The selected block ends at 130 + 320 = 450, which
        // leaves a gap of 20; both follow CardSize.
        lists.OffsetMax = new Vector2(-16, -(140 + CardSize.Y + 80));
        var column = lists.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        // Without forced expansion each block keeps the height its content asks for, instead of
        // taking a share of the spare room.
        column.ChildForceExpandHeight = false;
        // The cell size passed here must match the size the template's card is built with, as set
        // in Register.
        screen.FoundContainer = Grid(lists, "Owned", "Ваши герои", "HEROES/OWNED", HeroCardTemplateId, CardSize);
        screen.NotFoundContainer = Grid(lists, "Others", "Другие герои", "HEROES/LOCKED", HeroPriceCardTemplateId, PriceCardSize);
        return root.GameObject;
    }

    // A captioned grid of cards whose caption and grid hide together while it has no hero.
    private static HeroItemsContainer Grid(RectTransform lists, string name, string caption, string term, string template, Vector2 cell)
    {
        var block = GameScreens.Child(lists, name);
        var layout = block.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        var header = UpgradeScreens.Label(block, "Caption", caption, 44, true, GameWidgets.Wood, TextAnchor.MiddleLeft, term);
        // The block's layout group controls its children's height, so the caption asks for its 64
        // through a layout element and not through its rect.
        header.GameObject.AddComponent<LayoutElement>().PreferredHeight = 64;
        var cards = GameScreens.Child(block, "Cards");
        var grid = cards.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(16, 16);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four cards of 210 with three gaps of 16 make a row 888 wide in either grid.
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var container = block.GameObject.AddComponent<HeroItemsContainer>();
        // Cards belong under the inner object, which has the grid layout; under the block they
        // would be stacked below the caption. The root is the block, so hiding it takes the
        // caption along.
        container.ParentItems = cards.Transform;
        container.Root = block.GameObject;
        container.CardTemplate = template;
        return container;
    }

    private static GameObject BuildCard<T>(Transform? parent, Vector2 size)
        where T : HeroItem, new()
    {
        var rect = UiObjects.Create(typeof(T).Name, parent);
        // Inactive while it is put together, so that the components become active only once their
        // references are set.
        rect.GameObject.SetActive(false);
        rect.SizeDelta = size;
        var card = rect.GameObject.AddComponent<T>();
        card.SelectRect = rect;

        // The mark: a green rim round the card.
        var mark = UiObjects.Create<Image>("SelectMark", rect.Transform);
        // Made before the face, so the face covers its middle and just the 8 units beyond each
        // edge show: 226 by 266 behind a 210 by 250 card. It starts hidden and takes no taps.
        mark.Color = GameWidgets.Primary;
        mark.CornerRadius = 34;
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch();
        mark.RectTransform.OffsetMin = new Vector2(-8, -8);
        mark.RectTransform.OffsetMax = new Vector2(8, 8);
        mark.GameObject.SetActive(false);
        card.SelectMark = mark.GameObject;

        var face = UiObjects.Create<Image>("Face", rect.Transform);
        face.Color = UpgradeScreens.CardBack;
        face.CornerRadius = 28;
        face.RectTransform.Stretch();
        var button = face.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = face;
        // The button must not tint the face on its own; selection is shown by the mark.
        button.Transition = Transition.None;
        card.Button = button;

        var icon = UpgradeScreens.Icon(rect, 180);
        var iconRect = icon.Rect();
        iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = new Vector2(0.5f, 1);
        iconRect.AnchoredPosition = new Vector2(0, -24);
        card.Icon = icon;

        if (card is HeroPriceItem priced)
        {
            var price = GameWidgets.PriceButton<PriceButton>(rect.Transform);
            var priceRect = price.Rect();
            // Measured from the bottom edge, the button fills 12 to 98 of the card's 330, clear of
            // the icon that hangs from the top.
            priceRect.AnchorMin = priceRect.AnchorMax = priceRect.Pivot = new Vector2(0.5f, 0);
            priceRect.SizeDelta = new Vector2(196, 86);
            priceRect.AnchoredPosition = new Vector2(0, 12);
            priced.PriceButton = price;
        }

        rect.GameObject.SetActive(true);
        return rect.GameObject;
    }
}
