/*
 * Builds the object trees of the artifacts screen, the roll alert, a five-cell list row and a
 * single cell in code, and hands the created parts to the components that drive them. Register
 * ties a builder to each template id, so other code asks for a tree by id. BuildCell is the shared
 * base: the cell template, BuildRow and the properties box start from it and then add to it or
 * move it. ArtifactGrid and ArtifactGridOn make the scrolling list that shows such rows. No
 * artifact data is read here; cells start with their frame and marks transparent, and ArtifactItem
 * fills them later.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Screens.SafeArea;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.Core.Keys;
using Velmora.UI.Artifacts;
using Velmora.UI.Dices;
using Velmora.UI.Prices;

namespace Velmora.UI;

/// <summary>The artifact roll: a relic gem that turns once a roll is paid, over its price.</summary>
public static class ArtifactScreens
{
    public const string RollArtifactsTemplateId = "velmora/screens/roll-artifacts";
    public const string RollPictureAddress = "art/icons/rarity_legendary";
    public const string ArtifactCellTemplateId = "velmora/cards/artifact";
    public const string ArtifactsRowTemplateId = "velmora/rows/artifacts";
    /// <summary>
    /// Read by BuildRow and handed to the list by ArtifactGridOn, so both agree on how many
    /// artifacts a row takes. Five cells of 190 with four gaps of 8 need a width of 982.
    /// </summary>
    public const int CellsPerRow = 5;
    /// <summary>
    /// The 190 of a cell plus 16; the row centres its cells, which leaves 8 above and 8 below.
    /// </summary>
    public const float RowHeight = 206;
    public const string ArtifactsTemplateId = "velmora/screens/artifacts";
    /// <summary>
    /// The scroll area's top and the name and level lines are computed from this height, so
    /// changing it moves all of them.
    /// </summary>
    public const float HeroBlockHeight = 420;

    public static readonly Vector2 CellSize = new(190, 190);

    internal static readonly Color32 Gold = Color32.Parse("#F5C542");

    /// <summary>
    /// The template id given here has to be one that Register adds, as it is what links the
    /// screen's entry to its builder.
    /// </summary>
    public static ReferenceScreenElement ArtifactsElement { get; } =
        new(GameScreenKeys.MainOrder.Artifacts, "Artifacts", GameOrderKeys.MainOrder, ArtifactsTemplateId);

    public static ReferenceScreenElement RollArtifactsElement { get; } =
        new(GameScreenKeys.AlertOrder.RollArtifacts, "RollArtifacts", GameOrderKeys.AlertOrder, RollArtifactsTemplateId);

    /// <summary>
    /// Rows are registered for CellSlotArtifactItem only; a list of another cell type needs its own
    /// id with BuildRow of that type, passed as the row template.
    /// </summary>
    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, RollArtifactsTemplateId, BuildRollArtifacts);
        CoreScreens.Add(templates, ArtifactsTemplateId, BuildArtifacts);
        CoreScreens.Add(templates, ArtifactsRowTemplateId, BuildRow<CellSlotArtifactItem>);
        // BuildCell returns the component, while the other builders return the root object, hence
        // the lambda.
        CoreScreens.Add(templates, ArtifactCellTemplateId, parent => BuildCell<ArtifactItem>(parent).GameObject);
    }

    /// <summary>
    /// An artifact cell of <see cref="CellSize"/>: the icon on a rarity-tinted plate (the tap area) inside a gold
    /// frame that shows while it is worn, the level in a badge, the pack size and a green mark for the best of a slot.
    /// </summary>
    public static T BuildCell<T>(Transform? parent)
        where T : ArtifactItem, new()
    {
        var rect = UiObjects.Create(typeof(T).Name, parent);
        // Kept inactive until the end, so the component added below has its parts assigned before
        // the cell becomes active.
        rect.GameObject.SetActive(false);
        rect.SizeDelta = CellSize;
        var cell = rect.GameObject.AddComponent<T>();
        // ArtifactItem sends this rectangle with OnSelect; without it a tap would raise
        // OnClickItem alone.
        cell.SelectRect = rect;

        // Made before the plate, so the plate is drawn over it and only the overhang shows. Eight
        // units on each side make it 206 wide around a 190 cell.
        var frame = UiObjects.Create<Image>("SelectFrame", rect.Transform);
        frame.Color = Gold;
        frame.CornerRadius = 34;
        frame.RaycastTarget = false;
        frame.RectTransform.Stretch();
        frame.RectTransform.OffsetMin = new Vector2(-8, -8);
        frame.RectTransform.OffsetMax = new Vector2(8, 8);
        cell.SelectFrameCanvasGroup = Faded(frame.GameObject);

        var plate = UiObjects.Create<Image>("Background", rect.Transform);
        plate.Color = UpgradeScreens.CardBack;
        plate.CornerRadius = 28;
        plate.RectTransform.Stretch();
        // The button sits on the plate, so the images laid over it switch off their raycasts to
        // let the tap through.
        var button = plate.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = plate;
        button.Transition = Transition.None;
        cell.Button = button;
        cell.Background = plate;

        var icon = UiObjects.Create<Image>("Icon", rect.Transform);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.Stretch();
        // Insets of 18 at the sides and top and 26 at the bottom leave the picture a 154 by 146
        // area.
        icon.RectTransform.OffsetMin = new Vector2(18, 26);
        icon.RectTransform.OffsetMax = new Vector2(-18, -18);
        cell.Icon = icon;

        var badge = UiObjects.Create<Image>("Level", rect.Transform);
        badge.Color = GameWidgets.Ink;
        badge.CornerRadius = 26;
        badge.RaycastTarget = false;
        // With anchors and pivot on the same corner, the position below is simply the badge's
        // distance from the cell's bottom left.
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = badge.RectTransform.Pivot = Vector2.Zero;
        badge.RectTransform.AnchoredPosition = new Vector2(6, 6);
        badge.RectTransform.SizeDelta = new Vector2(64, 52);
        var level = UpgradeScreens.Label(badge.RectTransform, "Text", "1", 34, true, Color32.White, Platform.Ui.TextAnchor.MiddleCenter);
        level.RectTransform.Stretch();
        cell.LevelText = level;

        var pack = UpgradeScreens.Label(rect, "Pack", string.Empty, 34, true, GameWidgets.Ink, Platform.Ui.TextAnchor.MiddleRight);
        pack.RectTransform.AnchorMin = pack.RectTransform.AnchorMax = pack.RectTransform.Pivot = new Vector2(1, 0);
        pack.RectTransform.AnchoredPosition = new Vector2(-12, 8);
        pack.RectTransform.SizeDelta = new Vector2(100, 48);
        cell.PackText = pack;

        // The two marks share one corner. ArtifactItem fades the first and holds the second at
        // zero, so they don't show together unless a subclass changes that.
        cell.UpgradeCanvasGroup = Mark(rect, "Upgrade", GameWidgets.Primary, "+");
        cell.NoUpgradeCanvasGroup = Mark(rect, "NoUpgrade", GameWidgets.Disabled, "-");
        rect.GameObject.SetActive(true);
        return cell;
    }

    // A round mark at the cell's top-left corner, transparent until the cell fades it in.
    private static CanvasGroup Mark(RectTransform cell, string name, Color32 color, string sign)
    {
        var mark = UiObjects.Create<Image>(name, cell.Transform);
        mark.Color = color;
        mark.CornerRadius = 24;
        mark.RaycastTarget = false;
        mark.RectTransform.AnchorMin = mark.RectTransform.AnchorMax = mark.RectTransform.Pivot = new Vector2(0, 1);
        // Moves the mark 6 left of and 6 above the corner, so it overhangs the cell's edge.
        mark.RectTransform.AnchoredPosition = new Vector2(-6, 6);
        mark.RectTransform.SizeDelta = new Vector2(48, 48);
        UpgradeScreens.Label(mark.RectTransform, "Sign", sign, 40, true, Color32.White, Platform.Ui.TextAnchor.MiddleCenter).RectTransform.Stretch();
        return Faded(mark.GameObject);
    }

    /// <summary>
    /// Starts at zero so nothing flashes before the cell decides what to show. Raycasts are off for
    /// the whole group, because a transparent graphic could otherwise still take the tap meant for
    /// the plate.
    /// </summary>
    private static CanvasGroup Faded(GameObject target)
    {
        var group = target.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        return group;
    }

    /// <summary>
    /// Stacks the screen from the top: header, hero block, then the scrolling lists down to the tab
    /// bar. Each container is assigned to the ArtifactsCanvas that ScreenRoot puts on the root.
    /// </summary>
    private static GameObject BuildArtifacts(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<ArtifactsCanvas>("Artifacts", parent);
        var screen = root.GameObject.GetComponent<ArtifactsCanvas>()!;
        // A child of the root and not of the safe area, so the colour reaches the screen's edges
        // while the content keeps inside the safe area.
        var back = UiObjects.Create<Image>("Background", root.Transform);
        back.Color = GameWidgets.Parchment;
        back.RectTransform.Stretch();
        var safe = GameScreens.Child(root, "SafeArea");
        safe.Stretch();
        safe.GameObject.AddComponent<SafeAreaOffset>();

        // Under the currency panel: the title on a wooden strip and the exit at its right.
        var header = UiObjects.Create<Image>("Header", safe.Transform);
        header.Color = GameWidgets.Wood;
        header.CornerRadius = 30;
        header.RectTransform.PlaceAtTop(HudTemplates.CurrencyPanelHeight + 12, 110, 24);
        UpgradeScreens.Label(header.RectTransform, "Title", "Артефакты", 64, true, Color32.White, Platform.Ui.TextAnchor.MiddleCenter, "ARTIFACTS/TITLE")
            .RectTransform.Stretch();
        var exit = UpgradeScreens.CloseButton(header.RectTransform);
        exit.Rect().AnchoredPosition = new Vector2(-4, 0);
        screen.ExitButton = exit;

        // The header starts 12 below the currency panel and is 110 high, so it ends at 122 and
        // leaves a gap of 18 before the hero block at 140.
        var heroTop = HudTemplates.CurrencyPanelHeight + 140;
        var hero = GameScreens.Child(safe, "Hero");
        hero.PlaceAtTop(heroTop, HeroBlockHeight, 24);
        screen.RenderContainer = HeroRender(hero);
        var info = hero.GameObject.AddComponent<HeroInfoContainer>();
        info.NameText = UpgradeScreens.Label(hero, "Name", string.Empty, 44, true, GameWidgets.Ink, Platform.Ui.TextAnchor.MiddleCenter);
        // The name starts at 420 - 96 = 324, just under the 320-high hero picture; the level line
        // starts at 376 and ends on the block's bottom edge.
        Column(info.NameText.RectTransform, 0, 320, HeroBlockHeight - 96, 56);
        info.LevelText = UpgradeScreens.Label(hero, "Level", string.Empty, 34, false, GameWidgets.Wood, Platform.Ui.TextAnchor.MiddleCenter);
        Column(info.LevelText.RectTransform, 0, 320, HeroBlockHeight - 44, 44);
        screen.HeroInfoContainer = info;

        var stats = CharacteristicScreens.StatList(hero, "Stats");
        // The stats take x from 340 to 770, right of the 320-wide hero column; the properties box
        // hangs from the block's right edge instead.
        Column(stats.Rect(), 340, 430, 0, HeroBlockHeight);
        screen.StatItemsContainer = stats;
        screen.PropertiesContainer = Properties(hero);

        // The first offset lifts the bottom edge 16 above the tab bar. The second is negative
        // because it is measured down from the top: 140 + 420 + 16 puts the lists 576 below the
        // currency panel.
        var content = UpgradeScreens.ScrollColumn(safe, "Lists", new Vector2(24, HudTemplates.TabBarHeight + 16), new Vector2(-24, -(heroTop + HeroBlockHeight + 16)));
        screen.FoundContainer = Grid(content, "Found", "Найденные", "ARTIFACTS/FOUND");
        screen.NotFoundContainer = Grid(content, "NotFound", "Ещё не найдены", "ARTIFACTS/NOT_FOUND");
        screen.TabBarContainer = DiceScreens.OwnTabBar(root);
        return root.GameObject;
    }

    // The hero idling on a round plate, drawn by its skeleton.
    private static HeroRenderContainer HeroRender(RectTransform hero)
    {
        var plate = UiObjects.Create<Image>("Plate", hero.Transform);
        plate.Color = UpgradeScreens.CardBack;
        plate.CornerRadius = 150;
        plate.RaycastTarget = false;
        // A radius of 150 on a 300 square gives a circle, and x = 10 centres it in the 320-wide
        // slot that is created after it and so drawn over it.
        Column(plate.RectTransform, 10, 300, 0, 300);
        var slot = GameScreens.Child(hero, "Render");
        Column(slot, 0, 320, 0, 320);
        var graphic = GameScreens.Child(slot, "Body").GameObject.AddComponent<SkeletonGraphic>();
        graphic.RaycastTarget = false;
        graphic.Origin = new Vector2(0.5f, 0.05f);
        graphic.RectTransform.Stretch();
        var render = slot.GameObject.AddComponent<RenderSlotContainer>();
        // Binds the body skin to this graphic; the slot is given its skeletons before the
        // container receives the slot.
        render.SkeletonsParam.Add(new SkinSlotParam(SkinType.Body, graphic));
        var container = hero.GameObject.AddComponent<HeroRenderContainer>();
        container.RenderSlot = render;
        return container;
    }

    // The last tapped artifact: its cell and name in a small box at the block's right.
    private static ArtifactPropertiesContainer Properties(RectTransform hero)
    {
        var box = UiObjects.Create<Image>("Properties", hero.Transform);
        box.Color = UpgradeScreens.CardBack;
        box.CornerRadius = 28;
        box.RaycastTarget = false;
        // Anchors and pivot at the top right keep the box against the block's right edge at any
        // screen width.
        box.RectTransform.AnchorMin = box.RectTransform.AnchorMax = box.RectTransform.Pivot = Vector2.One;
        box.RectTransform.SizeDelta = new Vector2(220, 290);
        var properties = box.GameObject.AddComponent<ArtifactPropertiesContainer>();
        // This cell belongs to the box and comes from no pool; the properties container shows the
        // tapped artifact in it.
        var cell = BuildCell<ArtifactItem>(box.Transform);
        var rect = cell.Rect();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        // A cell of 190 in a 220 box leaves 15 at each side, and the same 15 is kept above. The
        // cell ends at 205, the title runs from 215 to 279 and the box closes at 290.
        rect.AnchoredPosition = new Vector2(0, -15);
        properties.Item = cell;
        properties.TitleText = UpgradeScreens.Label(box.RectTransform, "Title", string.Empty, 30, true, GameWidgets.Ink, Platform.Ui.TextAnchor.MiddleCenter);
        properties.TitleText.RectTransform.PlaceAtTop(215, 64, 8);
        // A long artifact name shrinks from size 30 down to 18 to stay within the 64-high line.
        properties.TitleText.BestFit = true;
        properties.TitleText.BestFitMinSize = 18;
        properties.TitleText.BestFitMaxSize = 30;
        return properties;
    }

    // A captioned grid of cells, five a row; caption and grid hide together while it has none.
    private static ArtifactItemsContainer Grid(RectTransform content, string name, string caption, string term)
    {
        var block = GameScreens.Child(content, name);
        var layout = block.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        // The group sizes its children from their preferred heights, so the block grows with the
        // number of cell rows: seven cells make two rows, 2 * 190 + 16 = 396 high.
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        var header = UpgradeScreens.Label(block, "Caption", caption, 44, true, GameWidgets.Wood, Platform.Ui.TextAnchor.MiddleLeft, term);
        // Fixes the caption's height at 64, whatever its text would ask for.
        header.GameObject.AddComponent<LayoutElement>().PreferredHeight = 64;
        var cells = GameScreens.Child(block, "Cells");
        var grid = cells.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(8, 16);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        grid.ChildAlignment = Platform.Ui.TextAnchor.UpperCenter;
        var container = block.GameObject.AddComponent<ArtifactItemsContainer>();
        // Cells go under their own child. Left unset, the container would use its own transform,
        // and the vertical layout would stack the cells beneath the caption.
        container.ParentItems = cells.Transform;
        container.Root = block.GameObject;
        return container;
    }

    // From the left edge at x, of width w, from the top at y, of height h.
    private static void Column(RectTransform rect, float x, float w, float y, float h)
    {
        // Anchored at the top left, where y grows upwards, so the distance from the top is
        // negated. Column(rect, 340, 430, 0, 420) covers x from 340 to 770 and y from 0 down to
        // 420.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(w, h);
    }

    /// <summary>
    /// A grid row of <see cref="CellsPerRow"/> cells of <typeparamref name="T"/>, each with its empty placeholder and the
    /// clear button the tutorial lays over it.
    /// </summary>
    public static GameObject BuildRow<T>(Transform? parent)
        where T : CellSlotArtifactItem, new()
    {
        var rect = UiObjects.Create("ArtifactsRow", parent);
        // Inactive while the cells are built and collected, then switched on once the row is
        // complete.
        rect.GameObject.SetActive(false);
        rect.SizeDelta = new Vector2(0, RowHeight);
        var row = rect.GameObject.AddComponent<ArtifactsCellView>();
        row.SelectRect = rect;
        var layout = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        // The group only positions the cells; their size stays the one BuildCell set.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Platform.Ui.TextAnchor.MiddleCenter;
        for (var i = 0; i < CellsPerRow; i++)
        {
            var cell = BuildCell<T>(rect.Transform);
            // Added after the cell's own parts, so it is drawn over them when switched on.
            var empty = UiObjects.Create<Image>("EmptySlot", cell.Transform);
            // Opaque, so an empty cell hides the level badge and the picture of the artifact its row showed before.
            empty.Color = Color32.Parse("#DCD3C3");
            empty.CornerRadius = 28;
            empty.RaycastTarget = false;
            empty.RectTransform.Stretch();
            empty.GameObject.SetActive(false);
            cell.EmptySlot = empty.GameObject;
            var fake = UiObjects.Create<Image>("TutorialButton", cell.Transform);
            // Fully transparent, yet its raycasts stay on, because the button needs a graphic to
            // be hit. While the object is inactive, taps reach the cell's own plate.
            fake.Color = Color32.White.WithAlpha(0);
            fake.RectTransform.Stretch();
            var button = fake.GameObject.AddComponent<UIButton>();
            button.TargetGraphic = fake;
            button.Transition = Transition.None;
            fake.GameObject.SetActive(false);
            cell.FakeTutorialButton = button;
            // Only merge cells carry this third mark, in the same top-left corner as the other two
            // and drawn above them.
            if (cell is MergeArtifactItem merge)
            {
                merge.SelectIcon = Mark(cell.Rect(), "Partly", Gold, "½");
            }

            // Cells are added in creation order, so the list index matches the position from left
            // to right.
            row.RowCellViews.Add(cell);
        }

        rect.GameObject.SetActive(true);
        return rect.GameObject;
    }

    /// <summary>An artifact grid stretched over <paramref name="parent"/> with the given offsets, its rows of <paramref name="rowTemplate"/>.</summary>
    public static ArtifactsContainer ArtifactGrid(RectTransform parent, string name, Vector2 offsetMin, Vector2 offsetMax, string rowTemplate = ArtifactsRowTemplateId)
    {
        // The list is created first and its offsets are then replaced by the caller's; the
        // container is put on the same object as the list.
        var list = UpgradeScreens.List(parent, name, 0, 0);
        var rect = list.Rect();
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return ArtifactGridOn(rect, list, rowTemplate);
    }

    /// <summary>Makes <paramref name="rect"/> an artifact grid feeding <paramref name="list"/>, its rows of <paramref name="rowTemplate"/>.</summary>
    public static ArtifactsContainer ArtifactGridOn(RectTransform rect, Platform.Ui.Lists.VirtualList list, string rowTemplate = ArtifactsRowTemplateId)
    {
        // Rows from BuildRow have exactly the cell count and height passed here, so another row
        // template should keep to both numbers.
        var grid = rect.GameObject.AddComponent<ArtifactsContainer>();
        grid.Scroller = list;
        grid.RowTemplate = rowTemplate;
        grid.CellsPerRow = CellsPerRow;
        grid.RowHeight = RowHeight;
        grid.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        return grid;
    }

    /// <summary>
    /// Lays out the alert from its 900-high panel: title at the top, picture near the middle, price
    /// button at the bottom. A tap outside is left to the canvas through the background button.
    /// </summary>
    private static GameObject BuildRollArtifacts(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<RollArtifactsCanvas>("RollArtifacts", parent);
        var screen = root.GameObject.GetComponent<RollArtifactsCanvas>()!;
        var (_, panel, background) = UpgradeScreens.Alert(root, new Vector2(860, 900));
        screen.BackgroundButton = background;
        UpgradeScreens.Label(panel, "Title", "Найти артефакт", 64, true, GameWidgets.Ink, Platform.Ui.TextAnchor.MiddleCenter, "ARTIFACTS/ROLL")
            .RectTransform.PlaceAtTop(40, 90, 60);

        var picture = GameScreens.Child(panel, "Roll");
        picture.AnchorMin = picture.AnchorMax = new Vector2(0.5f, 0.5f);
        // Raised 30 above the centre, the 380 square spans 290 to 670 from the panel's bottom.
        // That leaves 90 above the price button, which ends at 200, and 100 below the title.
        picture.AnchoredPosition = new Vector2(0, 30);
        picture.SizeDelta = new Vector2(380, 380);
        AddressableImageLoader.Add(picture, RollPictureAddress);
        // The canvas gets the rectangle and not the image, so turning it needs no wait for the
        // picture to load.
        screen.RootRollImage = picture;

        var price = GameWidgets.PriceButton<PriceButton>(panel.Transform);
        var rect = price.Rect();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(360, 140);
        rect.AnchoredPosition = new Vector2(0, 60);
        screen.PriceButton = price;
        return root.GameObject;
    }
}
