/*
 * Builds the object trees of two screens and registers them as templates. Register pairs each
 * template id with its builder, and the matching ReferenceScreenElement carries the same id, which
 * links a screen key to what gets built. A builder creates a root with its canvas component, adds
 * the controls under a panel and stores them in that component's properties. No click is
 * subscribed here: the canvases do that in OnShow, behind null checks, so a control left
 * unassigned raises no error there and simply does nothing.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.Core.Keys;
using Velmora.UI.Ads;
using Velmora.UI.OfflineReward;
using Velmora.UI.Prices;
using Velmora.UI.Rewards;
using Velmora.UI.Shopping;

namespace Velmora.UI.Offers;

/// <summary>The offline reward and the limited offer screens, drawn in code at the 1080×1920 reference size.</summary>
public static class OfferScreens
{
    /// <summary>
    /// Used by both the screen element and Register, so the two sides cannot drift apart.
    /// </summary>
    public const string OfflineRewardTemplateId = "velmora/screens/offline-reward";
    public const string StarterOfferTemplateId = "velmora/screens/starter-offer";

    /// <summary>
    /// An alpha of 220 out of 255 covers about 86%, so the view behind stays faintly visible.
    /// </summary>
    private static readonly Color32 dim = new(20, 14, 10, 220);
    private static readonly Color32 plate = Color32.Parse("#E8D2A6");

    public static ReferenceScreenElement OfflineRewardElement { get; } =
        new(GameScreenKeys.AlertOrder.OfflineReward, "OfflineReward", GameOrderKeys.AlertOrder, OfflineRewardTemplateId);

    public static ReferenceScreenElement StarterOfferElement { get; } =
        new(GameScreenKeys.OffersOrder.StarterOffer, "StarterOffer", GameOrderKeys.OffersOrder, StarterOfferTemplateId);

    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, OfflineRewardTemplateId, BuildOfflineReward);
        CoreScreens.Add(templates, StarterOfferTemplateId, BuildStarterOffer);
    }

    /// <summary>
    /// Fills an OfflineRewardCanvas; the amount, time, progress and price set on each showing come
    /// from its OnShow, so the texts given here are only initial values.
    /// </summary>
    private static GameObject BuildOfflineReward(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<OfflineRewardCanvas>("OfflineReward", parent);
        var screen = root.GameObject.GetComponent<OfflineRewardCanvas>()!;
        // The returned shade is dropped, so unlike the starter offer a tap outside the panel takes
        // nothing and closes nothing.
        Dim(root);
        var panel = GameScreens.Panel(root, new Vector2(940, 1180));
        Title(panel, "OFFLINE/TITLE", "Пока вас не было");
        screen.BackCross = Cross(panel);

        var iconRect = GameScreens.Child(panel, "Icon");
        // With anchors and pivot all at top centre, the position below puts the icon's upper edge
        // 170 units under the panel's top.
        iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = new Vector2(0.5f, 1);
        iconRect.AnchoredPosition = new Vector2(0, -170);
        iconRect.SizeDelta = new Vector2(220, 220);
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var controller = iconRect.GameObject.AddComponent<RewardIconController>();
        controller.Icon = icon;
        controller.CanvasGroup = iconRect.GameObject.AddComponent<CanvasGroup>();
        screen.Icon = controller;

        screen.Offline = UiObjects.CreateLabel("Amount", panel.Transform, "0", 96, true, GameWidgets.Ink);
        screen.Offline.RectTransform.PlaceAtTop(400, 120, 60);
        screen.Timer = UiObjects.CreateLabel("Time", panel.Transform, string.Empty, 44, true, GameWidgets.Ink);
        screen.Timer.RectTransform.PlaceAtTop(530, 70, 60);
        var bar = ProgressBarWidgets.Bar(panel.Transform, new Vector2(760, 56), withText: false);
        var barRect = bar.Rect();
        barRect.AnchorMin = barRect.AnchorMax = barRect.Pivot = new Vector2(0.5f, 1);
        barRect.AnchoredPosition = new Vector2(0, -620);
        screen.Progress = bar;
        // Localization keys, not display text: the canvas looks them up in upper case when it
        // composes the time line.
        screen.HourKey = "OFFLINE/HOURS";
        screen.MinKey = "OFFLINE/MINUTES";

        // ×2 for a video and ×3 for gems side by side, the plain take under them.
        var ads = AdsWidgets.AdsButton(panel.Transform);
        // The captions are labels only. The factors 2 and 3 are fixed in
        // OfflineRewardCanvas.OnShow, so a change to either needs both places.
        Place(ads.Rect(), new Vector2(-180, -800));
        Caption(panel, "OFFLINE/X2", "×2 за видео", new Vector2(-180, -756));
        screen.AdsButton = ads;
        var price = GameWidgets.PriceButton<PriceButton>(panel.Transform);
        Place(price.Rect(), new Vector2(180, -800));
        Caption(panel, "OFFLINE/X3", "×3", new Vector2(180, -756));
        screen.PriceButton = price;
        var take = GameScreens.Button(panel, "Take", "Забрать", top: 970);
        GameScreens.Localized(take.GameObject.GetComponentInChildren<Text>()!, "OFFLINE/TAKE");
        // The same plain take as the cross: the canvas subscribes both to TakeReward(1), and its
        // taken flag lets only the first one count.
        screen.BackButton = take;
        return root.GameObject;
    }

    /// <summary>
    /// Fills a StarterOfferCanvas, which writes the name, rewards, price and countdown for the
    /// current offer when it is shown.
    /// </summary>
    private static GameObject BuildStarterOffer(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<StarterOfferCanvas>("StarterOffer", parent);
        var screen = root.GameObject.GetComponent<StarterOfferCanvas>()!;
        var background = Dim(root);
        // Turns the whole shade into a close button. It needs the shade to keep receiving
        // raycasts, which is why Dim leaves RaycastTarget alone.
        var button = background.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = background;
        // Keeps the shade's colour steady while it is pressed.
        button.Transition = Transition.None;
        screen.BackgroundButton = button;

        var panel = GameScreens.Panel(root, new Vector2(980, 1240));
        var header = UiObjects.CreateLabel("Header", panel.Transform, string.Empty, 72, true, GameWidgets.Ink);
        header.RectTransform.PlaceAtTop(40, 100, 90);
        // The name is localized and of unknown length, so the font may shrink from 72 down to 40
        // to fit the box.
        header.BestFit = true;
        header.BestFitMinSize = 40;
        header.BestFitMaxSize = 72;
        screen.HeaderText = header;
        screen.Back = Cross(panel);

        // The canvas gets the badge and the text separately: it hides the whole badge once the
        // offer is complete, and rewrites the text only when the second changes.
        var timer = UiObjects.Create<Image>("Timer", panel.Transform);
        timer.RectTransform.PlaceAtTop(150, 80, 300);
        timer.Color = GameWidgets.Danger;
        timer.CornerRadius = 40;
        timer.RaycastTarget = false;
        var time = UiObjects.CreateLabel("Time", timer.Transform, "00:00:00", 48, true, Color32.White);
        time.RectTransform.Stretch();
        time.RaycastTarget = false;
        screen.TimerText = time;
        screen.TimerContainer = timer.GameObject;

        // The contents on a parchment plate: the chest's cards laid out together.
        var contents = UiObjects.Create<Image>("Contents", panel.Transform);
        contents.RectTransform.PlaceAtTop(260, 660, 40);
        contents.Color = plate;
        contents.CornerRadius = 30;
        contents.RaycastTarget = false;
        var list = GameScreens.Child(contents.RectTransform, "Cards");
        list.Stretch();
        // Insets the stretched card area by 20 on every side, keeping the cards off the plate's
        // edge.
        list.OffsetMin = new Vector2(20, 20);
        list.OffsetMax = new Vector2(-20, -20);
        var grid = list.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = RewardScreens.ChestCardSize;
        grid.Spacing = new Vector2(20, 20);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        // Inactive, so whatever is parked under it stays hidden. It sits outside the card list,
        // where the grid would otherwise give it a cell.
        var pool = GameScreens.Child(panel, "CardPool");
        pool.GameObject.SetActive(false);
        // A sibling of the list rather than a child, so the grid does not lay this marker out as a
        // card.
        var start = GameScreens.Child(contents.RectTransform, "StartPos");
        start.SizeDelta = new Vector2(10, 10);
        // Shares the grid's object, and Container points back to it, so cards placed there are
        // arranged by the grid. The canvas calls its Init once from its own Init, then adds the
        // rewards on each showing.
        var cards = list.GameObject.AddComponent<ChestRewardsContainer>();
        cards.StartPos = start;
        cards.Container = list.Transform;
        cards.PoolTransform = pool.Transform;
        screen.RewardsContainer = cards;

        var real = ShopScreens.RealButton(panel.Transform, ribbonOnButton: true);
        var realRect = real.Rect();
        // Anchored to the bottom centre, unlike the rest of the panel: at 90 up and 150 high the
        // button spans 90 to 240 above the panel's lower edge.
        realRect.AnchorMin = realRect.AnchorMax = realRect.Pivot = new Vector2(0.5f, 0);
        realRect.AnchoredPosition = new Vector2(0, 90);
        realRect.SizeDelta = new Vector2(460, 150);
        screen.RealButton = real;
        return root.GameObject;
    }

    /// <summary>
    /// Returned so that a caller can make the shade clickable.
    /// </summary>
    private static Image Dim(RectTransform root)
    {
        var shade = UiObjects.Create<Image>("Dim", root.Transform);
        shade.RectTransform.Stretch();
        shade.Color = dim;
        return shade;
    }

    /// <summary>
    /// The fallback is the label's first text; Localized then ties the label to the term.
    /// </summary>
    private static void Title(RectTransform panel, string term, string fallback)
    {
        var title = UiObjects.CreateLabel("Title", panel.Transform, fallback, 66, true, GameWidgets.Ink);
        title.RectTransform.PlaceAtTop(40, 100, 90);
        GameScreens.Localized(title, term);
    }

    /// <summary>
    /// The pivot is at the bottom, so the position is the caption's lower edge and the text sits
    /// above it. At -756 with a height of 50 it covers 706 to 756 below the panel's top, leaving 44
    /// before the buttons at 800. Centres at -180 and 180 with a width of 320 leave 40 between the
    /// two captions.
    /// </summary>
    private static void Caption(RectTransform panel, string term, string fallback, Vector2 at)
    {
        var text = UiObjects.CreateLabel("Caption", panel.Transform, fallback, 38, true, GameWidgets.Ink);
        var rect = text.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(320, 50);
        text.RaycastTarget = false;
        GameScreens.Localized(text, term);
    }

    /// <summary>
    /// Hangs a control by its top centre. The size is not touched, so the button keeps the one its
    /// factory gave it.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 at)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = at;
    }

    // The close cross on the panel's top-right corner.
    private static Hearthkit.Modules.Screens.UIButton Cross(RectTransform panel) =>
        ShopScreens.CornerButton(panel, "Close", new Vector2(-20, -20), 96, GameWidgets.Danger, "×", 72);
}
