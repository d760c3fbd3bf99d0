/*
 * Builds the object trees of three alert-layer screens in code and hands their parts to the screen
 * components that drive them. Register ties a template id to a builder, and the matching screen
 * element names the same id, so the templates have to be registered before a screen is opened. A
 * builder makes the root with its canvas component, adds the children from back to front, and
 * stores the buttons, labels and containers in the component's properties. No click handlers are
 * attached and no game data is read here. Rewards, RoundButton and Place are the shared layout
 * helpers, and the island index links Places, the island art and the map's item list.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Assets;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Core.Keys;
using Velmora.UI.Hub;
using Velmora.UI.Map;
using Velmora.UI.Prices;
using Velmora.UI.Rewards;

namespace Velmora.UI;

/// <summary>
/// The world map (a painted sea with four parchment islands, one per map entry, and the info panel of an entry), the
/// next-location screen that pays for a finished location, and the alert of an artifact received for it.
/// </summary>
public static class MapScreens
{
    public const string MapTemplateId = "velmora/screens/map";
    public const string NextLocationTemplateId = "velmora/screens/next-location";
    public const string NewArtifactTemplateId = "velmora/screens/new-artifact";
    public const string WorldAddress = "art/map/world";
    public const string BackAddress = "art/map/back";

    /// <summary>The merge tolerance of the islands' outlines, in map units.</summary>
    public const float Delta = 8;

    /// <summary>
    /// The scrolled content takes this size, and the merged outline does too, so both measure in
    /// the same map units. An island at x -250 and 520 wide covers -510 to 10, which stays inside
    /// the half width of 540; check this sum when moving islands or changing either size.
    /// </summary>
    public static readonly Vector2 MapSize = new(1080, 3200);
    public static readonly Vector2 IslandSize = new(520, 380);

    /// <summary>Item i's place on the map, bottom to top: item i shows map entry i.</summary>
    public static readonly Vector2[] Places = [new(-250, -1200), new(250, -400), new(-200, 400), new(200, 1200)];

    private static readonly Color32 parchment = Color32.Parse("#F6E7C8");
    private static readonly Color32 green = Color32.Parse("#3E8E33");
    private static readonly Color32 gold = Color32.Parse("#FFC93C");

    /// <summary>
    /// The element refers to its template by id and not by builder, so the id here and the one
    /// added in Register must stay the same constant.
    /// </summary>
    public static ReferenceScreenElement MapElement { get; } =
        new(GameScreenKeys.AlertOrder.Map, "Map", GameOrderKeys.AlertOrder, MapTemplateId);

    public static ReferenceScreenElement NextLocationElement { get; } =
        new(GameScreenKeys.AlertOrder.NextLocation, "NextLocation", GameOrderKeys.AlertOrder, NextLocationTemplateId);

    public static ReferenceScreenElement NewArtifactElement { get; } =
        new(GameScreenKeys.AlertOrder.NewArtifact, "NewArtifact", GameOrderKeys.AlertOrder, NewArtifactTemplateId);

    /// <summary>
    /// The index is the position in Places, so the first island uses "art/map/island_0". Another
    /// entry in Places also needs a picture under the next number in the asset catalogue.
    /// </summary>
    public static string IslandAddress(int index) => "art/map/island_" + index;

    /// <summary>
    /// The artifact screen goes through a lambda because its builder needs the template registry
    /// itself: it instantiates the reward card from it. That card template must therefore be
    /// registered by the time the builder runs, though not by this method.
    /// </summary>
    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, MapTemplateId, BuildMap);
        CoreScreens.Add(templates, NextLocationTemplateId, BuildNextLocation);
        CoreScreens.Add(templates, NewArtifactTemplateId, parent => BuildNewArtifact(templates, parent));
    }

    /// <summary>The items' looks: grey while closed, parchment when open (gold-rimmed once reachable), green while current, faded and dashed once complete.</summary>
    public static List<MapItemParam> ItemLooks() =>
    [
        Look(MapItemState.Closed, "#8A8A8A", "#8A8A8A", "#5C5C5C", "#6E6E6E", 5),
        Look(MapItemState.Open, "#FFFFFF", "#F6E7C8", "#9C6B3E", "#9C6B3E", 5),
        Look(MapItemState.Available, "#FFFFFF", "#F6E7C8", "#FFC93C", "#FFC93C", 5),
        Look(MapItemState.Current, "#7BC043", "#7BC043", "#3E8E33", "#3E8E33", 5),
        Look(MapItemState.Complete, "#FFFFFF8C", "#F6E7C8", "#3E8E33", "#3E8E33", 6),
    ];

    /// <summary>
    /// The border colour serves the score plate's icon as well, so the two can't differ within a
    /// state. The outline colour is separate, which the closed state uses: its border is #5C5C5C
    /// and its lines are #6E6E6E. A new Material is made on each call, so two lists from ItemLooks
    /// share none.
    /// </summary>
    private static MapItemParam Look(MapItemState state, string tint, string background, string border, string lines, int order) => new()
    {
        State = state,
        Material = new Material { Tint = Color32.Parse(tint) },
        Background = Color32.Parse(background),
        Border = Color32.Parse(border),
        Text = GameWidgets.Ink,
        Icon = Color32.Parse(border),
        Lines = Color32.Parse(lines),
        LinesSortOrder = order,
    };

    /// <summary>
    /// Lays out the map in two layers: a scroll view holding the picture, the islands and the
    /// merged outline, and then fixed panels under the root. The panels are children of the root
    /// and not of the content, so they stay in place while the map scrolls, and they come later so
    /// that they lie over it.
    /// </summary>
    private static GameObject BuildMap(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<MapCanvas>("Map", parent);
        var screen = root.GameObject.GetComponent<MapCanvas>()!;

        var view = GameScreens.Child(root, "ScrollView");
        view.Stretch();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var content = GameScreens.Child(view, "Content");
        // Both anchors meet in one point, so SizeDelta is the content's real size. With stretched
        // anchors it would be added to the view's size, and the map would change its height with
        // the screen.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 0.5f);
        content.SizeDelta = MapSize;
        var picture = AddressableImageLoader.Add(content, WorldAddress);
        picture.PreserveAspect = false;

        // The picture takes the drags that scroll the map.
        picture.RaycastTarget = true;
        scroll.Content = content;
        screen.ScrollRect = scroll;
        screen.ScrollContent = content;

        var grid = GameScreens.Child(content, "Grid");
        // The grid fills the content exactly, which gives the islands and the merged outline the
        // same origin and units as the map picture.
        grid.Stretch();
        screen.GridContainer = grid;
        var items = grid.GameObject.AddComponent<MapItemsContainer>();
        items.ItemsParam.AddRange(ItemLooks());
        items.Delta = Delta;
        // The list is filled in the order of Places, so an item's position in Items equals its
        // index in Places and in the island addresses. Reordering one without the others would
        // pair an entry with the wrong island.
        for (var i = 0; i < Places.Length; i++)
        {
            items.Items.Add(Item(grid, i));
        }

        // One closed line for the whole map, as large as the map so that its points can be given
        // in map coordinates. It is created after the islands and takes no raycasts, so it can't
        // catch the taps meant for them. It starts inactive, and the container holds the reference
        // needed to show it.
        var merged = UiObjects.Create<UILineRenderer>("CompleteOutline", grid.Transform);
        merged.RectTransform.SizeDelta = MapSize;
        merged.Loop = true;
        merged.LineThickness = 7;
        merged.Color = green;
        merged.RaycastTarget = false;
        items.LineRenderer = merged;
        merged.GameObject.SetActive(false);
        screen.MapItemsContainer = items;

        TopBar(root, screen);
        screen.BottomPanel = BottomPanel(root);
        screen.MapInfoContainer = InfoPanel(root);
        return root.GameObject;
    }

    // One island: the shape picture (the tap target), its outline, and a score plate with a pin.
    private static MapItem Item(RectTransform grid, int index)
    {
        // The rect is as large as the island and is the parent of all its parts, so the
        // CanvasGroup added below acts on the picture, the outline and the plate together.
        var rect = GameScreens.Child(grid, "Item" + index);
        rect.SizeDelta = IslandSize;
        rect.AnchoredPosition = Places[index];
        var item = rect.GameObject.AddComponent<MapItem>();
        item.Root = rect;
        item.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();

        var shape = UiObjects.Create<AddressableImage>("Shape", rect.Transform);
        shape.RectTransform.Stretch();
        item.Image = shape;
        // The shape is kept as a reference by catalogue id and isn't loaded here; the image starts
        // without a sprite from this method. The address must be known to the catalogue.
        item.ShapeSprite = new AssetReference(AssetCatalogue.IdOf(IslandAddress(index)));
        var button = shape.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = shape;
        // The button's own colour transition is off, since the picture's tint already tells the
        // island's state through the looks.
        button.Transition = Transition.None;
        item.Button = button;

        // The outline sits under a Canvas of its own so that it can be sorted apart from the
        // island's picture. The looks carry the order to use: 6 for a complete island and 5 for
        // the other states.
        var lineCanvas = GameScreens.Child(rect, "Lines");
        lineCanvas.Stretch();
        item.LineCanvas = lineCanvas.GameObject.AddComponent<Canvas>();
        var lines = UiObjects.Create<UILineRenderer>("Outline", lineCanvas.Transform);
        lines.RectTransform.SizeDelta = IslandSize;
        lines.Loop = true;
        lines.LineThickness = 4;
        // A dash of 18 and a gap of 12 repeat every 30 units along the outline.
        lines.Dash = 18;
        lines.Gap = 12;
        lines.RaycastTarget = false;
        item.LineRenderer = lines;

        var borderRect = UiObjects.Create("Border", rect.Transform);
        borderRect.SizeDelta = new Vector2(196, 84);
        borderRect.AnchoredPosition = new Vector2(0, -110);
        // The inner radius is the outer one less the frame's width, 42 - 7 = 35, which keeps the
        // rim equally thick around the corners; 42 is also half the plate's height of 84, so its
        // ends are round. Framed returns the inner background, while the rim is the Image on
        // borderRect itself, fetched next. They are stored separately because a look colours them
        // separately.
        item.Background = GameWidgets.Framed(borderRect, Color32.White, 42, Color32.White, 35, 7, "Background");
        var border = borderRect.GameObject.GetComponent<Image>()!;
        item.Border = border;
        var icon = UiObjects.Create<Image>("Icon", border.Transform);
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        icon.RectTransform.SizeDelta = new Vector2(44, 44);
        icon.RectTransform.AnchoredPosition = new Vector2(38, 0);
        icon.CornerRadius = 22;
        icon.RaycastTarget = false;
        item.Icon = icon;
        var score = UpgradeScreens.Label(border.RectTransform, "Score", "0", 44, true, GameWidgets.Ink, TextAnchor.MiddleCenter);
        score.RectTransform.Stretch();
        // The icon is centred 38 from the left edge with a radius of 22, so it ends at 60, where
        // the score's area begins. Change these numbers together.
        score.RectTransform.OffsetMin = new Vector2(60, 0);
        score.RectTransform.OffsetMax = new Vector2(-14, 0);
        item.Score = score;
        return item;
    }

    // The title, the map score and the location's number along the top, with the back and settings buttons.
    private static void TopBar(RectTransform root, MapCanvas screen)
    {
        // The anchors span the parent's width, so the zero in SizeDelta means full width, and the
        // pivot on the top edge makes the height of 210 grow downwards.
        var bar = GameScreens.Child(root, "TopBar");
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 210);

        // Under the currency counters.
        bar.AnchoredPosition = new Vector2(0, -110);
        var plate = bar.GameObject.AddComponent<Image>();
        plate.Color = GameWidgets.Ink.WithAlpha(170);
        plate.RaycastTarget = false;

        var title = UpgradeScreens.Label(bar, "Title", "Карта мира", 64, true, parchment, TextAnchor.MiddleCenter, "MAP/TITLE");
        title.RectTransform.PlaceAtTop(24, 84, 220);
        var caption = UpgradeScreens.Label(bar, "ScoreCaption", "Очки карты", 36, true, parchment, TextAnchor.MiddleRight, "MAP/SCORE");
        caption.RectTransform.PlaceAtTop(120, 60, 540);
        // PlaceAtTop insets both sides equally, so the left edge is then moved alone, with its Y
        // kept. On a bar 1080 wide the caption covers 220 to 540 and the score 560 to 860. Caption
        // and score differ in height but share a middle line: 120 + 30 and 116 + 34 are both 150.
        caption.RectTransform.OffsetMin = new Vector2(220, caption.RectTransform.OffsetMin.Y);
        var score = UpgradeScreens.Label(bar, "Score", "0", 48, true, gold, TextAnchor.MiddleLeft);
        score.RectTransform.PlaceAtTop(116, 68, 220);
        score.RectTransform.OffsetMin = new Vector2(560, score.RectTransform.OffsetMin.Y);
        screen.ScoreText = score;

        screen.Back = RoundButton(bar, "Back", new Vector2(0, 1), new Vector2(40, -40), GameWidgets.Wood, BackAddress);
        screen.SettingsButton = RoundButton(bar, "SettingsButton", Vector2.One, new Vector2(-40, -40), GameWidgets.Wood, Hearthkit.Modules.Settings.SettingsScreens.IconAddress("gear"));

        // The number of the location being played, on a green badge beside the back button.
        var badge = GameScreens.Child(bar, "Level");
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = new Vector2(0, 1);
        // The back button covers 40 to 170 from the left, so 190 leaves a gap of 20. Vertically
        // the button runs from 40 to 170 and the badge from 55 to 155, so both are centred at 105.
        // The corner radius of 50 is half the size and makes the badge a circle.
        badge.AnchoredPosition = new Vector2(190, -55);
        badge.SizeDelta = new Vector2(100, 100);
        var badgeImage = badge.GameObject.AddComponent<Image>();
        badgeImage.Color = green;
        badgeImage.CornerRadius = 50;
        badgeImage.RaycastTarget = false;
        var level = UpgradeScreens.Label(badge, "Number", "1", 56, true, Color32.White, TextAnchor.MiddleCenter);
        level.RectTransform.Stretch();
        screen.LevelText = level;
    }

    /// <summary>
    /// A strip along the foot of the screen, 60 above the edge and 150 high, so it ends at 210. The
    /// info panel starts at 250 and clears it by 40. Over stretched anchors the width of -80 means
    /// 40 less on either side.
    /// </summary>
    private static GameObject BottomPanel(RectTransform root)
    {
        var panel = GameScreens.Child(root, "BottomPanel");
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1, 0);
        panel.Pivot = new Vector2(0.5f, 0);
        panel.SizeDelta = new Vector2(-80, 150);
        panel.AnchoredPosition = new Vector2(0, 60);
        var plate = panel.GameObject.AddComponent<Image>();
        plate.Color = parchment.WithAlpha(235);
        plate.CornerRadius = 40;
        plate.RaycastTarget = false;
        // The key NEXT/CONDITION is also used by the condition label of the next-location screen,
        // so changing its translation changes both places, and the text must fit both.
        var hint = UpgradeScreens.Label(panel, "Hint", "Улучшите все станции до максимума и выполните вехи, чтобы отправиться в путь.", 36, true, GameWidgets.Ink, TextAnchor.MiddleCenter, "NEXT/CONDITION");
        hint.RectTransform.Stretch();
        hint.RectTransform.OffsetMin = new Vector2(30, 10);
        hint.RectTransform.OffsetMax = new Vector2(-30, -10);
        return panel.GameObject;
    }

    // The info panel over the bottom of the map: postcard, title, description, required score, rewards and travel.
    private static MapInfoContainer InfoPanel(RectTransform root)
    {
        // The component sits on a holder that fills the screen, while Container is only the frame
        // within it. Hiding the frame therefore leaves the component's own object active.
        var holder = GameScreens.Child(root, "Info");
        holder.Stretch();
        var info = holder.GameObject.AddComponent<MapInfoContainer>();
        var frame = GameScreens.Child(holder, "Panel");
        frame.AnchorMin = frame.AnchorMax = frame.Pivot = new Vector2(0.5f, 0);
        frame.AnchoredPosition = new Vector2(0, 250);
        frame.SizeDelta = new Vector2(980, 820);
        var panel = GameScreens.Panel(frame, new Vector2(980, 820));
        info.Container = frame.GameObject;
        // The close button hangs on the panel's parent and not on the panel. This relies on
        // GameScreens.Panel returning a rect that has a parent with a RectTransform; a panel
        // without a parent would fail here with a null reference.
        info.HideButton = UpgradeScreens.CloseButton(panel.Transform.Parent!.GameObject.GetComponent<RectTransform>()!);

        var postcard = UpgradeScreens.Icon(panel, 0);
        var postcardRect = postcard.Rect();
        postcardRect.AnchorMin = postcardRect.AnchorMax = postcardRect.Pivot = new Vector2(0, 1);
        postcardRect.AnchoredPosition = new Vector2(30, -30);
        // 384 by 240 has the same 1.6 aspect as the 640 by 400 postcard of the next-location
        // screen, so one picture suits both. It ends 414 from the left and 270 from the top, which
        // is why the texts start at 440 and the score row at 296.
        postcardRect.SizeDelta = new Vector2(384, 240);
        info.Image = postcard;

        var name = UpgradeScreens.Label(panel, "Name", string.Empty, 50, true, GameWidgets.Ink, TextAnchor.MiddleLeft);
        Place(name.RectTransform, left: 440, top: 36, width: 460, height: 70);
        name.BestFit = true;
        name.BestFitMinSize = 30;
        name.BestFitMaxSize = 50;
        info.NameText = name;
        var description = UpgradeScreens.Label(panel, "Description", string.Empty, 32, false, GameWidgets.Ink, TextAnchor.UpperLeft);
        Place(description.RectTransform, left: 440, top: 112, width: 470, height: 170);
        info.DescriptionText = description;

        var scoreRow = GameScreens.Child(panel, "ScoreRow");
        scoreRow.AnchorMin = scoreRow.AnchorMax = scoreRow.Pivot = new Vector2(0.5f, 1);
        scoreRow.AnchoredPosition = new Vector2(0, -296);
        scoreRow.SizeDelta = new Vector2(420, 76);
        var need = UpgradeScreens.Label(scoreRow, "Caption", "Очки карты", 34, true, GameWidgets.Ink, TextAnchor.MiddleLeft, "MAP/SCORE");
        need.RectTransform.Stretch();
        need.RectTransform.OffsetMin = new Vector2(24, 0);
        // The plate is made before the score label, so the number is drawn over it, and both have
        // the same size and right-hand anchor. The plate's object is stored apart from the label
        // so that it can be switched without hiding the number.
        var reached = UiObjects.Create<Image>("AvailableScoreBg", scoreRow.Transform);
        reached.RectTransform.AnchorMin = reached.RectTransform.AnchorMax = reached.RectTransform.Pivot = new Vector2(1, 0.5f);
        reached.RectTransform.SizeDelta = new Vector2(170, 64);
        reached.Color = Color32.Parse("#5BBF4A");
        reached.CornerRadius = 32;
        reached.RaycastTarget = false;
        info.AvailableScoreBg = reached.GameObject;
        var score = UpgradeScreens.Label(scoreRow, "Score", "0", 42, true, GameWidgets.Ink, TextAnchor.MiddleCenter);
        score.RectTransform.AnchorMin = score.RectTransform.AnchorMax = score.RectTransform.Pivot = new Vector2(1, 0.5f);
        score.RectTransform.SizeDelta = new Vector2(170, 64);
        info.ScoreText = score;

        // The score row ends at 296 + 76 = 372, so the cards begin 12 below it. The pool goes to
        // the frame, outside the scaled row.
        info.RewardsContainer = Rewards(panel, top: 384, frame);

        var travel = UiObjects.Create<Image>("Travel", panel.Transform);
        var travelRect = travel.RectTransform;
        travelRect.AnchorMin = travelRect.AnchorMax = travelRect.Pivot = new Vector2(0.5f, 0);
        travelRect.AnchoredPosition = new Vector2(0, 30);
        travelRect.SizeDelta = new Vector2(460, 130);
        travel.Color = GameWidgets.Primary;
        travel.CornerRadius = 30;
        var button = travel.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = travel;
        var label = UpgradeScreens.Label(travelRect, "Label", "В путь", 56, true, Color32.White, TextAnchor.MiddleCenter, "MAP/TRAVEL");
        label.RectTransform.Stretch();
        info.PriceButton = button;
        return info;
    }

    /// <summary>
    /// Stacks the alert from both ends. From the top, the postcard covers 150 to 550, the
    /// description 570 to 700, and the rewards begin at 720. From the foot, the buttons reach 180
    /// and the condition text covers 190 to 340. A taller part on either side needs the others
    /// moved or the alert made higher.
    /// </summary>
    private static GameObject BuildNextLocation(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<NextLocationCanvas>("NextLocation", parent);
        var screen = root.GameObject.GetComponent<NextLocationCanvas>()!;
        var (frame, panel, background) = UpgradeScreens.Alert(root, new Vector2(960, 1380));
        screen.CloseBackgroundButton = background;
        screen.CloseButton = UpgradeScreens.CloseButton(frame);
        UpgradeScreens.Label(panel, "Title", "Дорога зовёт!", 68, true, GameWidgets.Ink, TextAnchor.MiddleCenter, "NEXT/TITLE")
            .RectTransform.PlaceAtTop(36, 96, 60);

        var postcard = UpgradeScreens.Icon(panel, 0);
        var postcardRect = postcard.Rect();
        postcardRect.AnchorMin = postcardRect.AnchorMax = postcardRect.Pivot = new Vector2(0.5f, 1);
        postcardRect.AnchoredPosition = new Vector2(0, -150);
        postcardRect.SizeDelta = new Vector2(640, 400);
        screen.MapImage = postcard;

        var description = UpgradeScreens.Label(panel, "Description", string.Empty, 38, false, GameWidgets.Ink, TextAnchor.MiddleCenter);
        description.RectTransform.PlaceAtTop(570, 130, 60);
        screen.Description = description;

        screen.RewardsContainer = Rewards(panel, top: 720, frame);

        var condition = UpgradeScreens.Label(panel, "Condition", "Чтобы отправиться в путь, улучшите все станции до максимума и выполните вехи.", 38, true, GameWidgets.Danger, TextAnchor.MiddleCenter, "NEXT/CONDITION");
        condition.RectTransform.AnchorMin = Vector2.Zero;
        condition.RectTransform.AnchorMax = new Vector2(1, 0);
        condition.RectTransform.Pivot = new Vector2(0.5f, 0);
        condition.RectTransform.SizeDelta = new Vector2(-120, 150);
        condition.RectTransform.AnchoredPosition = new Vector2(0, 190);
        screen.ConditionContainer = condition.GameObject;
        var max = GameScreens.Child(panel, "Max");
        max.GameObject.SetActive(false);
        screen.MaxContainer = max.GameObject;

        var price = GameWidgets.PriceButton<PriceButton>(panel.Transform);
        var priceRect = price.Rect();
        priceRect.AnchorMin = priceRect.AnchorMax = priceRect.Pivot = new Vector2(0.5f, 0);
        priceRect.SizeDelta = new Vector2(400, 140);
        priceRect.AnchoredPosition = new Vector2(0, 40);
        screen.PriceButton = price;

        var map = UiObjects.Create<Image>("MapButton", panel.Transform);
        var mapRect = map.RectTransform;
        mapRect.AnchorMin = mapRect.AnchorMax = mapRect.Pivot = Vector2.Zero;
        // Its height of 120 starting at 50 puts the middle at 110, level with the price button,
        // which is 140 high and starts at 40.
        mapRect.AnchoredPosition = new Vector2(36, 50);
        mapRect.SizeDelta = new Vector2(180, 120);
        map.Color = GameWidgets.Wood;
        map.CornerRadius = 30;
        var mapButton = map.GameObject.AddComponent<UIButton>();
        mapButton.TargetGraphic = map;
        UpgradeScreens.Label(mapRect, "Label", "Карта", 44, true, Color32.White, TextAnchor.MiddleCenter, "NEXT/MAP").RectTransform.Stretch();
        screen.MapButton = mapButton;
        return root.GameObject;
    }

    /// <summary>
    /// Unlike the other two builders it takes the registry, because the card shown is an instance
    /// of the reward card template and not built here. The rays are created first so that they lie
    /// behind the card.
    /// </summary>
    private static GameObject BuildNewArtifact(Templates templates, Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<NewArtifactCanvas>("NewArtifact", parent);
        var screen = root.GameObject.GetComponent<NewArtifactCanvas>()!;
        var (frame, panel, background) = UpgradeScreens.Alert(root, new Vector2(760, 860));
        screen.CloseBackgroundButton = background;
        screen.CloseButton = UpgradeScreens.CloseButton(frame);
        UpgradeScreens.Label(panel, "Title", "Новый артефакт!", 66, true, GameWidgets.Ink, TextAnchor.MiddleCenter, "ARTIFACTS/NEW")
            .RectTransform.PlaceAtTop(40, 100, 60);

        var shine = GameScreens.Child(panel, "Shine");
        // The rays and the card share this anchor, so the rays stay centred on the card. At 0.45
        // it lies a little below the middle, which leaves room for the title.
        shine.AnchorMin = shine.AnchorMax = new Vector2(0.5f, 0.45f);
        shine.SizeDelta = new Vector2(700, 700);
        AddressableImageLoader.Add(shine, RewardScreens.RaysAddress);

        var card = templates.Instantiate(RewardScreens.ArtifactCardId, panel.Transform);
        var cardRect = card.GetComponent<RectTransform>()!;
        cardRect.AnchorMin = cardRect.AnchorMax = new Vector2(0.5f, 0.45f);
        // The card is enlarged by scale and not by size, so the spacing inside it stays in
        // proportion.
        cardRect.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        screen.Item = card.GetComponent<ArtifactRewardItem>();
        return root.GameObject;
    }

    // A row of reward cards under the panel's top, drawn at four fifths of their size; waiting cards rest under a hidden pool.
    private static RewardsContainer Rewards(RectTransform panel, float top, RectTransform poolParent)
    {
        const float scale = 0.8f;
        var list = GameScreens.Child(panel, "Rewards");
        list.AnchorMin = new Vector2(0.5f, 1);
        list.AnchorMax = new Vector2(0.5f, 1);
        list.Pivot = new Vector2(0.5f, 1);
        // The pivot is on the top edge, so scaling shrinks the row downwards from a fixed top, and
        // top stays the real distance whatever the scale is. The width of 1100 is drawn as 880,
        // which fits both the 980 and the 960 wide panels.
        list.AnchoredPosition = new Vector2(0, -top);
        list.SizeDelta = new Vector2(1100, RewardScreens.CardSize.Y);
        list.Transform.LocalScale = new Vector3(scale, scale, 1);
        var pool = RewardScreens.CardGrid(list, RewardScreens.CardSize, 16, poolParent);
        var container = list.GameObject.AddComponent<RewardsContainer>();
        container.Container = list.Transform;
        container.PoolTransform = pool.Transform;
        return container;
    }

    /// <summary>
    /// The corner serves as anchor and pivot at once, so position is the inset from that corner and
    /// must point inwards: (40, -40) from the top left, (-40, -40) from the top right. The icon is
    /// inset by 16 on all sides, which leaves 98 of the 130.
    /// </summary>
    private static UIButton RoundButton(RectTransform parent, string name, Vector2 corner, Vector2 position, Color32 color, string icon)
    {
        var rect = GameScreens.Child(parent, name);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(130, 130);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 36;
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        var picture = GameScreens.Child(rect, "Icon");
        picture.Stretch();
        picture.OffsetMin = new Vector2(16, 16);
        picture.OffsetMax = new Vector2(-16, -16);
        AddressableImageLoader.Add(picture, icon);

        return button;
    }

    /// <summary>
    /// Places a box by its distance from the parent's top left corner. Y grows upwards, so top is
    /// negated: left 440 and top 36 with a height of 70 give the position (440, -36) and cover 36
    /// to 106 from the top.
    /// </summary>
    private static void Place(RectTransform rect, float left, float top, float width, float height)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(left, -top);
        rect.SizeDelta = new Vector2(width, height);
    }
}
