/*
 * Builds the object trees of the shop, the purchase loader and the pro chest popup, and ties them
 * to their screen keys. Register files a builder under a template id, and the matching
 * ReferenceScreenElement names the same id. A builder creates the root with its screen component,
 * adds children through the small helpers and hands their references to the components, which fill
 * in prices, counts and timers later. The helpers share offsets that have to agree with one
 * another. In the shop the tutorial controller is wired last, because it refers to areas and cards
 * built before it.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.Configs;
using Velmora.Core.Keys;
using Velmora.UI.Ads;
using Velmora.UI.Prices;
using Velmora.UI.ProChest;

namespace Velmora.UI.Shopping;

/// <summary>
/// The shop (its areas, cards and free chests), the purchase loader and the pro chest popup, drawn in code from the
/// game's palette, the shipped icons and its font at the 1080×1920 reference size.
/// </summary>
public static class ShopScreens
{
    public const string ShopTemplateId = "velmora/screens/shop";
    public const string PurchaseLoaderTemplateId = "velmora/screens/purchase-loader";
    public const string ProChestTemplateId = "velmora/screens/pro-chest";

    /// <summary>
    /// These counts are upper limits for what an area can show: ShopCardsContainer hides cards
    /// without an item and leaves out items beyond the cards. Raising SoftCards also needs another
    /// entry in SoftTitleKeys, or BuildShop runs past the end of that array.
    /// </summary>
    public const int SoftCards = 3;
    /// <summary>
    /// Six cards fill the two rows of three that BuildShop asks for. A seventh would give row index
    /// 6 / 3 = 2 and needs a third row there.
    /// </summary>
    public const int HardCards = 6;
    public const int ChestCards = 3;
    public const float Spacing = 28;
    public const float TopInset = 24;

    /// <summary>The column starts under the currency panel and ends above the tab bar.</summary>
    public const float ViewportTop = 190;
    public const float ViewportBottom = HudTemplates.TabBarHeight;

    /// <summary>
    /// Three cards of 320 with two gaps of 20 take 1000 of an area's 1040 width, so a wider card or
    /// a fourth in a row does not fit without changing Panel and Row.
    /// </summary>
    public static readonly Vector2 CardSize = new(320, 430);
    public static readonly Vector2 FreeChestSize = new(320, 470);

    /// <summary>The title keys of the soft packs' cards, in card order.</summary>
    public static readonly string[] SoftTitleKeys = ["SHOP/SOFT_S", "SHOP/SOFT_M", "SHOP/SOFT_L"];

    /// <summary>
    /// Height kept free at the top of an area for its header; the first row of cards starts right
    /// below it.
    /// </summary>
    private const float areaHeader = 96;
    private const float rowSpacing = 24;

    private static readonly Color32 background = Color32.Parse("#7EC850");
    private static readonly Color32 areaBack = Color32.Parse("#E8D2A6");
    private static readonly Color32 cardBack = GameWidgets.Parchment;
    /// <summary>
    /// Shared by the loader and the pro chest popup; alpha 200 of 255 lets about a fifth of what
    /// lies behind show through.
    /// </summary>
    private static readonly Color32 dim = new(20, 14, 10, 200);
    private static readonly Color32 ribbon = GameWidgets.Danger;
    private static readonly Color32 greenLip = Color32.Parse("#3E8E33");

    /// <summary>
    /// The key, the order group and the template id belong together: the id has to be one that
    /// Register has filed, which the shared constant ensures.
    /// </summary>
    public static ReferenceScreenElement ShopElement { get; } =
        new(GameScreenKeys.MainOrder.Shop, "Shop", GameOrderKeys.MainOrder, ShopTemplateId);

    public static ReferenceScreenElement PurchaseLoaderElement { get; } =
        new(GameScreenKeys.LoadingOrder.PurchaseLoader, "PurchaseLoader", GameOrderKeys.LoadingOrder, PurchaseLoaderTemplateId);

    public static ReferenceScreenElement ProChestElement { get; } =
        new(GameScreenKeys.AlertOrder.ProChest, "ProChest", GameOrderKeys.AlertOrder, ProChestTemplateId);

    /// <summary>
    /// Files the builders only; no object is created until a template is built. An id used by an
    /// element above but left out here would have no builder behind it.
    /// </summary>
    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, ShopTemplateId, BuildShop);
        CoreScreens.Add(templates, PurchaseLoaderTemplateId, BuildPurchaseLoader);
        CoreScreens.Add(templates, ProChestTemplateId, BuildProChest);
    }

    private static GameObject BuildShop(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<ShopCanvas>("Shop", parent);
        var screen = root.GameObject.GetComponent<ShopCanvas>()!;
        var back = UiObjects.Create<Image>("Background", root.Transform);
        back.RectTransform.Stretch();
        back.Color = background;

        // The viewport is stretched over the root and then cut by 190 at the top and the tab bar's
        // height at the bottom, so cards scroll between the two bars and not beneath them.
        var viewport = GameScreens.Child(root, "Viewport");
        viewport.Stretch();
        viewport.OffsetMin = new Vector2(0, ViewportBottom);
        viewport.OffsetMax = new Vector2(0, -ViewportTop);
        // Alpha 0 paints nothing, yet the image gives the viewport a graphic for the pointer to
        // land on, so a drag can also start in the gaps between cards.
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = Color32.White.WithAlpha(0);
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        // Anchored and pivoted at the viewport's top edge, so an anchored Y of 0 is the top of the
        // column and a positive Y moves it up. ShopCanvas relies on this when it resets the
        // position to zero and computes its scroll ends.
        var content = GameScreens.Child(viewport, "Content");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = Spacing;
        column.Padding = new RectOffset { Top = (int)TopInset, Bottom = 40 };
        column.ChildAlignment = TextAnchor.UpperCenter;
        // The layout group only places the areas. With size control on, it would override the
        // heights that Area and FreeChests work out for their panels.
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        // Makes the column as tall as its laid-out areas, which ShopCanvas.ScrollTo needs as the
        // content height for its limit. With the soft, gem, chest and free areas showing, that is
        // 566 + 1020 + 566 + 518, plus three gaps of 28 and insets of 24 and 40, or 2818.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        screen.Content = content;
        screen.Viewport = viewport;
        // One layout group serves both roles: ShopCanvas takes the spacing from the first
        // reference and the top inset from the second.
        screen.VerticalLayoutGroup = column;
        screen.ScrollLayoutGroup = column;

        var soft = Area(content, "SoftArea", "SHOP/COINS_AREA", "Монеты", 1);
        screen.SoftContainer = soft.Container;
        for (var i = 0; i < SoftCards; i++)
        {
            soft.Container.CardItems.Add(CurrencyCard(soft.Rows[0], SoftTitleKeys[i]));
        }

        // Placed directly after the soft area so that it takes the same place in the column when
        // the controller swaps the two. It starts inactive and is not given to ShopCanvas as a
        // container; the controller binds, shows and hides it.
        var tutorial = Area(content, "SoftTutorialArea", "SHOP/COINS_AREA", "Монеты", 1);
        tutorial.Container.CardItems.Add(CurrencyCard(tutorial.Rows[0], "SHOP/TUTORIAL_PURSE"));
        tutorial.Container.GameObject.SetActive(false);

        var hard = Area(content, "HardArea", "SHOP/GEMS_AREA", "Лунные самоцветы", 2);
        screen.HardContainer = hard.Container;
        for (var i = 0; i < HardCards; i++)
        {
            // Integer division fills the rows in order: cards 0 to 2 go to row 0 and cards 3 to 5
            // to row 1. The order of CardItems is also the order in which shop items are bound.
            hard.Container.CardItems.Add(PurchaseCard(hard.Rows[i / 3]));
        }

        var chests = Area(content, "ChestsArea", "SHOP/CHESTS_AREA", "Сундуки", 1);
        screen.ChestContainer = chests.Container;
        for (var i = 0; i < ChestCards; i++)
        {
            chests.Container.CardItems.Add(ChestCard(chests.Rows[0]));
        }

        // Has to run before the controller is wired, since it sets screen.DailyChestItem and
        // returns the tutorial's card.
        var strip = FreeChests(content, screen);

        var controller = root.GameObject.AddComponent<ShopCanvasTutorialController>();
        controller.ShopCanvas = screen;
        controller.SoftTutorialContainer = tutorial.Container;
        // The controller gets the area's object and not its container, because it only switches
        // visibility; ShopCanvas keeps binding and showing the soft cards.
        controller.SoftContainer = soft.Container.GameObject;
        controller.ChestsContainer = chests.Container.GameObject;
        controller.DailyChestItem = screen.DailyChestItem;
        controller.TutorialDailyChestItem = strip.Tutorial;
        screen.ShopTutorialController = controller;
        // ScrollTo reports an error and does not move for a ShopCanvasScrollItem without an entry
        // here, so a new enum value needs its own line.
        screen.ScrollTargets.Add(new ShopCanvasScrollItemParams { Type = ShopCanvasScrollItem.TutorialGold, ScrollTarget = tutorial.Container.Rect() });
        // Chests leads to the strip of free chests, which holds the tutorial's daily chest, and
        // not to ChestsArea with the chests sold for currency.
        screen.ScrollTargets.Add(new ShopCanvasScrollItemParams { Type = ShopCanvasScrollItem.Chests, ScrollTarget = strip.Area });
        return root.GameObject;
    }

    // An area of the column: a wooden-edged panel with its header and rows of cards, sized to hold them.
    private static (ShopCardsContainer Container, RectTransform[] Rows) Area(RectTransform content, string name, string term, string fallback, int rows)
    {
        // Header, rows, the gaps between rows and 40 below the last one. One row gives 96 + 430 +
        // 0 + 40 = 566; two rows give 96 + 860 + 24 + 40 = 1020.
        var height = areaHeader + (rows * CardSize.Y) + ((rows - 1) * rowSpacing) + 40;
        var area = Panel(content, name, height);
        var container = area.GameObject.AddComponent<ShopCardsContainer>();
        Header(area, term, fallback);
        var list = new RectTransform[rows];
        for (var r = 0; r < rows; r++)
        {
            // Row tops step by card height plus gap: row 0 starts at 96 and row 1 at 96 + 454 =
            // 550, which ends at 980 and leaves the 40 counted in the area's height.
            list[r] = Row(area, "Row" + r, areaHeader + (r * (CardSize.Y + rowSpacing)), CardSize.Y);
        }

        return (container, list);
    }

    private static RectTransform Panel(RectTransform content, string name, float height)
    {
        var area = GameScreens.Child(content, name);
        // With the pivot on the top edge, the anchored Y of an area is the place of its top.
        // ShopCanvas.Show reads it as such, and in ScrollTo the pivot correction becomes zero.
        area.Pivot = new Vector2(0.5f, 1);
        area.SizeDelta = new Vector2(1040, height);
        GameWidgets.Framed(area, GameWidgets.Wood, 36, areaBack, 30, 8);
        return area;
    }

    private static void Header(RectTransform area, string term, string fallback)
    {
        var title = UiObjects.CreateLabel("Header", area.Transform, fallback, 56, true, GameWidgets.Ink);
        // Starts 16 down and is 80 tall, so it ends at 96, exactly where the first row begins.
        title.RectTransform.PlaceAtTop(16, areaHeader - 16, 40);
        title.RaycastTarget = false;
        GameScreens.Localized(title, term);
    }

    private static RectTransform Row(RectTransform area, string name, float top, float height)
    {
        var row = GameScreens.Child(area, name);
        row.PlaceAtTop(top, height, 20);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Cards keep the size they set themselves; the row only spaces and centres them. Since
        // hidden cards leave the layout, a short item list stays centred.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return row;
    }

    // A card: parchment on an ink rim, a title line, a big icon and its caption, the buy control at the bottom.
    private static (RectTransform Card, Text Title) Card(RectTransform row, string name, Vector2 size)
    {
        var card = GameScreens.Child(row, name);
        card.SizeDelta = size;
        GameWidgets.Framed(card, GameWidgets.Ink, 28, cardBack, 24, 5);
        var title = UiObjects.CreateLabel("Title", card.Transform, string.Empty, 38, true, GameWidgets.Ink);
        // The title line covers 14 to 70 from the card's top. Icons under a visible title start at
        // 74 or 76, and the information button at 70, so a taller title means moving those too.
        title.RectTransform.PlaceAtTop(14, 56, 14);
        // Titles are localized or come from a chest's name, so their length varies; the font
        // shrinks from 38 down to 22 to fit the line.
        title.BestFit = true;
        title.BestFitMinSize = 22;
        title.BestFitMaxSize = 38;
        title.RaycastTarget = false;
        return (card, title);
    }

    // A shipped picture by its address, or an empty image a card fills.
    private static RectTransform Icon(RectTransform card, string? address, float size, float top)
    {
        var rect = GameScreens.Child(card, "Icon");
        // Anchors and pivot share the top centre, so top is the distance from the card's upper
        // edge to the icon's upper edge.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -top);
        rect.SizeDelta = new Vector2(size, size);
        // Without an address the image stays empty until its owner sets a sprite, as ChestCardItem
        // does in OnShow. With one, the loader component supplies the picture and is itself used
        // as the image.
        Image image = address is null ? rect.GameObject.AddComponent<Image>() : AddressableImageLoader.Add(rect, address);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return rect;
    }

    private static Text Caption(RectTransform card, float top, float size)
    {
        // Empty until the owning card writes the formatted amount in its OnShow.
        var text = UiObjects.CreateLabel("Count", card.Transform, string.Empty, size, true, GameWidgets.Ink);
        text.RectTransform.PlaceAtTop(top, 64, 14);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Hangs a control from the bottom centre of its parent, with bottom as the gap beneath it, and
    /// returns the component so that the call can sit inside an assignment.
    /// </summary>
    private static T AtBottom<T>(T component, float bottom)
        where T : Component
    {
        var rect = component.Rect();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, bottom);
        return component;
    }

    private static CurrencyCardItem CurrencyCard(RectTransform row, string titleKey)
    {
        var (card, title) = Card(row, "CurrencyCard", CardSize);
        // The key stands in as the text first; the binding on the next line is what ties the label
        // to the translated term.
        title.Value = titleKey;
        GameScreens.Localized(title, titleKey);
        var item = card.GameObject.AddComponent<CurrencyCardItem>();
        // The picture shows the soft currency whatever item is bound later, so this card suits
        // soft packs only. The icon spans 74 to 214 and the caption starts at 214.
        var icon = Icon(card, GameWidgets.IconAddress(CurrencyType.Soft), 140, 74);
        item.DropItemsPoint = icon;
        item.Count = Caption(card, 214, 54);
        item.PriceButton = AtBottom(GameWidgets.PriceButton<PriceButton>(card.Transform), 20);
        return item;
    }

    private static PurchaseCardItem PurchaseCard(RectTransform row)
    {
        var (card, title) = Card(row, "PurchaseCard", CardSize);
        // Money packs show no title, so the label from Card is switched off and the larger icon
        // moves up to 22. It ends at 172, where the caption starts, which leaves room above the
        // button for the old price.
        title.GameObject.SetActive(false);
        var item = card.GameObject.AddComponent<PurchaseCardItem>();
        var icon = Icon(card, GameWidgets.IconAddress(CurrencyType.Hard), 150, 22);
        item.DropItemsPoint = icon;
        item.Text = Caption(card, 172, 54);
        item.RealButton = AtBottom(RealButton(card.Transform), 20);
        return item;
    }

    private static ChestCardItem ChestCard(RectTransform row)
    {
        var (card, title) = Card(row, "ChestCard", CardSize);
        var item = card.GameObject.AddComponent<ChestCardItem>();
        // The title doubles as the chest's name, which ChestCardItem fills from the chest's look;
        // no term is bound here because the chest is not known yet.
        item.NameText = title;
        var icon = Icon(card, null, 210, 76);
        item.Icon = icon.GameObject.GetComponent<Image>();
        item.DropItemsPoint = icon;
        item.PriceButton = AtBottom(GameWidgets.PriceButton<PriceButton>(card.Transform), 20);
        return item;
    }

    /// <summary>
    /// The real-money button: the store's price on green, the old price above it and a ribbon with the saving on the
    /// top-right corner of its parent (a card) or, with <paramref name="ribbonOnButton"/>, of the button itself.
    /// </summary>
    public static RealButton RealButton(Transform parent, bool ribbonOnButton = false)
    {
        var (rect, button, _) = GreenButton(parent, "RealButton");
        var widget = rect.GameObject.AddComponent<RealButton>();
        widget.Button = button;
        var price = UiObjects.CreateLabel("Price", rect.Transform, string.Empty, 46, true, Color32.White);
        price.RectTransform.Stretch();
        // The insets keep the price off the button's rim and raise it slightly, with 14 free below
        // against 10 above.
        price.RectTransform.OffsetMin = new Vector2(12, 14);
        price.RectTransform.OffsetMax = new Vector2(-12, -10);
        price.BestFit = true;
        price.BestFitMinSize = 26;
        price.BestFitMaxSize = 46;
        price.RaycastTarget = false;
        widget.PriceText = price;
        // On a card the ribbon is a child of the card and reaches 12 past its right edge, 6 below
        // the top. On the button it is a child of the button and overhangs its corner by 60 to the
        // right and 40 upwards.
        widget.DiscountContainer = ribbonOnButton ? Discount(rect, rect.Transform, new Vector2(60, 40)) : Discount(rect, parent, new Vector2(12, -6));
        return widget;
    }

    // The crossed-out old price just above the button and a red ribbon with the saving on a top-right corner.
    private static DiscountContainer Discount(RectTransform button, Transform ribbonParent, Vector2 ribbonAt)
    {
        // The holder fills the button and carries the DiscountContainer. It stays active itself;
        // only the old price and the ribbon are switched.
        var holder = UiObjects.Create("Discount", button.Transform);
        holder.Stretch();
        var discount = holder.GameObject.AddComponent<DiscountContainer>();

        var old = UiObjects.CreateLabel("OldPrice", holder.Transform, string.Empty, 34, true, GameWidgets.Danger);
        var oldRect = old.RectTransform;
        // Anchored to the button's top edge with the pivot at its own bottom, so the label stands
        // 4 above the button, is 44 tall and follows the button's width.
        oldRect.AnchorMin = new Vector2(0, 1);
        oldRect.AnchorMax = Vector2.One;
        oldRect.Pivot = new Vector2(0.5f, 0);
        oldRect.AnchoredPosition = new Vector2(0, 4);
        oldRect.SizeDelta = new Vector2(0, 44);
        old.RaycastTarget = false;
        var strike = UiObjects.Create<Image>("Strike", old.Transform);
        strike.RectTransform.AnchorMin = new Vector2(0.2f, 0.5f);
        strike.RectTransform.AnchorMax = new Vector2(0.8f, 0.5f);
        strike.RectTransform.SizeDelta = new Vector2(0, 4);
        strike.Color = GameWidgets.Danger;
        strike.RaycastTarget = false;
        discount.OldPrice = old;

        var badge = UiObjects.Create<Image>("Ribbon", ribbonParent);
        var badgeRect = badge.RectTransform;
        // Anchors and pivot all sit on the top-right corner, so ribbonAt is the shift between the
        // parent's corner and the ribbon's.
        badgeRect.AnchorMin = badgeRect.AnchorMax = badgeRect.Pivot = Vector2.One;
        badgeRect.AnchoredPosition = ribbonAt;
        badgeRect.SizeDelta = new Vector2(200, 64);
        badge.Color = ribbon;
        badge.CornerRadius = 32;
        badge.RaycastTarget = false;
        var profit = UiObjects.CreateLabel("Profit", badge.Transform, string.Empty, 32, true, Color32.White);
        profit.RectTransform.Stretch();
        profit.RectTransform.OffsetMin = new Vector2(8, 4);
        profit.RectTransform.OffsetMax = new Vector2(-8, -4);
        profit.BestFit = true;
        profit.BestFitMinSize = 18;
        profit.BestFitMaxSize = 32;
        profit.RaycastTarget = false;
        discount.ProfitDescText = profit;
        discount.ProfitKey = "SHOP/PROFIT";
        // One entry for Active is enough: SwitchState turns an entry's objects on when the state
        // matches and off otherwise, so NotActive hides both. The ribbon has to be listed because
        // it can lie outside the holder's tree.
        var active = new DiscountContainerViewParams { ViewState = DiscountContainerViewParams.State.Active };
        active.Objects!.Add(old.GameObject);
        active.Objects.Add(badge.GameObject);
        discount.ViewParams!.Add(active);
        return discount;
    }

    private static (RectTransform Area, TutorialDailyChestItem Tutorial) FreeChests(RectTransform content, ShopCanvas screen)
    {
        // The strip has no header, so its height is the card height plus 24 above and 24 below:
        // 470 + 48 = 518.
        var area = Panel(content, "FreeChestsArea", FreeChestSize.Y + 48);
        var row = Row(area, "Row", 24, FreeChestSize.Y);

        var (pro, proTitle) = Card(row, "ProChest", FreeChestSize);
        Titled(proTitle, "CHEST/PRO", "Сундук чемпиона");
        Icon(pro, "art/icons/chest_pro", 220, 76);
        var proItem = pro.GameObject.AddComponent<ProChestItem>();
        // The take button and the timer plate get the same size and the same gap of 24 from the
        // bottom, so one can replace the other without the card shifting.
        proItem.Take = AtBottom(TakeButton(pro.Transform), 24);
        (proItem.TimerContainer, proItem.TimerText) = Timer(pro);
        proItem.Info = InfoButton(pro);
        screen.ProChestItem = proItem;

        // The regular daily chest and the tutorial's share one slot: the tutorial switches which shows.
        var slot = GameScreens.Child(row, "DailySlot");
        // The row does not size its children, so the slot needs its own size to hold a card's
        // place. The two cards are stretched over it, and the row still counts three children.
        slot.SizeDelta = FreeChestSize;
        var (daily, dailyTitle) = Card(slot, "DailyChest", FreeChestSize);
        daily.Stretch();
        Titled(dailyTitle, "CHEST/DAILY", "Ежедневная корзина");
        Icon(daily, "art/icons/chest_daily", 220, 76);
        var dailyItem = daily.GameObject.AddComponent<DailyChestItem>();
        dailyItem.Take = AtBottom(TakeButton(daily.Transform), 24);
        (dailyItem.TimerContainer, dailyItem.TimerText) = Timer(daily);
        screen.DailyChestItem = dailyItem;

        var (tutorial, tutorialTitle) = Card(slot, "TutorialDailyChest", FreeChestSize);
        tutorial.Stretch();
        Titled(tutorialTitle, "CHEST/DAILY", "Ежедневная корзина");
        Icon(tutorial, "art/icons/chest_daily", 220, 76);
        var tutorialItem = tutorial.GameObject.AddComponent<TutorialDailyChestItem>();
        // This card has a take button but no timer, unlike the regular daily chest beside it.
        tutorialItem.TakeButton = AtBottom(TakeButton(tutorial.Transform), 24);
        // Starts hidden so that the regular chest owns the slot until the controller applies the
        // tutorial state.
        tutorial.GameObject.SetActive(false);

        var (ads, adsTitle) = Card(row, "AdsChest", FreeChestSize);
        Titled(adsTitle, "CHEST/ADS", "Сундук за видео");
        Icon(ads, "art/icons/chest_ads", 220, 76);
        var adsItem = ads.GameObject.AddComponent<AdsChestItem>();
        // The advert button takes the place of the take button here, with the same gap of 24 that
        // the timer plate uses.
        adsItem.Ads = AtBottom(AdsWidgets.AdsButton(ads.Transform), 24);
        (adsItem.TimerContainer, adsItem.TimerText) = Timer(ads);
        screen.AdsChestItem = adsItem;
        return (area, tutorialItem);
    }

    private static void Titled(Text title, string term, string fallback)
    {
        title.Value = fallback;
        GameScreens.Localized(title, term);
    }

    // A green button of the price button's size: the ink outline takes the taps, the face sits on it.
    private static (RectTransform Rect, UIButton Button, RectTransform Face) GreenButton(Transform parent, string name)
    {
        var rect = UiObjects.Create(name, parent);
        rect.SizeDelta = GameWidgets.PriceButtonSize;
        var outline = rect.GameObject.AddComponent<Image>();
        outline.Color = GameWidgets.Ink;
        outline.CornerRadius = 30;
        var button = rect.GameObject.AddComponent<UIButton>();
        // The outline is the graphic tied to the button, so labels laid over it switch off
        // RaycastTarget to let taps through.
        button.TargetGraphic = outline;
        return (rect, button, GameWidgets.Face(rect, "Face", GameWidgets.Primary, greenLip));
    }

    private static UIButton TakeButton(Transform parent)
    {
        var (_, button, face) = GreenButton(parent, "Take");
        // Put on the face and not on the outer rectangle, so the text is centred on the green part
        // without the outline.
        var label = UiObjects.CreateLabel("Label", face.Transform, "Забрать", 44, true, Color32.White);
        label.RectTransform.Stretch();
        label.RaycastTarget = false;
        GameScreens.Localized(label, "COMMON/TAKE");
        return button;
    }

    // "Next in" over the countdown, where the take control stands while the chest is not available.
    private static (GameObject Container, Text Text) Timer(RectTransform card)
    {
        var plate = UiObjects.Create<Image>("Timer", card.Transform);
        var rect = plate.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0);
        // Must stay equal to the 24 given to AtBottom for the free chests' buttons, or the plate
        // jumps when it takes a button's place.
        rect.AnchoredPosition = new Vector2(0, 24);
        rect.SizeDelta = GameWidgets.PriceButtonSize;
        plate.Color = GameWidgets.Ink.WithAlpha(40);
        plate.CornerRadius = 30;
        plate.RaycastTarget = false;
        var caption = UiObjects.CreateLabel("Caption", plate.Transform, "Ещё через", 30, false, GameWidgets.Ink);
        caption.RectTransform.PlaceAtTop(8, 44, 8);
        caption.RaycastTarget = false;
        GameScreens.Localized(caption, "SHOP/NEXT_IN");
        var time = UiObjects.CreateLabel("Time", plate.Transform, "00:00:00", 46, true, GameWidgets.Ink);
        time.RectTransform.PlaceAtTop(50, 60, 8);
        time.RaycastTarget = false;
        // Hidden at first, and the zero time is only a placeholder; the chest item that receives
        // both references controls them from then on.
        plate.GameObject.SetActive(false);
        return (plate.GameObject, time);
    }

    /// <summary>
    /// The offset puts the button 14 in from the card's right edge and 70 down, just where the
    /// title line ends.
    /// </summary>
    private static UIButton InfoButton(RectTransform card) => CornerButton(card, "Info", new Vector2(-14, -70), 72, GameWidgets.Wood, "i", 48);

    /// <summary>A round button with a one-character mark, hung from the top-right corner of <paramref name="parent"/>.</summary>
    internal static UIButton CornerButton(RectTransform parent, string name, Vector2 at, float side, Color32 color, string mark, float markSize)
    {
        var image = UiObjects.Create<Image>(name, parent.Transform);
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(side, side);
        image.Color = color;
        // Half the side as radius makes the square a circle: a side of 72 gives a radius of 36.
        image.CornerRadius = side / 2;
        var button = image.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        var text = UiObjects.CreateLabel("Mark", image.Transform, mark, markSize, true, Color32.White);
        text.RectTransform.Stretch();
        text.RaycastTarget = false;
        return button;
    }

    private static GameObject BuildPurchaseLoader(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<PurchaseLoaderScreen>("PurchaseLoader", parent);
        var screen = root.GameObject.GetComponent<PurchaseLoaderScreen>()!;
        // Covers the whole screen and, unlike the labels here, keeps its RaycastTarget, so taps
        // stop at the shade and do not reach the screen below.
        var shade = UiObjects.Create<Image>("Dim", root.Transform);
        shade.RectTransform.Stretch();
        shade.Color = dim;
        var spinner = GameScreens.Child(root, "Spinner");
        spinner.AnchorMin = spinner.AnchorMax = new Vector2(0.5f, 0.5f);
        spinner.SizeDelta = new Vector2(160, 160);
        AddressableImageLoader.Add(spinner, GameScreens.SpinnerAddress);
        // PurchaseLoaderScreen turns this transform while it is shown, so the picture sits on an
        // object of its own and the shade stays still.
        screen.Spinner = spinner.Transform;
        return root.GameObject;
    }

    private static GameObject BuildProChest(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<ProChestCanvas>("ProChest", parent);
        var screen = root.GameObject.GetComponent<ProChestCanvas>()!;
        var shade = UiObjects.Create<Image>("Dim", root.Transform);
        shade.RectTransform.Stretch();
        shade.Color = dim;

        // The popup's parts are stacked by fixed distances from the panel's top: title 40 to 140,
        // icon 150 to 450, text 470 to 670 and the button from 700. Making one taller means moving
        // those below it.
        var panel = GameScreens.Panel(root, new Vector2(900, 900));
        var title = UiObjects.CreateLabel("Title", panel.Transform, "Сундук чемпиона", 66, true, GameWidgets.Ink);
        title.RectTransform.PlaceAtTop(40, 100, 40);
        GameScreens.Localized(title, "SHOP/PRO_INFO_TITLE");
        var icon = GameScreens.Child(panel, "Icon");
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(0.5f, 1);
        icon.AnchoredPosition = new Vector2(0, -150);
        icon.SizeDelta = new Vector2(300, 300);
        AddressableImageLoader.Add(icon, "art/icons/chest_pro");
        var text = UiObjects.CreateLabel("Text", panel.Transform, "Богатый сундук, бесплатно раз в день. Возвращайтесь завтра за новым!", 44, false, GameWidgets.Ink);
        text.RectTransform.PlaceAtTop(470, 200, 60);
        GameScreens.Localized(text, "SHOP/PRO_INFO_TEXT");
        var close = GameScreens.Button(panel, "Close", "Закрыть", top: 700);
        // The button's label is found among its children, so this depends on GameScreens.Button
        // creating a Text; without one the lookup would yield null.
        GameScreens.Localized(close.GameObject.GetComponentInChildren<Text>()!, "COMMON/CLOSE");
        // The screen receives the close button through Back; no click handler is attached in this
        // builder.
        screen.Back = close;
        return root.GameObject;
    }
}
