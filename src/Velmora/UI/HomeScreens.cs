/*
 * Builds the home screen and its repeated parts in code and registers each builder under a
 * template id. BuildHome lays out the tree and assigns the parts to HomeCanvas, while the slot and
 * tab containers receive only template ids and make their children from them later. Vertical
 * places come from the constants here: the header and bonus panel are measured down from the top,
 * the grid, tabs and slots up from the tab bar, and the home view takes what is left between.
 * Changing one height therefore moves its neighbours.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Screens.SafeArea;
using Platform;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.Core.Keys;
using Velmora.UI.Characteristics;
using Velmora.UI.Home;
using Velmora.UI.Shopping;

namespace Velmora.UI;

/// <summary>
/// The home base screen: under the title the panel of the worn artifacts' main bonus, the home base itself (seen
/// through the screen, behind a breaking cover while the screen is not up), the row of equipment slots, the slot
/// tabs and the grid of the chosen slot's artifacts above the tab bar; the bonus summary opens over it all.
/// </summary>
public static class HomeScreens
{
    public const string HomeTemplateId = "velmora/screens/home";
    public const string SlotTemplateId = "velmora/home/slot";
    public const string TabButtonTemplateId = "velmora/home/tab-button";
    public const string TabGridTemplateId = "velmora/home/tab-grid";
    public const string CoverAddress = "art/world/ground_grass";

    public const float HeaderTop = HudTemplates.CurrencyPanelHeight + 12;
    /// <summary>
    /// The header is 100 high, so 112 leaves a gap of 12 below it.
    /// </summary>
    public const float BonusTop = HeaderTop + 112;
    public const float BonusHeight = 120;
    /// <summary>
    /// Two rows plus the insets of 12 above and 12 below that BuildTabGrid leaves inside the frame;
    /// change the two together.
    /// </summary>
    public const float GridHeight = (2 * ArtifactScreens.RowHeight) + 24;
    public const float TabsHeight = 120;
    public const float SlotsHeight = 220;

    public static readonly Vector2 TabButtonSize = new(190, 104);

    internal static readonly Color32 TabSelected = GameWidgets.Wood;
    internal static readonly Color32 TabIdle = Color32.Parse("#E8D2A6");

    /// <summary>
    /// Ties the Home screen key to HomeTemplateId, so the id here must stay one that Register adds.
    /// </summary>
    public static ReferenceScreenElement HomeElement { get; } =
        new(GameScreenKeys.MainOrder.Home, "Home", GameOrderKeys.MainOrder, HomeTemplateId);

    /// <summary>
    /// Has to run before any of these ids is instantiated. The empty stat row of
    /// CharacteristicScreens must be available too, because BuildHome instantiates it while it
    /// builds.
    /// </summary>
    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, HomeTemplateId, BuildHome);
        CoreScreens.Add(templates, SlotTemplateId, BuildSlot);
        CoreScreens.Add(templates, TabButtonTemplateId, BuildTabButton);
        CoreScreens.Add(templates, TabGridTemplateId, BuildTabGrid);
    }

    private static GameObject BuildHome(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<HomeCanvas>("Home", parent);
        var screen = root.GameObject.GetComponent<HomeCanvas>()!;
        var safe = GameScreens.Child(root, "SafeArea");
        safe.Stretch();
        // The parts placed under this child follow the safe area; the summary alert is put under
        // the root instead and covers the whole screen.
        safe.GameObject.AddComponent<SafeAreaOffset>();

        var header = UiObjects.Create<Image>("Header", safe.Transform);
        header.Color = GameWidgets.Wood;
        header.CornerRadius = 30;
        header.RaycastTarget = false;
        header.RectTransform.PlaceAtTop(HeaderTop, 100, 24);
        UpgradeScreens.Label(header.RectTransform, "Title", "Родная деревня", 60, true, Color32.White, TextAnchor.MiddleCenter, "HOME/TITLE")
            .RectTransform.Stretch();

        // The bottom block, from the tab bar up: the grid, the tabs, the slots.
        var bottom = HudTemplates.TabBarHeight;
        var grid = GameScreens.Child(safe, "Grids");
        Band(grid, bottom, GridHeight, 16);
        GameWidgets.Framed(grid, GameWidgets.Wood, 32, GameWidgets.Parchment, 26, 8);
        var tabs = GameScreens.Child(safe, "Tabs");
        // Starts 6 units below the grid's top edge, so the tabs overlap its frame. The band ends
        // at GridHeight + 114 above the tab bar, which leaves 6 units free under the slots.
        Band(tabs, bottom + GridHeight - 6, TabsHeight, 24);
        var tabButtons = tabs.GameObject.AddComponent<HorizontalLayoutGroup>();
        tabButtons.Spacing = 8;
        // With size control and forced expansion off, the buttons keep the TabButtonSize set by
        // their own template. LowerCenter then stands the 104-high buttons on the foot of the
        // 120-high band, against the grid.
        tabButtons.ChildControlWidth = tabButtons.ChildControlHeight = false;
        tabButtons.ChildForceExpandWidth = tabButtons.ChildForceExpandHeight = false;
        tabButtons.ChildAlignment = TextAnchor.LowerCenter;
        var slots = GameScreens.Child(safe, "Slots");
        Band(slots, bottom + GridHeight + TabsHeight, SlotsHeight, 24);
        var slotRow = slots.GameObject.AddComponent<HorizontalLayoutGroup>();
        slotRow.Spacing = 12;
        // As with the tabs, the slots keep their own size, here ArtifactScreens.CellSize.
        slotRow.ChildControlWidth = slotRow.ChildControlHeight = false;
        slotRow.ChildForceExpandWidth = slotRow.ChildForceExpandHeight = false;
        slotRow.ChildAlignment = TextAnchor.MiddleCenter;

        var tabsContainer = tabs.GameObject.AddComponent<ArtifactTabsContainer>();
        tabsContainer.ButtonParent = tabs.Transform;
        // The tabs' grids share this one framed panel and lie on top of each other, which is why
        // BuildTabGrid makes them hidden.
        tabsContainer.TabParent = grid.Transform;
        tabsContainer.TabButtonTemplate = TabButtonTemplateId;
        tabsContainer.TabTemplate = TabGridTemplateId;
        screen.TabsContainer = tabsContainer;
        var slotsContainer = slots.GameObject.AddComponent<SlotsContainer>();
        slotsContainer.Parent = slots.Transform;
        slotsContainer.SlotTemplate = SlotTemplateId;
        screen.SlotsContainer = slotsContainer;

        // The home base shows between the bonus panel and the slots; the cover lies over it until the screen is up.
        var view = GameScreens.Child(safe, "HomeView");
        view.Stretch();
        // The anchors are stretched, so the offsets act as insets. The lower one is the sum of the
        // three bands and the tab bar; the upper one is the foot of the bonus panel,
        // CurrencyPanelHeight + 244.
        view.OffsetMin = new Vector2(0, bottom + GridHeight + TabsHeight + SlotsHeight);
        view.OffsetMax = new Vector2(0, -(BonusTop + BonusHeight));
        screen.HomeTarget = view;
        var cover = UiObjects.Create<PixelateImage>("Cover", view.Transform);
        cover.RaycastTarget = false;
        cover.RectTransform.Stretch();
        // The cover reaches 20 units past the view on the left and right, and matches it in
        // height.
        cover.RectTransform.OffsetMin = new Vector2(-20, 0);
        cover.RectTransform.OffsetMax = new Vector2(20, 0);
        var art = GameScreens.Child(view, "CoverArt");
        art.Stretch();
        var source = AddressableImageLoader.Add(art, CoverAddress);
        // This image only supplies the loaded sprite to the cover. It is fully transparent so that
        // the plain picture is not seen beside the effect.
        source.Color = Color32.White.WithAlpha(0);
        cover.SpriteSource = source;
        screen.LoaderTransform = cover.RectTransform;
        screen.LoaderEffect = cover;
        screen.LoaderCanvasGroup = cover.GameObject.AddComponent<CanvasGroup>();
        // The cover lies over the home view, so it must let taps through.
        screen.LoaderCanvasGroup.BlocksRaycasts = false;

        screen.GlobalRewardContainer = BonusPanel(safe);
        // Added last and under the root, so that it lies over everything in the safe area.
        screen.SummaryAlert = Summary(root);
        return root.GameObject;
    }

    // A band across the screen, its foot at bottom, with side insets.
    private static void Band(RectTransform rect, float bottom, float height, float inset)
    {
        // Anchored along the parent's foot at full width: the x offsets are side insets and the y
        // offsets heights above the foot. A bottom of 100 and a height of 50 give a band from 100
        // to 150.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.OffsetMin = new Vector2(inset, bottom);
        rect.OffsetMax = new Vector2(-inset, bottom + height);
    }

    // The main bonus line with a round info button at its right; the tap opens the summary.
    private static GlobalRewardContainer BonusPanel(RectTransform safe)
    {
        var panel = GameScreens.Child(safe, "GlobalReward");
        panel.PlaceAtTop(BonusTop, BonusHeight, 24);
        GameWidgets.Framed(panel, GameWidgets.Wood, 30, GameWidgets.Parchment, 24, 6);
        var container = panel.GameObject.AddComponent<GlobalRewardContainer>();
        container.CanvasGroup = panel.GameObject.AddComponent<CanvasGroup>();
        UpgradeScreens.Label(panel, "Caption", "Общий бонус", 34, true, GameWidgets.Wood, TextAnchor.MiddleLeft, "HOME/BONUS")
            .RectTransform.PlaceAtTop(8, 44, 28);
        var line = Line(panel, "Main");
        line.Rect().PlaceAtTop(54, CharacteristicScreens.RowHeight, 20);
        // Keeps the right 130 units free for the info button, which takes 96 plus its margin of 16
        // and so leaves 18 between them.
        line.Rect().OffsetMax = new Vector2(-130, line.Rect().OffsetMax.Y);
        container.StatItem = line;

        var button = InfoButton(panel);
        // Replaces the corner placement from InfoButton: with anchors and pivot at the middle of
        // the right edge, the button is centred vertically and ends 16 units inside the panel.
        button.Rect().AnchorMin = button.Rect().AnchorMax = button.Rect().Pivot = new Vector2(1, 0.5f);
        button.Rect().AnchoredPosition = new Vector2(-16, 0);
        container.InfoButton = button;
        return container;
    }

    // One stat line of the empty kind, built from its row template.
    private static StatItemEmpty Line(RectTransform parent, string name)
    {
        var row = Engine.Current.Templates.Instantiate(CharacteristicScreens.EmptyStatRowTemplateId, parent.Transform);
        row.Name = name;
        // The caller places this row by hand, so a layout group must not move it. The row template
        // needs both a LayoutElement and a StatItemEmpty at its root.
        row.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        return row.GetComponent<StatItemEmpty>()!;
    }

    /// <summary>An alert of <typeparamref name="T"/> laid over a whole screen, its back and background buttons wired; gives its panel.</summary>
    internal static (T Alert, RectTransform Panel) InScreenAlert<T>(RectTransform root, string name, Vector2 size)
        where T : AlertContainer, new()
    {
        var layer = GameScreens.Child(root, name);
        layer.Stretch();
        var alert = layer.GameObject.AddComponent<T>();
        // The group sits on the layer, so it governs the background and the panel together.
        alert.CanvasGroup = layer.GameObject.AddComponent<CanvasGroup>();
        var (frame, panel, background) = UpgradeScreens.Alert(layer, size);
        alert.BackgroundButton = background;
        alert.BackButton = UpgradeScreens.CloseButton(frame);
        return (alert, panel);
    }

    /// <summary>The green continue button along the foot of an alert's panel.</summary>
    internal static UIButton ContinueButton(RectTransform panel)
    {
        var next = CharacteristicScreens.TextButton(panel, "Continue", "Продолжить", "COMMON/CONTINUE", GameWidgets.Primary, new Vector2(420, 120));
        // Anchors and pivot share the bottom centre, so the 40 below is the gap between the
        // button's foot and the panel's.
        next.Rect().AnchorMin = next.Rect().AnchorMax = next.Rect().Pivot = new Vector2(0.5f, 0);
        next.Rect().AnchoredPosition = new Vector2(0, 40);
        return next;
    }

    /// <summary>A round green "i" button of 96 units, hung from the top-right corner of <paramref name="parent"/> at <paramref name="at"/>.</summary>
    internal static UIButton InfoButton(RectTransform parent, Vector2 at = default) =>
        ShopScreens.CornerButton(parent, "Info", at, 96, GameWidgets.Primary, "i", 60);

    private static SummaryAlert Summary(RectTransform root)
    {
        var (summary, panel) = InScreenAlert<SummaryAlert>(root, "Summary", new Vector2(900, 1000));
        UpgradeScreens.Label(panel, "Title", "Общий бонус", 60, true, GameWidgets.Ink, TextAnchor.MiddleCenter, "HOME/BONUS")
            .RectTransform.PlaceAtTop(24, 90, 100);
        var main = Line(panel, "Main");
        main.Rect().PlaceAtTop(130, CharacteristicScreens.RowHeight + 10, 40);
        summary.StatItem = main;
        var list = CharacteristicScreens.StatList(panel, "Stats", CharacteristicScreens.EmptyStatRowTemplateId);
        // Room for 6 rows with 6 units added to each. The count matches SummaryAlert.Lines, to
        // which a short list is padded, so change both together.
        list.Rect().PlaceAtTop(230, 6 * (CharacteristicScreens.RowHeight + 6), 40);
        summary.StatContainer = list;
        summary.ContinueButton = ContinueButton(panel);
        return summary;
    }

    // An equipment slot of a cell's size: the worn artifact's cell over the slot's grey icon.
    private static GameObject BuildSlot(Transform? parent)
    {
        var rect = UiObjects.Create("Slot", parent);
        // Kept inactive until the end of the method, so that the components do not run with their
        // properties only half assigned.
        rect.GameObject.SetActive(false);
        rect.SizeDelta = ArtifactScreens.CellSize;
        var slot = rect.GameObject.AddComponent<SlotItem>();

        var emptyRect = UiObjects.Create("Empty", rect.Transform);
        emptyRect.Stretch();
        GameWidgets.Framed(emptyRect, GameWidgets.Disabled, 28, Color32.Parse("#EFE3CC"), 24, 6, "Plate");
        var empty = emptyRect.GameObject.GetComponent<Image>()!;
        // The button receives its taps through this image, so it has to be a raycast target.
        empty.RaycastTarget = true;
        var emptyButton = empty.GameObject.AddComponent<UIButton>();
        emptyButton.TargetGraphic = empty;
        var emptyItem = empty.GameObject.AddComponent<EmptyArtifactSlotItem>();
        emptyItem.Button = emptyButton;
        var icon = UpgradeScreens.Icon(empty.RectTransform, 140);
        icon.Rect().AnchorMin = icon.Rect().AnchorMax = new Vector2(0.5f, 0.5f);
        emptyItem.IconController = icon;
        slot.UnEquipState = emptyItem;
        slot.UnEquipCanvasGroup = empty.GameObject.AddComponent<CanvasGroup>();

        // Created after the empty look and therefore drawn over it, centred on the slot.
        var worn = ArtifactScreens.BuildCell<Artifacts.ArtifactItem>(rect.Transform);
        worn.Rect().AnchorMin = worn.Rect().AnchorMax = new Vector2(0.5f, 0.5f);
        slot.EquipState = worn;
        slot.EquipCanvasGroup = worn.GameObject.AddComponent<CanvasGroup>();
        // A new slot shows the empty look until SlotItem.SetInfo decides between the two.
        slot.EquipCanvasGroup.Alpha = 0;
        rect.GameObject.SetActive(true);
        return rect.GameObject;
    }

    // A slot tab's button: the slot's icon on a plate, wood while its tab shows, pale otherwise.
    private static GameObject BuildTabButton(Transform? parent)
    {
        var rect = UiObjects.Create("TabButton", parent);
        // Inactive while it is wired, for the same reason as the slot.
        rect.GameObject.SetActive(false);
        rect.SizeDelta = TabButtonSize;
        var background = rect.GameObject.AddComponent<Image>();
        background.Color = TabIdle;
        background.CornerRadius = 26;
        var tab = rect.GameObject.AddComponent<ArtifactTabButton>();
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = background;
        tab.Button = button;
        tab.Background = background;
        var icon = UpgradeScreens.Icon(rect, 84);
        icon.Rect().AnchorMin = icon.Rect().AnchorMax = new Vector2(0.5f, 0.5f);
        tab.IconController = icon;
        tab.Icon = icon.Icon;
        // One entry for each state, with the plate's colour and then the icon's. The idle icon is
        // dimmed to 150 of 255, about 59 percent.
        tab.ViewParams.Add(new ArtifactTabButtonParam(true, TabSelected, Color32.White));
        tab.ViewParams.Add(new ArtifactTabButtonParam(false, TabIdle, Color32.White.WithAlpha(150)));
        rect.GameObject.SetActive(true);
        return rect.GameObject;
    }

    // One slot's grid, filling the grid panel inside its frame; hidden until its tab is switched to.
    private static GameObject BuildTabGrid(Transform? parent)
    {
        var rect = UiObjects.Create("SlotGrid", parent);
        rect.Stretch();
        // These insets keep the list off the panel's frame and use up the extra 24 in GridHeight.
        rect.OffsetMin = new Vector2(12, 12);
        rect.OffsetMax = new Vector2(-12, -12);
        var list = UpgradeScreens.List(rect, "List", 0, 0);
        var grid = ArtifactScreens.ArtifactGridOn(rect, list);
        grid.SwitchState(false);
        return rect.GameObject;
    }
}
