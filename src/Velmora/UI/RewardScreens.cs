/*
 * Builds the object trees of two screens and seven reward cards in code, and adds each builder to
 * the templates under an id. Register is the way in and has to run before any of those ids is
 * instantiated. A screen builder creates the hierarchy from back to front, then hands the parts to
 * the canvas and its containers, which drive them later. The card builders share Card for the
 * frame, Icon and Caption for the contents and Attach for the final wiring, and a chest flag picks
 * the size and the canvas group.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.Core.Keys;
using Velmora.Ui.Chest;
using Velmora.UI.Chest;
using Velmora.UI.Rewards;

namespace Velmora.UI;

/// <summary>
/// The rewards popup and the chest opening screen, and the reward cards both show: list cards (opened by their
/// content) and chest cards (faded by their canvas group), one template per reward kind, named by the reward views.
/// </summary>
public static class RewardScreens
{
    public const string RewardsTemplateId = "velmora/screens/rewards";
    public const string ChestTemplateId = "velmora/screens/chest";

    /// <summary>
    /// Register files the card builders under these ids and the reward views name them, so an id
    /// changed here alone leaves a view pointing at no template.
    /// </summary>
    public const string CurrencyCardId = "f05832293b4741a2b4e716cc93d68ae6";
    public const string ArtifactCardId = "69b33ecf5b55409b97513810ed1c02be";
    public const string MapCardId = "0ff40d078dae4d5dba61c708209a453b";
    public const string MapScoreIconAddress = "art/icons/map_score";
    public const string ChestCardId = "7dbb2f85bedb4a24b47292970d7065b3";
    public const string ChestCurrencyCardId = "c750a01e036a48cba20246ee88f48189";
    public const string ChestArtifactCardId = "ca6fbc6c80964fca92936640af12163d";
    public const string ChestChestCardId = "c550d4627e124c718daa4968f56171e8";

    public const string RaysAddress = "art/ui/chest_rays";
    public const string SparkleAddress = "art/ui/sparkle";

    /// <summary>
    /// Serves both as the size of a list card's root and as the grid cell in the rewards popup, so
    /// the drawn card and its slot stay equal.
    /// </summary>
    public static readonly Vector2 CardSize = new(220, 280);
    /// <summary>
    /// The same pairing for the chest screen, where the height also sets the height of the card
    /// row.
    /// </summary>
    public static readonly Vector2 ChestCardSize = new(190, 250);

    /// <summary>
    /// Alpha 235 of 255 is about 92% opaque, so the game behind a screen stays faintly visible.
    /// </summary>
    private static readonly Color32 dim = new(20, 14, 10, 235);
    private static readonly Color32 cardBack = Color32.Parse("#E8D2A6");
    private static readonly Color32 badge = Color32.Parse("#E2574C");

    /// <summary>The chest looks by view id with the colour of their sparks, as the chest views name them.</summary>
    private static readonly (string ViewId, Color32 Color)[] chestLooks =
    [
        ("4cfb8fc50f56f4efeb83530087ecdc59", Color32.Parse("#D9A066")),
        ("99a8fc655db81d231beaf30a017abe27", Color32.Parse("#C9D0D3")),
        ("0d9c4b12af92b0713438aa5b772fd7c7", Color32.Parse("#FFC93C")),
        ("4c29f6773151ec73efcdf27e7ea5bf69", Color32.Parse("#A8D672")),
        ("a508e4c421d35105878903b3922b0904", Color32.Parse("#E2574C")),
        ("9a2b1e41652a52d793ce30d1ea54d267", Color32.Parse("#4A90D9")),
        ("b3009a9fbd3491b495da032ee1c03b43", Color32.Parse("#F59A2E")),
        ("919fc4b776a75784f4ebb2783125b560", Color32.Parse("#E8833A")),
        ("4dcb8b521cc7b30d806675f769461fea", Color32.Parse("#7DF9FF")),
    ];

    /// <summary>
    /// Ties the screen key to its template by id only; the element holds no builder, so opening the
    /// screen depends on Register having added that id.
    /// </summary>
    public static ReferenceScreenElement RewardsElement { get; } =
        new(GameScreenKeys.AlertOrder.Rewards, "Rewards", GameOrderKeys.AlertOrder, RewardsTemplateId);

    public static ReferenceScreenElement ChestElement { get; } =
        new(GameScreenKeys.AlertOrder.Chest, "Chest", GameOrderKeys.AlertOrder, ChestTemplateId);

    /// <summary>The ids of every card template, as the reward views name them.</summary>
    public static IReadOnlyList<string> CardTemplateIds { get; } =
        [CurrencyCardId, ArtifactCardId, MapCardId, ChestCardId, ChestCurrencyCardId, ChestArtifactCardId, ChestChestCardId];

    /// <summary>The chest look ids the opening screen has particles for.</summary>
    public static IEnumerable<string> ChestLookIds => chestLooks.Select(static look => look.ViewId);

    /// <summary>
    /// List and chest variants share one builder, and the bool selects the variant; the map card
    /// has only a list form. A new card kind needs an id constant, an entry in CardTemplateIds and
    /// a line here, since nothing derives one from another.
    /// </summary>
    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, RewardsTemplateId, BuildRewards);
        CoreScreens.Add(templates, ChestTemplateId, BuildChest);
        CoreScreens.Add(templates, CurrencyCardId, parent => CurrencyCard(parent, false));
        CoreScreens.Add(templates, ArtifactCardId, parent => ArtifactCard(parent, false));
        CoreScreens.Add(templates, MapCardId, BuildMapCard);
        CoreScreens.Add(templates, ChestCardId, parent => ChestCard(parent, false));
        CoreScreens.Add(templates, ChestChestCardId, parent => ChestCard(parent, true));
        CoreScreens.Add(templates, ChestCurrencyCardId, parent => CurrencyCard(parent, true));
        CoreScreens.Add(templates, ChestArtifactCardId, parent => ArtifactCard(parent, true));
    }

    /// <summary>
    /// The background button is created before the panel, so the panel draws over it and only the
    /// area around the panel is left to it. Background and continue are separate buttons here,
    /// unlike on the chest screen.
    /// </summary>
    private static GameObject BuildRewards(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<RewardsCanvas>("Rewards", parent);
        var screen = root.GameObject.GetComponent<RewardsCanvas>()!;
        screen.BackgroundButton = FullScreenButton(root, "Background", dim);

        var panel = GameScreens.Panel(root, new Vector2(940, 760));

        var title = UiObjects.CreateLabel("Title", panel.Transform, "Награды", 72, true, GameWidgets.Ink);
        title.RectTransform.PlaceAtTop(40, 100, 40);
        GameScreens.Localized(title, "REWARDS/TITLE");

        var list = GameScreens.Child(panel, "Rewards");
        // The list is 20 taller than a card, 280 + 20 = 300. Across, three cards with their gaps
        // take 3 × 220 + 2 × 20 = 700, while four would take 940, the panel's whole width.
        list.PlaceAtTop(170, CardSize.Y + 20, 30);
        var pool = CardGrid(list, CardSize, 20, panel);
        var container = list.GameObject.AddComponent<RewardsContainer>();
        container.Container = list.Transform;
        container.PoolTransform = pool.Transform;
        screen.RewardsContainer = container;

        screen.ContinueButton = GameScreens.Button(panel, "Continue", "Продолжить", top: 560);
        // Relies on GameScreens.Button putting a Text on the button or below it; the
        // null-forgiving mark checks nothing at run time.
        GameScreens.Localized(screen.ContinueButton.GameObject.GetComponentInChildren<Text>()!, "COMMON/CONTINUE");
        return root.GameObject;
    }

    /// <summary>
    /// Creation order is drawing order: shine, icon, back sparks, skeleton, front sparks, counter.
    /// Moving a block changes what covers what, for example back sparks created after the skeleton
    /// would cover the chest.
    /// </summary>
    private static GameObject BuildChest(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<ChestCanvas>("Chest", parent);
        var screen = root.GameObject.GetComponent<ChestCanvas>()!;
        // The whole backdrop is the continue button, so a tap anywhere counts. That is why the
        // pictures laid over it switch RaycastTarget off: otherwise they would swallow taps on the
        // chest itself.
        screen.ContinueButton = FullScreenButton(root, "Background", dim);

        // The chest stands a little below the middle; the cards come out of it and line up above.
        var stage = GameScreens.Child(root, "Stage");
        // Both anchors are the same point, so SizeDelta is the stage's real size and does not vary
        // with the screen; only the position follows the screen's height.
        stage.AnchorMin = stage.AnchorMax = new Vector2(0.5f, 0.38f);
        stage.SizeDelta = new Vector2(1080, 1080);

        var shine = GameScreens.Child(stage, "Shine");
        shine.Stretch();
        AddressableImageLoader.Add(shine, RaysAddress);
        // Takes the Image already on the object if the loader put one there and adds one
        // otherwise, so Shine is set either way and the object does not get a second Image.
        screen.Shine = shine.GameObject.GetComponent<Image>() ?? shine.GameObject.AddComponent<Image>();
        screen.Shine.RaycastTarget = false;

        var icon = UiObjects.Create<Image>("Icon", stage.Transform);
        icon.RectTransform.SizeDelta = new Vector2(256, 256);
        icon.RaycastTarget = false;
        screen.Icon = icon;

        var effects = stage.GameObject.AddComponent<ChestEffectsContainer>();
        var back = GameScreens.Child(stage, "BackParticles");
        back.Stretch();

        var skeleton = UiObjects.Create<SkeletonGraphic>("Skeleton", stage.Transform);
        skeleton.RectTransform.SizeDelta = new Vector2(700, 700);
        skeleton.RectTransform.AnchoredPosition = new Vector2(0, -60);
        skeleton.Origin = new Vector2(0.5f, 0.2f);
        skeleton.Scale = new Vector2(2.2f, 2.2f);
        skeleton.RaycastTarget = false;
        // The container sits on the stage and not on the skeleton's own object, so switching the
        // skeleton off below leaves the container active and able to show it later.
        var spine = stage.GameObject.AddComponent<SpineContainer>();
        spine.Graphic = skeleton;
        spine.IsRaycastTarget = false;
        skeleton.GameObject.SetActive(false);
        screen.SpineContainer = spine;

        var front = GameScreens.Child(stage, "FrontParticles");
        front.Stretch();
        // Each look gets its own particle systems for three steps, five systems a look: two for
        // Open, one for CardReceive and two for LastCardReceive. With nine looks that makes 45,
        // all built with the screen, so a new look or step adds to the cost of building it.
        foreach (var (viewId, color) in chestLooks)
        {
            effects.StepParams.Add(new ParticleStepParam(viewId, ChestEffectStep.Open, Sparks(back, color, 40, 520), Sparks(front, Color32.White, 16, 380)));
            // Receiving an ordinary card has no front layer, hence the null; whatever reads
            // StepParams has to accept a missing system.
            effects.StepParams.Add(new ParticleStepParam(viewId, ChestEffectStep.CardReceive, Sparks(back, color, 14, 360), null));
            effects.StepParams.Add(new ParticleStepParam(viewId, ChestEffectStep.LastCardReceive, Sparks(back, color, 48, 600), Sparks(front, color, 24, 440)));
        }

        screen.EffectsContainer = effects;
        effects.SparkleAddress = SparkleAddress;

        // Belongs to the stage and not to the card row, so the point the cards start from moves
        // with the chest when the stage is moved.
        var start = GameScreens.Child(stage, "StartPos");
        start.AnchoredPosition = new Vector2(0, 80);
        start.SizeDelta = new Vector2(10, 10);

        var list = GameScreens.Child(root, "Cards");
        // The anchors span the full width at one height, so the row is 40 narrower than the root
        // and exactly one card high. On a root 1080 wide that gives 1040, enough for five cards: 5
        // × 190 + 4 × 14 = 1006; six would need 1210.
        list.AnchorMin = new Vector2(0, 0.72f);
        list.AnchorMax = new Vector2(1, 0.72f);
        list.SizeDelta = new Vector2(-40, ChestCardSize.Y);
        var pool = CardGrid(list, ChestCardSize, 14, root);
        var cards = list.GameObject.AddComponent<ChestRewardsContainer>();
        cards.StartPos = start;
        cards.Container = list.Transform;
        cards.PoolTransform = pool.Transform;
        screen.RewardsContainer = cards;

        // The counter: a red badge with how many cards are still inside, beside the chest.
        var counter = GameScreens.Child(stage, "Counter");
        counter.AnchoredPosition = new Vector2(0, -300);
        counter.SizeDelta = new Vector2(240, 96);
        var badgeImage = counter.GameObject.AddComponent<Image>();
        badgeImage.Color = badge;
        // Half of the badge's height of 96, which rounds its ends into full half circles; change
        // the two together.
        badgeImage.CornerRadius = 48;
        badgeImage.RaycastTarget = false;
        var caption = UiObjects.CreateLabel("Caption", counter.Transform, "Осталось:", 34, true, Color32.White, TextAnchor.MiddleLeft);
        caption.RectTransform.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(22, 0);
        GameScreens.Localized(caption, "CHEST/CARDS_LEFT");
        var number = UiObjects.CreateLabel("Count", counter.Transform, "0", 48, true, Color32.White, TextAnchor.MiddleRight);
        number.RectTransform.Stretch();
        // Caption and number both stretch over the whole badge and stay apart by alignment: the
        // caption starts 22 from the left edge, the number ends 26 from the right.
        number.RectTransform.OffsetMax = new Vector2(-26, 0);
        screen.CounterContainer = counter.GameObject;
        screen.CounterText = number;

        var hint = UiObjects.CreateLabel("Hint", root.Transform, "Нажмите, чтобы продолжить", 44, true, GameWidgets.Parchment);
        hint.RectTransform.AnchorMin = new Vector2(0, 0.08f);
        hint.RectTransform.AnchorMax = new Vector2(1, 0.08f);
        hint.RectTransform.SizeDelta = new Vector2(-80, 80);
        GameScreens.Localized(hint, "COMMON/TAP_TO_CONTINUE");
        return root.GameObject;
    }

    // Shown cards line up centred in a grid; waiting ones rest under a hidden pool object beside it.
    internal static RectTransform CardGrid(RectTransform list, Vector2 cell, float spacing, RectTransform poolParent)
    {
        var grid = list.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(spacing, spacing);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        // The caller passes a parent other than the list, so the pool object is not a child of the
        // grid and never takes a cell. Being inactive, it hides whatever card is moved under it
        // without switching that card off.
        var pool = GameScreens.Child(poolParent, "CardPool");
        pool.GameObject.SetActive(false);
        return pool;
    }

    private static GameObject CurrencyCard(Transform? parent, bool chest)
    {
        var (card, content, background) = Card(parent, chest ? "ChestCurrencyCard" : "CurrencyCard", chest);
        var item = card.GameObject.AddComponent<CurrencyRewardItem>();
        item.Icon = Icon(content, 140, 30);
        item.CountText = Caption(content, 60, 54);
        Attach(item, content, chest);
        // Replaces the back colour that Card has just given. The currency item receives no
        // reference to the background, so this colour is fixed at build time, whereas artifact and
        // chest items are handed theirs.
        background.Color = GameWidgets.Parchment;
        return card.GameObject;
    }

    private static GameObject ArtifactCard(Transform? parent, bool chest)
    {
        var (card, content, background) = Card(parent, chest ? "ChestArtifactCard" : "ArtifactCard", chest);
        var item = card.GameObject.AddComponent<ArtifactRewardItem>();
        item.Background = background;
        item.Icon = Icon(content, 140, 30);
        item.TitleText = Caption(content, 80, 32);
        // The size follows the title's length, between 20 and 34, so a long name shrinks instead
        // of being cut at the nominal 32. The caption is 80 high, not 60, which leaves room for
        // two lines.
        item.TitleText.BestFit = true;
        item.TitleText.BestFitMinSize = 20;
        item.TitleText.BestFitMaxSize = 34;
        Attach(item, content, chest);
        return card.GameObject;
    }

    private static GameObject BuildMapCard(Transform? parent)
    {
        var (card, content, _) = Card(parent, "MapCard", false);
        var item = card.GameObject.AddComponent<MapRewardItem>();
        // The map picture is the same for every reward, so it is loaded by address here and the
        // item gets no icon reference, only the count to fill in.
        AddressableImageLoader.Add(IconPlace(UiObjects.Create("Icon", content.Transform), 140, 30), MapScoreIconAddress);
        item.CountText = Caption(content, 60, 54);
        Attach(item, content, false);
        return card.GameObject;
    }

    // A chest among a chest's or an offer's rewards gets the chest-style card, faded by its canvas group.
    private static GameObject ChestCard(Transform? parent, bool chest)
    {
        var (card, content, background) = Card(parent, chest ? "ChestChestCard" : "ChestCard", chest);
        var item = card.GameObject.AddComponent<ChestRewardItem>();
        item.Background = background;
        // Both variants leave 20 free on each side of the icon: 190 - 150 = 40 and 220 - 180 = 40.
        item.Icon = Icon(content, chest ? 150 : 180, chest ? 30 : 40);
        Attach(item, content, chest);
        return card.GameObject;
    }

    // A card: its root, and under it the content that moves and scales, with a rounded background and an ink rim.
    private static (RectTransform Card, RectTransform Content, Image Background) Card(Transform? parent, string name, bool chest)
    {
        // The grid places the root, while animation moves the content inside it. Keeping them as
        // two objects stops the layout and the animation from overwriting each other's position.
        var card = UiObjects.Create(name, parent);
        card.SizeDelta = chest ? ChestCardSize : CardSize;
        var content = GameScreens.Child(card, "Content");
        content.Stretch();
        // Made before the icon and the caption, so that both draw over it.
        var back = GameWidgets.Framed(content, GameWidgets.Ink, 26, cardBack, 22, 5, "Background");
        return (card, content, back);
    }

    private static void Attach(BaseRewardItem item, RectTransform content, bool chest)
    {
        item.Content = content;
        if (chest)
        {
            // The group goes on the card's root, so its alpha fades background, icon and caption
            // together. List cards get none, so code working with an item has to allow for a
            // missing group.
            item.CanvasGroup = item.GameObject.AddComponent<CanvasGroup>();
        }
    }

    private static Image Icon(RectTransform content, float size, float top)
    {
        var icon = UiObjects.Create<Image>("Icon", content.Transform);
        IconPlace(icon.RectTransform, size, top);
        icon.RaycastTarget = false;
        return icon;
    }

    // A square at the top centre of the card.
    private static RectTransform IconPlace(RectTransform rect, float size, float top)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        // With the pivot on the top edge, top is the gap above the icon whatever its size: size
        // 140 and top 30 cover 30 to 170 below the card's top.
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -top);
        rect.SizeDelta = new Vector2(size, size);
        return rect;
    }

    private static Text Caption(RectTransform content, float height, float size)
    {
        var text = UiObjects.CreateLabel("Caption", content.Transform, string.Empty, size, true, GameWidgets.Ink);
        var rect = text.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        // Anchored to the bottom edge, the caption keeps its 18 gap on both card heights. Its
        // width is the card's less 24, so 196 on a list card and 166 on a chest card.
        rect.AnchoredPosition = new Vector2(0, 18);
        rect.SizeDelta = new Vector2(-24, height);
        return text;
    }

    internal static UIButton FullScreenButton(RectTransform root, string name, Color32 color)
    {
        var image = UiObjects.Create<Image>(name, root.Transform);
        image.RectTransform.Stretch();
        image.Color = color;
        var button = image.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        // Without a transition a press does not tint the image, which would make the whole
        // backdrop flash at each tap.
        button.Transition = Transition.None;
        return button;
    }

    // A burst of sparks from the chest's middle, thrown upwards in a wide fan and falling back.
    private static ParticleGraphic Sparks(RectTransform parent, Color32 color, int count, float speed)
    {
        var graphic = UiObjects.Create<ParticleGraphic>("Sparks", parent.Transform);
        // The rect has no area; the sparks spread from the shape radius set below, around a point
        // 40 above the stage's middle.
        graphic.RectTransform.SizeDelta = Vector2.Zero;
        graphic.RectTransform.AnchoredPosition = new Vector2(0, 40);
        var system = graphic.System;
        system.Duration = 0.6f;
        system.Loop = false;
        // All sparks leave at time 0 and nothing loops, so each play is one burst, and its last
        // spark is gone after the longest lifetime, 1.1 seconds.
        system.Bursts = [new Burst(0, count)];
        system.StartLifetime = new ValueRange(0.6f, 1.1f);
        // Speeds run from half the given value up to all of it, which spreads the burst out in
        // depth: 520 gives 260 to 520.
        system.StartSpeed = new ValueRange(speed * 0.5f, speed);
        system.StartSize = new ValueRange(18, 40);
        system.StartRotation = new ValueRange(0, 360);
        system.AngularVelocity = new ValueRange(-180, 180);
        system.StartColor = color;
        system.StartColorAlt = Color32.White;
        system.Gravity = 600;
        system.ShapeAngle = 90;
        system.ShapeSpread = 140;
        system.ShapeRadius = 40;
        // A spark keeps full alpha for the first 70% of its life and then fades to nothing, so one
        // living a second starts to fade at 0.7 and does not vanish abruptly.
        system.ColorOverLifetime = new Gradient([(0f, Color32.White), (0.7f, Color32.White), (1f, Color32.White.WithAlpha(0))]);
        graphic.RaycastTarget = false;
        return graphic;
    }
}
