/*
 * Registers the game's screen templates, describes its screen layers and screens to the screens
 * module, and builds the start loader and the tap blocker. A screen is joined up by its template
 * id: Register ties the id to a builder, and CreateScreensConfig ties the same id to a key and a
 * layer. CreateModuleConfig makes the layer list once and shares it between the game's and the
 * framework's screen lists. The remaining helpers create and place panels, labels and buttons, and
 * some are internal so that other screen classes can use them too.
 */
using System.Numerics;
using Hearthkit.Modules.GameServer;
using Hearthkit.Modules.InAppPurchasing;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Settings;
using Platform.Drawing;
using Platform.Localization;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Core.Keys;
using Velmora.UI.Hub;
using Velmora.UI.Loading;

namespace Velmora.UI;

/// <summary>
/// The game's screen layers and the screens built so far (the start loader and the hub), drawn from the
/// shipped UI art and plain shapes in the game's palette and its font.
/// </summary>
public static partial class GameScreens
{
    /// <summary>
    /// Each id is used twice, in Register and in CreateScreensConfig. Going through the constant
    /// keeps the two equal; a differing id would leave a screen element without its builder.
    /// </summary>
    public const string StartLoaderTemplateId = "velmora/screens/start-loader";
    public const string HubTemplateId = "velmora/screens/dev-hub";
    public const string BlockRaycastTemplateId = "velmora/screens/block-raycast";
    public const string LogoAddress = "art/ui/logo_banner";
    public const string SpinnerAddress = "art/ui/loader_spinner";
    public const string AlertFrameAddress = "art/ui/alert_frame";

    private static readonly Color32 meadow = Color32.Parse("#7EC850");
    /// <summary>
    /// The wood, ink and primary values are repeated in GameWidgets under public names, so the two
    /// sets have to be changed together.
    /// </summary>
    private static readonly Color32 wood = Color32.Parse("#B5773D");
    private static readonly Color32 ink = Color32.Parse("#3B2A20");
    private static readonly Color32 primary = Color32.Parse("#5BBF4A");

    /// <summary>
    /// Has to run before a template is asked for by its id. The game's own three screens are passed
    /// as builder methods, and the other classes add their templates themselves. A new screen class
    /// needs its call here as well as its element in CreateScreensConfig.
    /// </summary>
    public static void Register(Templates templates)
    {
        CoreScreens.Register(templates);
        SettingsScreens.Register(templates);
        GameServerScreens.Register(templates);
        PurchasingScreens.Register(templates);
        GameWidgets.Register(templates);
        HudTemplates.Register(templates);
        OfferButtons.Register(templates);
        CoreScreens.Add(templates, StartLoaderTemplateId, BuildStartLoader);
        CoreScreens.Add(templates, HubTemplateId, BuildHub);
        CoreScreens.Add(templates, BlockRaycastTemplateId, BuildBlockRaycast);
        Dices.DiceScreens.Register(templates);
        RewardScreens.Register(templates);
        Shopping.ShopScreens.Register(templates);
        Offers.OfferScreens.Register(templates);
        DebugScreen.DebugScreens.Register(templates);
        UpgradeScreens.Register(templates);
        AdvertScreens.Register(templates);
        HeroScreens.Register(templates);
        ArtifactScreens.Register(templates);
        CharacteristicScreens.Register(templates);
        World.WorldPanels.Register(templates);
        Tutorial.TutorialScreens.Register(templates);
        MapScreens.Register(templates);
        HomeScreens.Register(templates);
        MergeScreens.Register(templates);
    }

    /// <summary>The game's layers, bottom to top, in the order the key table declares them.</summary>
    public static ScreenOrdersDefaultConfig CreateOrdersConfig() => new(CoreScreens.OrderTemplateId,
    [
        new OrderElement(GameOrderKeys.MainOrder, nameof(GameOrderKeys.MainOrder)),
        new OrderElement(GameOrderKeys.AlertOrder, nameof(GameOrderKeys.AlertOrder)),
        new OrderElement(GameOrderKeys.LoadingOrder, nameof(GameOrderKeys.LoadingOrder)),
        new OrderElement(GameOrderKeys.NotificationOrder, nameof(GameOrderKeys.NotificationOrder)),
        new OrderElement(GameOrderKeys.OffersOrder, nameof(GameOrderKeys.OffersOrder)),
        new OrderElement(GameOrderKeys.TutorialOrder, nameof(GameOrderKeys.TutorialOrder)),
        new OrderElement(GameOrderKeys.AlertErrorOrder, nameof(GameOrderKeys.AlertErrorOrder)),
    ]);

