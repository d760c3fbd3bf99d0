/*
 * Builds the object trees of three alert screens (the upgrades list, the storage list and the
 * storage item) and of the cards shown in them, entirely in code. Register ties each template id
 * to a builder, and the lists and screens later ask for cards by id alone. Each builder creates
 * its objects, sizes them and hands the parts the game logic needs to a canvas or card component;
 * no prices, purchases or records are handled here. The three screens start from the same Alert
 * frame, and the small shared helpers keep buttons, icons, labels and scroll views alike. Screens
 * and cards depend on each other's sizes, so a changed constant usually has to be followed through
 * several offsets.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Platform.Ui.Lists;
using Velmora.Core.Keys;
using Velmora.UI.Ads;
using Velmora.UI.Prices;
using Velmora.UI.Storage;
using Velmora.UI.Upgrades;

namespace Velmora.UI;

/// <summary>
/// The upgrades list with its price and advert cards, the storage list with its cards, and the storage item screen
/// with its value row: parchment panels in wooden frames over a dimmed world, cards on a darker parchment.
/// </summary>
public static class UpgradeScreens
{
    /// <summary>
    /// These ids are the only link between a builder and its users: Register stores a builder under
    /// the id, and a container's CardTemplate or an Instantiate call names the same id.
    /// </summary>
    public const string SelectUpgradesTemplateId = "velmora/screens/select-upgrades";
    public const string StorageTemplateId = "velmora/screens/storage";
    public const string StorageItemTemplateId = "velmora/screens/storage-item";
    public const string PriceCardTemplateId = "velmora/cards/upgrade-price";
    public const string AdsCardTemplateId = "velmora/cards/upgrade-ads";
    public const string StorageCardTemplateId = "velmora/cards/storage";
    public const string ValueRowTemplateId = "velmora/cards/upgrade-value-row";

    /// <summary>A card of the upgrades list and the gap under it.</summary>
    public const float CardHeight = 156;
    /// <summary>
    /// The cell is what both upgrade lists are told to use, and the card fills 156 of its 172, so
    /// 172 − 156 = 16 separates neighbours. Changing only CardHeight changes that gap; changing
    /// CellHeight also resizes the advert block and moves the top of the common list, since both
    /// are computed from it.
    /// </summary>
    public const float CellHeight = 172;

    /// <summary>
    /// Four of these with 16 between them take 4 × 214 + 3 × 16 = 904, which must fit the storage
    /// alert's width of 1010 less 32 of side insets. Cards 20 wider would need 984 and no longer
    /// fit in 978.
    /// </summary>
    public static readonly Vector2 StorageCardSize = new(214, 280);

    /// <summary>
    /// An alpha of 200 out of 255 covers about 78%, so the world stays faintly visible behind an
    /// alert.
    /// </summary>
    internal static readonly Color32 Dim = new(20, 14, 10, 200);
    internal static readonly Color32 CardBack = Color32.Parse("#E8D2A6");
    internal static readonly Color32 Positive = Color32.Parse("#3E8E33");

    /// <summary>
    /// Created once with the class and reused on every read, like the two elements after it. Its
    /// template id has to be one that Register adds, or the screen has nothing to be built from.
    /// </summary>
    public static ReferenceScreenElement SelectUpgradesElement { get; } =
        new(GameScreenKeys.AlertOrder.SelectUpgrades, "SelectUpgrades", GameOrderKeys.AlertOrder, SelectUpgradesTemplateId);

    public static ReferenceScreenElement StorageElement { get; } =
        new(GameScreenKeys.AlertOrder.Storage, "Storage", GameOrderKeys.AlertOrder, StorageTemplateId);

    public static ReferenceScreenElement StorageItemElement { get; } =
        new(GameScreenKeys.AlertOrder.StorageItem, "StorageItem", GameOrderKeys.AlertOrder, StorageItemTemplateId);

    /// <summary>
    /// Must have run before any of these screens or lists is built. BuildStorageItem in particular
    /// instantiates the storage card and the value row by id, so leaving out either of those breaks
    /// that screen and not just the card.
    /// </summary>
    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, SelectUpgradesTemplateId, BuildSelectUpgrades);
        CoreScreens.Add(templates, StorageTemplateId, BuildStorage);
        CoreScreens.Add(templates, StorageItemTemplateId, BuildStorageItem);
        // The two upgrade cards share one builder; the type argument decides which component the
        // card carries and whether it gets an advert button.
        CoreScreens.Add(templates, PriceCardTemplateId, parent => BuildUpgradeCard<PriceUpgradeItem>(parent, "PriceUpgradeCard"));
        CoreScreens.Add(templates, AdsCardTemplateId, parent => BuildUpgradeCard<AdsUpgradeItem>(parent, "AdsUpgradeCard"));
        CoreScreens.Add(templates, StorageCardTemplateId, BuildStorageCard);
        CoreScreens.Add(templates, ValueRowTemplateId, BuildValueRow);
    }

    /// <summary>A round close button with a cross, at the top-right corner of <paramref name="frame"/>.</summary>
    internal static UIButton CloseButton(RectTransform frame)
    {
        var rect = GameScreens.Child(frame, "Close");
        // With the pivot in the button's own top-right corner, the position of (20, 20) pushes it
        // 20 beyond the frame's top and right edges.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(20, 20);
        rect.SizeDelta = new Vector2(110, 110);
        var outline = rect.GameObject.AddComponent<Image>();
        outline.Color = GameWidgets.Ink;
        // Half of the 110 side, which turns the square into a circle. The face is inset by 7 on
        // each side, so it is 96 wide and takes 48 for the same reason.
        outline.CornerRadius = 55;
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = outline;
        var face = UiObjects.Create<Image>("Face", rect.Transform);
        face.Color = GameWidgets.Danger;
        face.CornerRadius = 48;
        // The face and the cross let taps through, so the outline, which is the button's target
        // graphic, receives them over the whole circle.
        face.RaycastTarget = false;
        face.RectTransform.Stretch();
        face.RectTransform.OffsetMin = new Vector2(7, 7);
        face.RectTransform.OffsetMax = new Vector2(-7, -7);
        var cross = UiObjects.CreateLabel("Cross", rect.Transform, "×", 84, true, Color32.White);
        cross.RaycastTarget = false;
        cross.RectTransform.Stretch();
        // Raising only the bottom edge by 6 moves the middle of the area up by 3, and the centred
        // cross with it.
        cross.RectTransform.OffsetMin = new Vector2(0, 6);
        return button;
    }

    /// <summary>A loading icon of <paramref name="size"/>: the record's sprite fades in once loaded.</summary>
    internal static IconController Icon(RectTransform parent, float size)
    {
        var rect = GameScreens.Child(parent, "Icon");
        rect.SizeDelta = new Vector2(size, size);
        // Only the size is set here; each caller anchors the icon afterwards through its Rect().
        return GameWidgets.LoadingIcon<IconController>(rect);
    }

    /// <summary>A text of the game's font with its term, left to the language table; the value stays as its fallback.</summary>
    internal static Text Label(RectTransform parent, string name, string value, float size, bool bold, Color32 color, TextAnchor alignment, string? term = null)
    {
        var text = UiObjects.CreateLabel(name, parent.Transform, value, size, bold, color, alignment);
        text.RaycastTarget = false;
        // Only fixed wording has a term. Texts that depend on a record, such as card titles and
        // values, pass none and are left for their component to fill.
        if (term is not null)
        {
            GameScreens.Localized(text, term);
        }

        return text;
    }

    /// <summary>The framed panel of an alert over a dimmed background button; gives the frame and its inner panel.</summary>
    internal static (RectTransform Frame, RectTransform Panel, UIButton Background) Alert(RectTransform root, Vector2 size)
    {
        // Created before the panel, so it lies behind it: taps beside the frame reach this button,
        // while the panel stays on top.
        var background = RewardScreens.FullScreenButton(root, "Background", Dim);
        var panel = GameScreens.Panel(root, size);
        // Panel returns the inner area, and the wooden frame is taken to be its direct parent.
        // Callers move or animate the frame, which carries the panel with it, and put content into
        // the panel.
        var frame = panel.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        return (frame, panel, background);
    }

    private static GameObject BuildSelectUpgrades(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<SelectUpgradesCanvas>("SelectUpgrades", parent);
        var screen = root.GameObject.GetComponent<SelectUpgradesCanvas>()!;
        var (frame, panel, background) = Alert(root, new Vector2(1010, 1560));
        frame.AnchoredPosition = new Vector2(0, -40);
        screen.BackGroundExitButton = background;
        screen.Container = frame;
        // SelectUpgradesCanvas takes the frame's resting position as the end of its slide and
        // starts from that plus this offset: (0, −40) + (0, −1800) = (0, −1840), so the panel
        // rises from below. The resting position therefore has to be set on the frame itself.
        screen.StartOffset = new Vector2(0, -1800);
        screen.ExitButton = CloseButton(frame);

        var title = Label(panel, "Title", "Улучшения", 72, true, GameWidgets.Ink, TextAnchor.MiddleCenter, "UPGRADES/TITLE");
        title.RectTransform.PlaceAtTop(24, 100, 120);

        // The advert card on top: its header and one card, faded in only while a card is offered.
        var ads = GameScreens.Child(panel, "AdsList");
        // Room for the header and exactly one cell: 70 + 172 = 242. The list inside starts 70
        // down, which leaves it the 172 of a single card, enough because the canvas never passes
        // more than one advert card.
        ads.PlaceAtTop(130, 70 + CellHeight, 16);
        var adsGroup = ads.GameObject.AddComponent<CanvasGroup>();
        var adsHeader = Label(ads, "Header", "Бесплатно за видео", 44, true, GameWidgets.Primary, TextAnchor.MiddleCenter, "UPGRADES/FOR_VIDEO");
        adsHeader.RectTransform.PlaceAtTop(0, 64, 0);
        var adsList = List(ads, "List", top: 70, bottom: 0);
        var adsContainer = ads.GameObject.AddComponent<UpgradeItemsContainer>();
        adsContainer.List = adsList;
        adsContainer.Container = ads;
        adsContainer.Root = ads.GameObject;
        adsContainer.IsCanvasGroupShowed = true;
        adsContainer.CanvasGroup = adsGroup;
        // The canvas calls ShowAnimation on this container after a refresh that found an advert
        // card. It makes no such call for the common list, which is why only this one is given an
        // offset and a canvas group.
        adsContainer.StartOffset = new Vector2(-1000, 0);
        adsContainer.CardTemplate = AdsCardTemplateId;
        // Has to equal the height BuildUpgradeCard gives its cell, or rows would overlap or drift
        // apart.
        adsContainer.CellSize = CellHeight;
        screen.AdsContainer = adsContainer;

        var common = GameScreens.Child(panel, "CommonList");
        common.Stretch();
        common.OffsetMin = new Vector2(16, 24);
        // The top inset is 140 + 70 + 172 = 382, while the advert block ends at 130 + 242 = 372,
        // so 10 remain between them. If the advert block moves or grows, this sum has to follow.
        common.OffsetMax = new Vector2(-16, -(140 + 70 + CellHeight));
        var commonList = List(common, "List", top: 0, bottom: 0);
        var commonContainer = common.GameObject.AddComponent<UpgradeItemsContainer>();
        commonContainer.List = commonList;
        commonContainer.Container = common;
        commonContainer.Root = common.GameObject;
        commonContainer.CardTemplate = PriceCardTemplateId;
        commonContainer.CellSize = CellHeight;
        screen.CommonContainer = commonContainer;

        // Lies across the middle of the panel, over the lists, but takes no taps because Label
        // turns them off. The canvas hides it in Init and shows it only when a refresh returns
        // neither common nor advert cards.
        var done = Label(panel, "AllDone", "Здесь всё улучшено!", 56, true, GameWidgets.Ink, TextAnchor.MiddleCenter, "UPGRADES/ALL_DONE");
        done.RectTransform.Stretch();
        done.RectTransform.OffsetMin = new Vector2(60, 200);
        done.RectTransform.OffsetMax = new Vector2(-60, -200);
        screen.MaxUpgradesContainer = done.GameObject;
        return root.GameObject;
    }

    // A vertical virtual list filling its parent between the given insets.
    internal static VirtualList List(RectTransform parent, string name, float top, float bottom)
    {
        // The insets are positive distances, but an upper offset counts downwards as negative,
        // hence the sign: a top of 70 becomes −70. Unlike ScrollColumn, the content gets no layout
        // group, because the virtual list manages its own cells.
        var (viewport, scroll, _) = ScrollView(parent, name, new Vector2(0, bottom), new Vector2(0, -top));
        var list = viewport.GameObject.AddComponent<VirtualList>();
        list.Vertical = true;
        list.ScrollRect = scroll;
        return list;
    }

    /// <summary>A vertical scroll view whose content is a column of its children, as tall as they are together.</summary>
    internal static RectTransform ScrollColumn(RectTransform parent, string name, Vector2 offsetMin, Vector2 offsetMax)
    {
        var (_, scroll, content) = ScrollView(parent, name, offsetMin, offsetMax);
        scroll.Horizontal = false;
        // Anchored and pivoted at the top edge, the content grows downwards as children are added
        // and the first child stays at the top. The zero size delta makes it as wide as the view.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12;
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        // Each child keeps its own preferred height instead of sharing out spare space. The fitter
        // below then sets the content to the sum of those heights plus spacing; without it the
        // height would stay zero and there would be nothing to scroll.
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    // A scroll view cut to its bounds, stretched over its parent with the given offsets; its drag area is the whole view.
    private static (RectTransform Viewport, ScrollRect Scroll, RectTransform Content) ScrollView(RectTransform parent, string name, Vector2 offsetMin, Vector2 offsetMax)
    {
        var viewport = GameScreens.Child(parent, name);
        viewport.Stretch();
        viewport.OffsetMin = offsetMin;
        viewport.OffsetMax = offsetMax;
        var hit = viewport.GameObject.AddComponent<Image>();
        // Invisible, yet still a raycast target, so a drag that starts in the gap between two
        // cards scrolls as well.
        hit.Color = Color32.White.WithAlpha(0);
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = GameScreens.Child(viewport, "Content");
        scroll.Content = content;
        scroll.Viewport = viewport;
        return (viewport, scroll, content);
    }

    /// <summary>
    /// Both kinds of upgrade card come from here. Everything typed as PriceUpgradeItem is filled
    /// for both, and the advert button is added only when the component is an AdsUpgradeItem. The
    /// root is the list cell; the visible card is its child, so the gap belongs to the cell and
    /// takes no taps.
    /// </summary>
    private static GameObject BuildUpgradeCard<T>(Transform? parent, string name)
        where T : PriceUpgradeItem, new()
    {
        // Built inactive: the labels of its widgets show their terms when the finished card is first enabled.
        var cell = UiObjects.Create(name, parent);
        cell.GameObject.SetActive(false);
        cell.SizeDelta = new Vector2(960, CellHeight);
        var card = cell.GameObject.AddComponent<T>();

        var select = GameScreens.Child(cell, "Card");
        select.Stretch();
        // Lowers the card's top edge by 172 − 156 = 16, so the cell's empty strip lies above the
        // card.
        select.OffsetMax = new Vector2(0, -(CellHeight - CardHeight));
        var back = select.GameObject.AddComponent<Image>();
        back.Color = CardBack;
        back.CornerRadius = 28;
        var body = select.GameObject.AddComponent<UIButton>();
        body.TargetGraphic = back;
        // A tap on the body gives no visual response, in line with PriceUpgradeItem.OnSelect,
        // which does nothing.
        body.Transition = Transition.None;
        card.SelectRect = select;
        card.Button = body;

        var icon = Icon(select, 124);
        var iconRect = icon.Rect();
        iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = new Vector2(0, 0.5f);
        iconRect.AnchoredPosition = new Vector2(18, 0);
        card.Icon = icon;

        // AdsUpgradeItem is sealed, so this exact comparison and the pattern check further down
        // always agree on the number of buttons.
        var ads = typeof(T) == typeof(AdsUpgradeItem);
        var buttons = ads ? 2 : 1;
        // Width taken by the buttons from the right edge, margin included: 18 + 240 = 258 for one,
        // 18 + 480 + 12 = 510 for two. The texts stop 12 before that, at 270 or 522, and begin at
        // 156, just past the icon, which ends at 18 + 124 = 142.
        var right = 18 + (buttons * 240) + ((buttons - 1) * 12);
        var texts = GameScreens.Child(select, "Texts");
        texts.Stretch();
        texts.OffsetMin = new Vector2(156, 12);
        texts.OffsetMax = new Vector2(-(right + 12), -12);
        card.TitleText = Label(texts, "Title", string.Empty, 42, true, GameWidgets.Ink, TextAnchor.MiddleLeft);
        card.TitleText.RectTransform.PlaceAtTop(0, 60, 0);
        // The advert card leaves only 960 − 156 − 522 = 282 for the texts, so long titles shrink,
        // down to 26, rather than spill over the buttons.
        card.TitleText.BestFit = true;
        card.TitleText.BestFitMinSize = 26;
        card.TitleText.BestFitMaxSize = 42;
        card.DescriptionText = Label(texts, "Description", string.Empty, 30, false, GameWidgets.Ink, TextAnchor.UpperLeft);
        card.DescriptionText.RectTransform.PlaceAtTop(62, 70, 0);
        card.DescriptionText.BestFit = true;
        card.DescriptionText.BestFitMinSize = 20;
        card.DescriptionText.BestFitMaxSize = 30;
        // The values line starts at 64 and the description at 62, so they occupy the same space
        // under the title and should not both be visible. NextCurrentContainer hides its line
        // through alpha alone, leaving the object active.
        card.NextCurrentContainer = Values(texts);

        var price = GameWidgets.PriceButton<PriceButton>(select.Transform);
        // On the advert card the price button moves left by one button and a gap, to 270 from the
        // edge, because the advert button takes the place at 18.
        PlaceRight(price.Rect(), ads ? 18 + 240 + 12 : 18);
        card.PriceButton = price;
        if (card is AdsUpgradeItem adsCard)
        {
            var advert = AdsWidgets.AdsButton(select.Transform);
            PlaceRight(advert.Rect(), 18);
            adsCard.AdsButton = advert;
        }

        cell.GameObject.SetActive(true);
        return cell.GameObject;
    }

    /// <summary>
    /// The pivot is on the right edge, so the given number is the plain distance from the card's
    /// right side. The width of 240 is the one the text inset above counts on; change them
    /// together.
    /// </summary>
    private static void PlaceRight(RectTransform rect, float right)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1, 0.5f);
        rect.SizeDelta = new Vector2(240, 110);
        rect.AnchoredPosition = new Vector2(-right, 0);
    }

    // The current value, an arrow and the next value in green, on one line under the title.
    internal static NextCurrentContainer Values(RectTransform texts)
    {
        var rect = GameScreens.Child(texts, "Values");
        rect.PlaceAtTop(64, 64, 0);
        var values = rect.GameObject.AddComponent<NextCurrentContainer>();
        // One group on the whole row, so the arrow fades with the two values.
        values.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        values.Current = Label(rect, "Current", string.Empty, 40, true, GameWidgets.Ink, TextAnchor.MiddleRight);
        values.Current.RectTransform.AnchorMin = Vector2.Zero;
        // The row is split into 42%, 16% and 42%. The current value is aligned right and the next
        // one left, so both stay close to the arrow whatever their length.
        values.Current.RectTransform.AnchorMax = new Vector2(0.42f, 1);
        values.Current.RectTransform.SizeDelta = Vector2.Zero;
        var arrow = Label(rect, "Arrow", "»", 48, true, GameWidgets.Wood, TextAnchor.MiddleCenter);
        arrow.RectTransform.AnchorMin = new Vector2(0.42f, 0);
        arrow.RectTransform.AnchorMax = new Vector2(0.58f, 1);
        arrow.RectTransform.SizeDelta = Vector2.Zero;
        values.Next = Label(rect, "Next", string.Empty, 40, true, Positive, TextAnchor.MiddleLeft);
        values.Next.RectTransform.AnchorMin = new Vector2(0.58f, 0);
        values.Next.RectTransform.AnchorMax = Vector2.One;
        values.Next.RectTransform.SizeDelta = Vector2.Zero;
        return values;
    }

    /// <summary>
    /// The screen is one scrolling column, in the order its children are created: the opened count,
    /// the opened cards, the locked count, the locked cards. Both grids scroll together rather than
    /// each on its own.
    /// </summary>
    private static GameObject BuildStorage(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<StorageCanvas>("Storage", parent);
        var screen = root.GameObject.GetComponent<StorageCanvas>()!;
        var (frame, panel, background) = Alert(root, new Vector2(1010, 1500));
        frame.AnchoredPosition = new Vector2(0, -60);
        screen.BackGroundExitButton = background;
        screen.ExitButton = CloseButton(frame);
        screen.ContainerCanvasGroup = frame.GameObject.AddComponent<CanvasGroup>();

        var title = Label(panel, "Title", "Хранилище", 72, true, GameWidgets.Ink, TextAnchor.MiddleCenter, "STORAGE/TITLE");
        title.RectTransform.PlaceAtTop(24, 100, 120);

        var content = ScrollColumn(panel, "Lists", new Vector2(16, 20), new Vector2(-16, -136));

        screen.OpenedItemsCountText = CountHeader(content, "OpenedCount", "Открыто: 0");
        screen.OpenedItemsContainer = StorageGrid(content, "Opened", takesPurchases: false);
        screen.LockedItemsCountText = CountHeader(content, "LockedCount", "Закрыто: 0");
        screen.LockedItemsContainer = StorageGrid(content, "Locked", takesPurchases: true);
        return root.GameObject;
    }

    private static Text CountHeader(RectTransform content, string name, string value)
    {
        var text = Label(content, name, value, 48, true, GameWidgets.Wood, TextAnchor.MiddleLeft);
        // The column sets its children's heights from their preferred sizes, so a height set on
        // the rectangle would be overwritten; this is the one that counts.
        text.GameObject.AddComponent<LayoutElement>().PreferredHeight = 72;
        return text;
    }

    /// <summary>
    /// The grid reports its height to the column from its number of cards: five cards make two
    /// rows, 2 × 280 + 16 = 576, and the section below moves down to match. The two sections differ
    /// only in the purchase flag.
    /// </summary>
    private static StorageItemsContainer StorageGrid(RectTransform content, string name, bool takesPurchases)
    {
        var rect = GameScreens.Child(content, name);
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = StorageCardSize;
        grid.Spacing = new Vector2(16, 16);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var container = rect.GameObject.AddComponent<StorageItemsContainer>();
        container.Container = rect.Transform;
        container.CardTemplate = StorageCardTemplateId;
        container.TakesPurchases = takesPurchases;
        return container;
    }

    /// <summary>
    /// Serves both the storage lists and the storage item screen. Locked and opened parts are all
    /// built here and registered in separate lists on StorageItem, so its state can be shown by
    /// switching objects instead of building another card.
    /// </summary>
    private static GameObject BuildStorageCard(Transform? parent)
    {
        var rect = UiObjects.Create("StorageCard", parent);
        // Kept inactive until every part is attached, as in BuildUpgradeCard, so the labels are
        // first enabled on a finished card.
        rect.GameObject.SetActive(false);
        rect.SizeDelta = StorageCardSize;
        var card = rect.GameObject.AddComponent<StorageItem>();
        card.SelectRect = rect;
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = CardBack;
        back.CornerRadius = 28;
        var body = rect.GameObject.AddComponent<UIButton>();
        body.TargetGraphic = back;
        body.Transition = Transition.None;
        card.Button = body;

        var icon = Icon(rect, 150);
        var iconRect = icon.Rect();
        iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = new Vector2(0.5f, 1);
        iconRect.AnchoredPosition = new Vector2(0, -18);
        card.Icon = icon;

        // Locked: a veil over the icon; on the list, the opening price under it.
        var veil = UiObjects.Create<Image>("Veil", rect.Transform);
        veil.Color = GameWidgets.Ink.WithAlpha(110);
        veil.CornerRadius = 28;
        // The veil covers the whole card, so without this it would swallow the taps meant for the
        // body.
        veil.RaycastTarget = false;
        veil.RectTransform.Stretch();
        card.LockedObjects.Add(veil.GameObject);
        var price = GameWidgets.PriceButton<PriceButton>(rect.Transform);
        var priceRect = price.Rect();
        priceRect.AnchorMin = priceRect.AnchorMax = priceRect.Pivot = new Vector2(0.5f, 0);
        priceRect.SizeDelta = new Vector2(196, 86);
        // The button spans 184 to 270 from the top of the 280 card, clear of the icon, which ends
        // at 18 + 150 = 168. The level plate uses the same space, so the two belong to opposite
        // states.
        priceRect.AnchoredPosition = new Vector2(0, 10);
        card.PriceButton = price;
        // Listed apart from the veil, so a locked card can show its veil without a price, as suits
        // a screen that has its own buy button.
        card.LockedCurrentObjects.Add(price.GameObject);

        // Opened: the level on a wooden plate.
        var plate = GameScreens.Child(rect, "Level");
        plate.AnchorMin = plate.AnchorMax = plate.Pivot = new Vector2(0.5f, 0);
        plate.SizeDelta = new Vector2(120, 72);
        plate.AnchoredPosition = new Vector2(0, 16);
        var plateImage = plate.GameObject.AddComponent<Image>();
        plateImage.Color = GameWidgets.Wood;
        plateImage.CornerRadius = 24;
        plateImage.RaycastTarget = false;
        card.LevelText = Label(plate, "Text", "1", 44, true, Color32.White, TextAnchor.MiddleCenter);
        card.LevelText.RectTransform.Stretch();
        // Registering the plate rather than its text hides the wooden background along with the
        // number.
        card.OpenedObjects.Add(plate.GameObject);

        card.Counter = Badge(rect);
        rect.GameObject.SetActive(true);
        return rect.GameObject;
    }

    // The red badge in the top-right corner, with an exclamation mark.
    private static Counter Badge(RectTransform parent)
    {
        var rect = GameScreens.Child(parent, "Badge");
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = new Vector2(-14, -14);
        rect.SizeDelta = new Vector2(56, 56);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = GameWidgets.Danger;
        image.CornerRadius = 28;
        image.RaycastTarget = false;
        var mark = Label(rect, "Mark", "!", 40, true, Color32.White, TextAnchor.MiddleCenter);
        mark.RectTransform.Stretch();
        var counter = rect.GameObject.AddComponent<Counter>();
        // Starts hidden, so a card shows no badge until its Counter is used. The component is
        // added first and returned, and is the card's handle on the badge.
        rect.GameObject.SetActive(false);
        return counter;
    }

    /// <summary>
    /// Puts a storage card and a value row, both from their templates, into one alert. Heights run
    /// down from the top without overlap: card 136 to 416, description 440 to 610, value title 630
    /// to 690, row 700 to 810, with the action buttons anchored to the bottom edge.
    /// </summary>
    private static GameObject BuildStorageItem(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<StorageItemCanvas>("StorageItem", parent);
        var screen = root.GameObject.GetComponent<StorageItemCanvas>()!;
        var (frame, panel, background) = Alert(root, new Vector2(900, 1180));
        screen.BackgroundClose = background;
        screen.AnimationRoot = frame;
        screen.Close = CloseButton(frame);

        screen.TitleText = Label(panel, "Title", string.Empty, 60, true, GameWidgets.Ink, TextAnchor.MiddleCenter);
        screen.TitleText.RectTransform.PlaceAtTop(30, 90, 100);
        screen.TitleText.BestFit = true;
        screen.TitleText.BestFitMinSize = 36;
        screen.TitleText.BestFitMaxSize = 60;

        // Looked up by id in the engine's current templates, so Register must have filled that
        // same collection. A template whose root lacks StorageItem would leave null here despite
        // the exclamation mark.
        var card = Engine.Current.Templates.Instantiate(StorageCardTemplateId, panel.Transform).GetComponent<StorageItem>()!;
        var cardRect = card.Rect();
        // The card arrives with the size its builder gave it, and only its place is set here, at
        // the top centre instead of in a grid cell.
        cardRect.AnchorMin = cardRect.AnchorMax = cardRect.Pivot = new Vector2(0.5f, 1);
        cardRect.AnchoredPosition = new Vector2(0, -136);
        screen.StorageItem = card;

        screen.DescriptionText = Label(panel, "Description", string.Empty, 40, false, GameWidgets.Ink, TextAnchor.UpperCenter);
        screen.DescriptionText.RectTransform.PlaceAtTop(440, 170, 60);

        screen.TitleUpgradeText = Label(panel, "ValueTitle", string.Empty, 40, true, GameWidgets.Wood, TextAnchor.MiddleCenter);
        screen.TitleUpgradeText.RectTransform.PlaceAtTop(630, 60, 60);
        var row = Engine.Current.Templates.Instantiate(ValueRowTemplateId, panel.Transform).GetComponent<UpgradeInfoItem>()!;
        row.Rect().PlaceAtTop(700, 110, 120);
        screen.UpgradeInfoItem = row;

        // ActionButton puts both buttons on the same spot, so they cover each other: opening and
        // upgrading are alternatives, and only one should be visible at a time.
        screen.BuyButton = ActionButton(panel, "Buy", "Открыть", "STORAGE/OPEN");
        screen.UpgradeButton = ActionButton(panel, "Upgrade", "Улучшить", "STORAGE/UPGRADE");
        return root.GameObject;
    }

    internal static PriceTextButton ActionButton(RectTransform panel, string name, string title, string term)
    {
        var button = GameWidgets.PriceButton<PriceTextButton>(panel.Transform, title);
        button.GameObject.Name = name;
        var rect = button.Rect();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(400, 150);
        rect.AnchoredPosition = new Vector2(0, 50);
        // The title passed to the widget is the fallback wording; the term is attached only if the
        // widget has a title text.
        if (button.TitleText is { } text)
        {
            GameScreens.Localized(text, term);
        }

        return button;
    }

    /// <summary>
    /// The row is divided by fractions of its width. At 660 the current value runs from 99, about
    /// where the icon ends (16 + 84 = 100), to 330, the arrow to about 409 and the next value to
    /// about 640.
    /// </summary>
    private static GameObject BuildValueRow(Transform? parent)
    {
        var rect = UiObjects.Create("ValueRow", parent);
        rect.SizeDelta = new Vector2(660, 110);
        var row = rect.GameObject.AddComponent<UpgradeInfoItem>();
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = CardBack;
        back.CornerRadius = 26;
        back.RaycastTarget = false;
        var icon = Icon(rect, 84);
        var iconRect = icon.Rect();
        iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = new Vector2(0, 0.5f);
        iconRect.AnchoredPosition = new Vector2(16, 0);
        row.Icon = icon;
        // Each part is an object of its own, so UpgradeInfoItem can switch off the arrow and the
        // next value and leave the current one in place.
        row.CurrentUpgradeContainer = Part(rect, "Current", 0.15f, 0.5f, out var current);
        row.CurrentText = Label(current, "Text", string.Empty, 48, true, GameWidgets.Ink, TextAnchor.MiddleRight);
        row.CurrentText.RectTransform.Stretch();
        row.SeparatorContainer = Part(rect, "Separator", 0.5f, 0.62f, out var separator);
        Label(separator, "Arrow", "»", 56, true, GameWidgets.Wood, TextAnchor.MiddleCenter).RectTransform.Stretch();
        row.NextUpgradeContainer = Part(rect, "Next", 0.62f, 0.97f, out var next);
        row.NextText = Label(next, "Text", string.Empty, 48, true, Positive, TextAnchor.MiddleLeft);
        row.NextText.RectTransform.Stretch();
        return rect.GameObject;
    }

    /// <summary>
    /// Gives back the same object in two forms: the game object, for the row to switch on and off,
    /// and the rectangle, as the parent for a label. With a zero size delta the part fills exactly
    /// its share between the two fractions, at full row height.
    /// </summary>
    private static GameObject Part(RectTransform row, string name, float from, float to, out RectTransform rect)
    {
        rect = GameScreens.Child(row, name);
        rect.AnchorMin = new Vector2(from, 0);
        rect.AnchorMax = new Vector2(to, 1);
        rect.SizeDelta = Vector2.Zero;
        return rect.GameObject;
    }
}
