/*
 * Builds the object trees of the dice, raid battle and raid outcome screens and hands their
 * controls to the canvas components. Register ties each builder to a template id, and the matching
 * ReferenceScreenElement carries the same id, so the pairs must stay in step. The builders only
 * lay out, fill and connect objects; reactions to taps and results belong to the canvases.
 * DiceButton and Banner hold the shared shapes, while OwnTabBar is also open to the rest of the
 * assembly. Objects are created from back to front, as later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Screens.SafeArea;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Configs.Audio;
using Velmora.Core.Keys;
using Velmora.UI.Audio;
using Velmora.UI.Raid;
using Velmora.UI.TabBar;

namespace Velmora.UI.Dices;

/// <summary>
/// The dice screen (see-through over the dice board: the dice target, three buttons under the currency panel, the
/// raid and roll buttons over the tab bar) and the two raid screens: the battle's picture of bugs on the march, and
/// the outcome alert with its green or grey banner, its rewards and a continue button.
/// </summary>
public static class DiceScreens
{
    public const string DicesTemplateId = "velmora/screens/dices";
    public const string RaidBattleTemplateId = "velmora/screens/raid-battle";
    public const string RaidEndBattleTemplateId = "velmora/screens/raid-end-battle";
    public const string BannerAddress = "art/ui/raid_banner";

    /// <summary>The dice roll's clatter, played when the roll button is pressed.</summary>
    public static readonly AudioViewKey DiceRollSound = "e4adac0b0162bd2a57bf9b471816828b";

    /// <summary>
    /// Besides setting the buttons' size, the heights set the rows they stand in, and DiceButton
    /// derives its icon and font from them.
    /// </summary>
    public static readonly Vector2 SmallButtonSize = new(320, 150);
    public static readonly Vector2 RaidButtonSize = new(380, 180);
    /// <summary>
    /// Its height sets the whole bottom row, so the raid button beside it has the same 180.
    /// </summary>
    public static readonly Vector2 RollButtonSize = new(580, 180);

    public const string BugCrawlerId = "8c5b9685c470464c042b875f31b18a2e";
    public const string BugBeetleId = "b04bc4af18fd61f071108e2de3c8c4d1";
    public const string BugFlyerId = "1f5bff5a4391eecf0f92e66f537dbea9";

    private static readonly Color32 dim = new(20, 14, 10, 235);
    private static readonly Color32 dusk = Color32.Parse("#3E3A6B");
    private static readonly Color32 primaryLip = Color32.Parse("#3E8E33");
    private static readonly Color32 info = Color32.Parse("#4A90D9");
    private static readonly Color32 infoLip = Color32.Parse("#2C5E94");
    private static readonly Color32 dangerLip = Color32.Parse("#A8392F");
    private static readonly Color32 violet = Color32.Parse("#9B5DE5");
    private static readonly Color32 violetLip = Color32.Parse("#6A32B8");
    private static readonly Color32 winBanner = Color32.Parse("#5BBF4A");
    private static readonly Color32 loseBanner = Color32.Parse("#9AA3A8");

    // The bugs the battle screen shows, already on the field when it opens: view, skin, walk, start, row height, seconds per crossing.
    private static readonly (string SpineId, string Skin, string Walk, float X, float Y, float Seconds)[] march =
    [
        (BugBeetleId, "beetle", "crawl_down", -120, 330, 5.5f),
        (BugCrawlerId, "aphid", "crawl_down", -380, 160, 4.5f),
        (BugFlyerId, "moth", "fly_down", 60, 470, 6f),
        (BugCrawlerId, "caterpillar", "crawl_down", -260, -20, 5f),
        (BugBeetleId, "weevil", "crawl_down", 40, -190, 6.5f),
        (BugFlyerId, "hornet", "fly_down", -420, -360, 4f),
    ];

    public static ReferenceScreenElement Element { get; } =
        new(GameScreenKeys.MainOrder.Dices, "Dices", GameOrderKeys.MainOrder, DicesTemplateId);

    public static ReferenceScreenElement RaidBattleElement { get; } =
        new(GameScreenKeys.MainOrder.RaidBattle, "RaidBattle", GameOrderKeys.MainOrder, RaidBattleTemplateId);

    /// <summary>
    /// Sits in the alert order, unlike the other two screens, which belong to the main order.
    /// </summary>
    public static ReferenceScreenElement RaidEndBattleElement { get; } =
        new(GameScreenKeys.AlertOrder.RaidEndBattle, "RaidEndBattle", GameOrderKeys.AlertOrder, RaidEndBattleTemplateId);

    /// <summary>
    /// Needs to run before one of the three screens is created from its template id.
    /// </summary>
    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, DicesTemplateId, BuildDices);
        CoreScreens.Add(templates, RaidBattleTemplateId, BuildRaidBattle);
        CoreScreens.Add(templates, RaidEndBattleTemplateId, BuildRaidEndBattle);
    }

    /// <summary>The address of a dice screen button's icon.</summary>
    public static string IconAddress(string name) => "art/ui/dice_" + name;

    private static GameObject BuildDices(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<DicesCanvas>("Dices", parent);
        var screen = root.GameObject.GetComponent<DicesCanvas>()!;

        // The board's centre sits a little above the middle, clear of both rows of buttons.
        var target = GameScreens.Child(root, "DiceTarget");
        // Equal anchors and a zero size make this a bare point, used for its position only: 54% of
        // the way up, so 80 above the middle on a root 2000 high.
        target.AnchorMin = target.AnchorMax = new Vector2(0.5f, 0.54f);
        target.SizeDelta = Vector2.Zero;
        screen.DicesTarget = target;

        var safe = GameScreens.Child(root, "SafeArea");
        safe.Stretch();
        // Both rows of buttons hang under this object and share its offset; the dice target and
        // the tab bar are children of the root and do not.
        safe.GameObject.AddComponent<SafeAreaOffset>();

        // Under the currency panel: heroes, artifacts and the artifact roll, side by side.
        var top = GameScreens.Child(safe, "Top");
        // The row starts 24 below the currency panel's height and is exactly as high as its
        // buttons.
        top.PlaceAtTop(HudTemplates.CurrencyPanelHeight + 24, SmallButtonSize.Y, 40);
        screen.Heroes = DiceButton(top, "Heroes", "heroes", "Герои", "DICE/HEROES", SmallButtonSize, new Vector2(0, 0.5f), info, infoLip);
        screen.Artifacts = DiceButton(top, "Artifacts", "artifacts", "Артефакты", "DICE/ARTIFACTS", SmallButtonSize, new Vector2(0.5f, 0.5f), violet, violetLip);
        // The three anchors 0, 0.5 and 1 put the buttons at the row's left edge, centre and right
        // edge; there is no layout group, so a narrower row only shrinks the gaps.
        screen.RollArtifactButton = DiceButton(top, "RollArtifact", "roll_artifact", "Найти артефакт", "DICE/ROLL_ARTIFACT", SmallButtonSize, new Vector2(1, 0.5f), GameWidgets.PriceOrange, GameWidgets.PriceOrangeLip);

        // Over the tab bar: the raid on the left, the roll, the screen's main button, on the right.
        var bottom = GameScreens.Child(safe, "Bottom");
        bottom.AnchorMin = Vector2.Zero;
        bottom.AnchorMax = new Vector2(1, 0);
        bottom.Pivot = new Vector2(0.5f, 0);
        // With both anchors on the bottom edge, the two offsets fix the row outright: it starts 28
        // above the tab bar and is RollButtonSize.Y high, inset by 40 at the sides.
        bottom.OffsetMin = new Vector2(40, HudTemplates.TabBarHeight + 28);
        bottom.OffsetMax = new Vector2(-40, HudTemplates.TabBarHeight + 28 + RollButtonSize.Y);
        screen.Battle = DiceButton(bottom, "Raid", "raid", "Набег", "DICE/RAID", RaidButtonSize, new Vector2(0, 0.5f), GameWidgets.Danger, dangerLip);
        var roll = DiceButton(bottom, "Roll", "roll", "Бросок", "DICE/ROLL", RollButtonSize, new Vector2(1, 0.5f), GameWidgets.Primary, primaryLip);
        // Added to the roll button's own object, so the button is reached through this container
        // and not through a plain property as the others are.
        screen.RollButtonContainer = roll.GameObject.AddComponent<RollButtonContainer>();
        var sound = roll.GameObject.AddComponent<OnDownAudioHandler>();
        // The handler gets its button and key by hand; both are needed for the roll sound to be
        // tied to this press.
        sound.Button = roll;
        sound.Key = DiceRollSound;

        // Created last, so the strip lies over the screen's other children.
        screen.TabBarContainer = OwnTabBar(root);
        return root.GameObject;
    }

    // The screen's own tab bar: a hidden, empty strip along the bottom that follows the screen's focus.
    internal static TabBarPanel OwnTabBar(RectTransform root)
    {
        var rect = GameScreens.Child(root, "TabBar");
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        // Anchored along the bottom with a width delta of 0, so it spans the root and keeps the
        // tab bar's height, the same height the bottom row is lifted by.
        rect.SizeDelta = new Vector2(0, HudTemplates.TabBarHeight);
        var panel = rect.GameObject.AddComponent<TabBarPanel>();
        // The panel is given the group on its own object, through which the strip can be faded or
        // blocked as a whole.
        panel.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        return panel;
    }

    // A rounded button: ink rim, a face with its darker lip, the icon on the left and the label beside it.
    private static UIButton DiceButton(RectTransform parent, string name, string icon, string label, string term, Vector2 size, Vector2 anchor, Color32 face, Color32 lip)
    {
        var rect = GameScreens.Child(parent, name);
        // One vector serves as anchor and pivot, so the button touches its parent's edge without
        // an offset: (1, 0.5) lays its right edge on the row's right edge.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        var rim = rect.GameObject.AddComponent<Image>();
        rim.Color = GameWidgets.Ink;
        rim.CornerRadius = 30;
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = rim;
        // Comes before the icon and the label, so that the face is drawn over the rim but under
        // them.
        GameWidgets.Face(rect, "Face", face, lip);

        // Leaves 50 of the height free: a button 150 high gets an icon of 100, one 180 high an
        // icon of 130.
        var iconSize = size.Y - 50;
        var picture = GameScreens.Child(rect, "Icon");
        picture.AnchorMin = picture.AnchorMax = picture.Pivot = new Vector2(0, 0.5f);
        picture.AnchoredPosition = new Vector2(18, 4);
        picture.SizeDelta = new Vector2(iconSize, iconSize);
        // The picture comes by address, "art/ui/dice_raid" for "raid". It ignores raycasts so that
        // a tap on it still reaches the rim, the button's target.
        AddressableImageLoader.Add(picture, IconAddress(icon)).RaycastTarget = false;

        // The limit of 160 parts the two sizes in use: small buttons, 150 high, take 42, the raid
        // and roll buttons, 180 high, take 64.
        var text = UiObjects.CreateLabel("Label", rect.Transform, label, size.Y > 160 ? 64 : 42, true, Color32.White);
        text.RaycastTarget = false;
        text.BestFit = true;
        text.BestFitMinSize = 26;
        // Best fit may shrink a long translation down to 26, but never enlarges the text beyond
        // its chosen size; this line must therefore follow the creation with that size.
        text.BestFitMaxSize = text.FontSize;
        text.RectTransform.Stretch();
        // Starts the text 6 to the right of the icon: on a small button the icon ends at 18 + 100
        // = 118 and the text begins at 124. A changed icon position needs this changed too.
        text.RectTransform.OffsetMin = new Vector2(iconSize + 24, 16);
        text.RectTransform.OffsetMax = new Vector2(-16, -8);
        GameScreens.Localized(text, term);
        return button;
    }

    private static GameObject BuildRaidBattle(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<RaidBattleCanvas>("RaidBattle", parent);
        var screen = root.GameObject.GetComponent<RaidBattleCanvas>()!;
        var sky = UiObjects.Create<Image>("Background", root.Transform);
        sky.RectTransform.Stretch();
        sky.Color = dusk;

        // A trampled field across the middle, the bugs crossing it from the left.
        var field = UiObjects.Create<Image>("Field", root.Transform);
        // The anchors cover the middle 56% of the height, from 22% to 78%, at full width.
        field.RectTransform.AnchorMin = new Vector2(0, 0.22f);
        field.RectTransform.AnchorMax = new Vector2(1, 0.78f);
        field.Color = Color32.Parse("#5A9E32");
        field.RaycastTarget = false;

        var stage = GameScreens.Child(root, "March");
        // A centred stage of fixed size. The bugs are its children, so the march's coordinates
        // count from the stage and not from the screen's corner.
        stage.AnchorMin = stage.AnchorMax = new Vector2(0.5f, 0.5f);
        stage.SizeDelta = new Vector2(1080, 1200);
        var container = stage.GameObject.AddComponent<RaidMarchContainer>();
        foreach (var (spineId, skin, walk, x, y, seconds) in march)
        {
            var bug = GameScreens.Child(stage, "Bug_" + skin);
            bug.SizeDelta = new Vector2(240, 200);
            var graphic = UiObjects.Create<SkeletonGraphic>("Skeleton", bug.Transform);
            graphic.RectTransform.Stretch();
            graphic.Origin = new Vector2(0.5f, 0.15f);
            graphic.Scale = new Vector2(1.4f, 1.4f);
            graphic.RaycastTarget = false;
            // The skeleton starts hidden and without a view; the view id and skin go into the
            // MarchRow below, and the SpineContainer holds the graphic to be filled.
            graphic.GameObject.SetActive(false);
            var spine = bug.GameObject.AddComponent<SpineContainer>();
            spine.Graphic = graphic;
            // Set on the container as well as on the graphic above, so both agree that a bug takes
            // no taps.
            spine.IsRaycastTarget = false;
            // Each bug goes 1200 to the right and 140 down from its start: the beetle at (-120,
            // 330) heads for (1080, 190) in 5.5 seconds, about 218 a second across. As the
            // distance is the same for the six rows, a smaller number of seconds means a faster
            // bug.
            container.Rows.Add(new MarchRow(spine, spineId, skin, walk, new Vector2(x, y), new Vector2(x + 1200, y - 140), seconds, 0));
        }

        // Hands over the filled container; a bug is known to the canvas through its row in it, not
        // by its object's name.
        screen.March = container;

        var title = UiObjects.CreateLabel("Title", root.Transform, "Набег идёт…", 84, true, Color32.White);
        title.RectTransform.PlaceAtTop(HudTemplates.CurrencyPanelHeight + 60, 140, 60);
        title.RaycastTarget = false;
        GameScreens.Localized(title, "RAID/IN_PROGRESS");
        return root.GameObject;
    }

    private static GameObject BuildRaidEndBattle(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<RaidEndBattleCanvas>("RaidEndBattle", parent);
        var screen = root.GameObject.GetComponent<RaidEndBattleCanvas>()!;
        // Created first, so it lies behind the panel: it darkens the screen and takes the taps
        // beside the panel.
        screen.BackgroundButton = RewardScreens.FullScreenButton(root, "Background", dim);

        var panel = GameScreens.Panel(root, new Vector2(940, 760));
        // Both banners are built on the same spot of the panel, so just one should be visible at a
        // time; the canvas receives both roots to switch between them.
        screen.RootWin = Banner(panel, "Win", "Победа!", "RAID/WIN", winBanner).GameObject;
        screen.RootLoose = Banner(panel, "Lose", "Поражение…", "RAID/LOSE", loseBanner).GameObject;

        var list = GameScreens.Child(panel, "Rewards");
        // The list begins at 200, below the banner's lower end at 160, and has to end before the
        // continue button at 560.
        list.PlaceAtTop(200, RewardScreens.CardSize.Y + 20, 30);
        var pool = RewardScreens.CardGrid(list, RewardScreens.CardSize, 20, panel);
        var container = list.GameObject.AddComponent<Velmora.UI.Rewards.RewardsContainer>();
        container.Container = list.Transform;
        // Cards on show and pooled cards have separate parents: the list holds the first, the
        // transform returned by CardGrid the second.
        container.PoolTransform = pool.Transform;
        screen.RewardsContainer = container;

        screen.ContinueButton = GameScreens.Button(panel, "Continue", "Продолжить", top: 560);
        // Finds the caption by searching the new button's children, so the button must contain a
        // Text, and the first one found gets the translation.
        GameScreens.Localized(screen.ContinueButton.GameObject.GetComponentInChildren<Text>()!, "COMMON/CONTINUE");
        return root.GameObject;
    }

    // A ribbon over the panel's top edge, tinted with the outcome's colour, its title written over it.
    private static RectTransform Banner(RectTransform panel, string name, string title, string term, Color32 color)
    {
        var rect = GameScreens.Child(panel, name);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        // The banner hangs from its top edge, raised by 90: of its 250 height, 90 stand above the
        // panel and 160 reach into it.
        rect.AnchoredPosition = new Vector2(0, 90);
        rect.SizeDelta = new Vector2(900, 250);
        var ribbon = AddressableImageLoader.Add(rect, BannerAddress);
        // One ribbon picture serves both outcomes; the colour passed in is what tells them apart.
        ribbon.Color = color;
        ribbon.RaycastTarget = false;
        var text = UiObjects.CreateLabel("Title", rect.Transform, title, 80, true, Color32.White);
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        // Keeps the title on the ribbon's middle: 900 - 280 leaves 620 of width, 250 - 110 leaves
        // 140 of height. The larger inset below lifts the text 15 above the centre.
        text.RectTransform.OffsetMin = new Vector2(140, 70);
        text.RectTransform.OffsetMax = new Vector2(-140, -40);
        GameScreens.Localized(text, term);
        return rect;
    }
}