    /// <summary>
    /// Each element binds a screen key, a name, a layer key and a template id, and the layer has to
    /// be one that the given orders contain. Tutorial elements are spread into the list, so that
    /// class decides how many it adds. Pass the same orders object that the module uses.
    /// </summary>
    public static ScreensConfig CreateScreensConfig(ScreenOrdersConfig orders) => new()
    {
        OrdersConfig = orders,
        KeysClassName = nameof(GameScreenKeys),
        Screens =
        [
            new ReferenceScreenElement(GameScreenKeys.LoadingOrder.StartLoader, "StartLoader", GameOrderKeys.LoadingOrder, StartLoaderTemplateId),
            new ReferenceScreenElement(GameScreenKeys.MainOrder.Hub, "Hub", GameOrderKeys.MainOrder, HubTemplateId),
            new ReferenceScreenElement(GameScreenKeys.LoadingOrder.BlockRaycast, "BlockRaycast", GameOrderKeys.LoadingOrder, BlockRaycastTemplateId),
            Dices.DiceScreens.Element,
            Dices.DiceScreens.RaidBattleElement,
            Dices.DiceScreens.RaidEndBattleElement,
            RewardScreens.RewardsElement,
            RewardScreens.ChestElement,
            Shopping.ShopScreens.ShopElement,
            Shopping.ShopScreens.PurchaseLoaderElement,
            Shopping.ShopScreens.ProChestElement,
            Offers.OfferScreens.OfflineRewardElement,
            Offers.OfferScreens.StarterOfferElement,
            DebugScreen.DebugScreens.Element,
            UpgradeScreens.SelectUpgradesElement,
            UpgradeScreens.StorageElement,
            UpgradeScreens.StorageItemElement,
            AdvertScreens.AdsSpeedElement,
            AdvertScreens.AdsOfferElement,
            HeroScreens.SelectHeroElement,
            ArtifactScreens.RollArtifactsElement,
            ArtifactScreens.ArtifactsElement,
            CharacteristicScreens.CharacteristicsElement,
            MapScreens.MapElement,
            MapScreens.NextLocationElement,
            MapScreens.NewArtifactElement,
            HomeScreens.HomeElement,
            MergeScreens.MergeElement,
            MergeScreens.DetailElement,
            .. Tutorial.TutorialScreens.Elements,
        ],
    };

    /// <summary>The screens module set up with the game's layers and screens, then the framework's alerts.</summary>
    public static ScreensModuleConfig CreateModuleConfig(ScreensModuleConfig module)
    {
        // One instance is created and given to the module and to all five screen lists, so they
        // agree on the layers. Calling CreateOrdersConfig for each would produce separate objects.
        var orders = CreateOrdersConfig();
        module.ScreenOrdersConfig = orders;
        module.ScreensConfigs =
        [
            CreateScreensConfig(orders), CoreScreens.CreateScreensConfig(orders), SettingsScreens.CreateScreensConfig(orders),
            PurchasingScreens.CreateScreensConfig(orders), GameServerScreens.CreateScreensConfig(orders),
        ];
        // The argument itself is changed and handed back. Its earlier layers and screen lists are
        // replaced, not extended.
        return module;
    }

    /// <summary>
    /// The loader's blocks are placed by offsets from the centre, downwards from the logo at 260
    /// through the bar at -60 and the status at -170 to the spinner at -300. The progress bar and
    /// the spinner are handed to LoadingScreen; nothing here moves them.
    /// </summary>
    private static GameObject BuildStartLoader(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<LoadingScreen>("StartLoader", parent);
        var screen = root.GameObject.GetComponent<LoadingScreen>()!;
        // Created first, so that everything added later lies over the background.
        Fill(root, "Background", meadow);

        // The logo: the wooden sign with the game's name written over it in the game's font.
        var logo = Child(root, "Logo");
        logo.AnchorMin = logo.AnchorMax = new Vector2(0.5f, 0.5f);
        logo.SizeDelta = new Vector2(800, 300);
        logo.AnchoredPosition = new Vector2(0, 260);
        AddressableImageLoader.Add(logo, LogoAddress);
        var title = UiObjects.CreateLabel("Title", logo.Transform, "Velmora", 120, true, Color32.White);
        title.RectTransform.Stretch();
        // The insets fit the name to the board in the picture: 800 by 300 becomes 660 by 160. The
        // larger top inset puts the text's centre 26 units below the middle of the logo.
        title.RectTransform.OffsetMin = new Vector2(70, 44);
        title.RectTransform.OffsetMax = new Vector2(-70, -96);
        Localized(title, "APP_NAME");

        // The bar carries no text of its own because the separate Status label below it does that
        // job.
        var bar = ProgressBarWidgets.Bar(root.Transform, new Vector2(840, 72), withText: false);
        bar.Rect().AnchoredPosition = new Vector2(0, -60);
        screen.ProgressBar = bar;

        var status = UiObjects.CreateLabel("Status", root.Transform, "Загрузка…", 56, true, Color32.White);
        status.RectTransform.AnchorMin = status.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        status.RectTransform.SizeDelta = new Vector2(700, 90);
        status.RectTransform.AnchoredPosition = new Vector2(0, -170);
        Localized(status, "LOADING/TEXT");

        var spinner = Child(root, "Spinner");
        spinner.AnchorMin = spinner.AnchorMax = new Vector2(0.5f, 0.5f);
        spinner.SizeDelta = new Vector2(96, 96);
        spinner.AnchoredPosition = new Vector2(0, -300);
        AddressableImageLoader.Add(spinner, SpinnerAddress);
        screen.Spinner = spinner.Transform;
        return root.GameObject;
    }

    // Clear, yet a hit target over the whole screen.
    private static GameObject BuildBlockRaycast(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<BlockRaycastScreen>("BlockRaycast", parent);
        // Fill does not touch RaycastTarget, and the blocker depends on that: turning it off in
        // Fill would let taps through this screen.
        Fill(root, "Blocker", new Color32(0, 0, 0, 0));
        return root.GameObject;
    }

    /// <summary>
    /// Covers the whole parent with one colour, whatever the parent's size, and follows it when it
    /// is resized.
    /// </summary>
    private static void Fill(RectTransform parent, string name, Color32 color)
    {
        var image = Child(parent, name).GameObject.AddComponent<Image>();
        image.RectTransform.Stretch();
        image.Color = color;
    }

    // A parchment panel in a wooden frame (the sliced alert frame), centred.
    internal static RectTransform Panel(RectTransform parent, Vector2 size)
    {
        // The result is the inner area, inset by 16 on each side, so callers lay out their content
        // clear of the border. To hide or move the whole panel, use the parent of the returned
        // object, as DevPanel does.
        var frame = Child(parent, "Frame");
        frame.AnchorMin = frame.AnchorMax = new Vector2(0.5f, 0.5f);
        frame.SizeDelta = size;
        var image = AddressableImageLoader.Add(frame, AlertFrameAddress);
        image.Type = ImageType.Sliced;
        image.PreserveAspect = false;
        var panel = Child(frame, "Panel");
        panel.Stretch();
        panel.OffsetMin = new Vector2(16, 16);
        panel.OffsetMax = new Vector2(-16, -16);
        return panel;
    }

    /// <summary>
    /// Here top and height are positive distances down from the parent's top edge, and the signs
    /// are turned when the offsets are set. For top 60 and height 120 the offsets become -180 for
    /// the lower edge and -60 for the upper. The width follows the parent with 40 units free on
    /// each side.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string value, float size, bool bold, Color32 color, float top, float height)
    {
        var text = UiObjects.CreateLabel(name, parent.Transform, value, size, bold, color);
        var rect = text.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.OffsetMin = new Vector2(40, -(top + height));
        rect.OffsetMax = new Vector2(-40, -top);
        return text;
    }

    // The label's literal stays as the text shown when no language has the term.
    internal static void Localized(Text text, string term)
    {
        // Call this once per label and after its text is set: each call adds a component, and the
        // fallback is copied from the value the text has at that moment.
        var label = text.GameObject.AddComponent<LocalizedLabel>();
        label.Fallback = text.Value;

        // On an active object the label was enabled before it had a term: show the term now, or a label built after
        // the language was chosen (the tab bar's) would keep its fallback until the next language change.
        label.SetTerm(term);
    }

    /// <summary>
    /// The return type is the framework's UIButton, a different type from the Velmora.UI.UIButton
    /// on the hub's plates, which is why both are written with their namespaces. A positive top
    /// moves the button down. The label shows the string as passed; a translated one needs a
    /// LocalizedLabel of its own.
    /// </summary>
    internal static Hearthkit.Modules.Screens.UIButton Button(RectTransform parent, string name, string label, float top)
    {
        var rect = Child(parent, name);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -top);
        rect.SizeDelta = new Vector2(520, 140);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = primary;
        image.CornerRadius = 24;
        var button = rect.GameObject.AddComponent<Hearthkit.Modules.Screens.UIButton>();
        button.TargetGraphic = image;
        var text = Child(rect, "Label").GameObject.AddComponent<Text>();
        text.Value = label;
        text.FontSize = 54;
        text.Bold = true;
        text.Color = Color32.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        return button;
    }

    /// <summary>
    /// Leaves anchors, size and offsets to the caller, so most uses set them right afterwards.
    /// </summary>
    internal static RectTransform Child(RectTransform parent, string name) => UiObjects.Create(name, parent.Transform);
}
