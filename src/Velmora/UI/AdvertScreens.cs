/*
 * Builds the two advert pop-ups in code and registers them as screen templates. Register ties each
 * builder to a template id, and the matching screen element names the same id, so the two must
 * stay equal. A builder creates the root with its canvas component, lays out the panel and stores
 * each widget in the canvas property that uses it. Texts, visibility and clicks are then driven by
 * the canvas; a property left unset here simply switches off that part of the screen, since the
 * canvases check for null.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Core.Keys;
using Velmora.UI.Ads;
using Velmora.UI.AdsOffer;
using Velmora.UI.AdsSpeed;
using Velmora.UI.Prices;

namespace Velmora.UI;

/// <summary>The two advert pop-ups: the world speed-up with its bar and buttons, and the advert offer with its reward.</summary>
public static class AdvertScreens
{
    public const string AdsSpeedTemplateId = "velmora/screens/ads-speed";
    public const string AdsOfferTemplateId = "velmora/screens/ads-offer";
    public const string SpeedIconAddress = "art/icons/storage_ads_speed";

    public static ReferenceScreenElement AdsSpeedElement { get; } =
        new(GameScreenKeys.AlertOrder.AdsSpeed, "AdsSpeed", GameOrderKeys.AlertOrder, AdsSpeedTemplateId);

    public static ReferenceScreenElement AdsOfferElement { get; } =
        new(GameScreenKeys.AlertOrder.AdsOffer, "AdsOffer", GameOrderKeys.AlertOrder, AdsOfferTemplateId);

    /// <summary>
    /// Adds the builders under the ids that the two elements refer to; the objects themselves are
    /// made when a builder is called.
    /// </summary>
    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, AdsSpeedTemplateId, BuildAdsSpeed);
        CoreScreens.Add(templates, AdsOfferTemplateId, BuildAdsOffer);
    }

    private static GameObject BuildAdsSpeed(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<AdsSpeedCanvas>("AdsSpeed", parent);
        var screen = root.GameObject.GetComponent<AdsSpeedCanvas>()!;
        var (frame, panel, background) = UpgradeScreens.Alert(root, new Vector2(900, 980));
        // On this screen Back is the background and BackButton the close button, while the offer
        // screen keeps its close button in Back. AdsSpeedCanvas hands BackButton to the tutorial,
        // so swapping the two would point it at the background.
        screen.Back = background;
        screen.AnimationRoot = frame;
        screen.BackButton = UpgradeScreens.CloseButton(frame);

        UpgradeScreens.Label(panel, "Title", "Ускорить время", 64, true, GameWidgets.Ink, TextAnchor.MiddleCenter, "SPEED/TITLE")
            .RectTransform.PlaceAtTop(30, 90, 100);
        var icon = GameScreens.Child(panel, "Hourglass");
        // Anchors and pivot share the panel's top centre, so a negative y counts down from the top
        // edge: 240 units from 140 cover 140 to 380. The bar below works the same way and covers
        // 540 to 630.
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(0.5f, 1);
        icon.AnchoredPosition = new Vector2(0, -140);
        icon.SizeDelta = new Vector2(240, 240);
        AddressableImageLoader.Add(icon, SpeedIconAddress);
        UpgradeScreens.Label(panel, "Description", "Вся деревня работает вдвое быстрее.", 40, false, GameWidgets.Ink, TextAnchor.MiddleCenter, "SPEED/DESC")
            .RectTransform.PlaceAtTop(400, 110, 60);

        var bar = ProgressBarWidgets.Bar(panel.Transform, new Vector2(720, 90));
        bar.Rect().AnchorMin = bar.Rect().AnchorMax = bar.Rect().Pivot = new Vector2(0.5f, 1);
        bar.Rect().AnchoredPosition = new Vector2(0, -540);
        screen.ProgressBar = bar;

        // Takes the place of the two buttons along the bottom: UpdateView shows either this label
        // or the buttons, which is why they may overlap.
        var full = UpgradeScreens.Label(panel, "Full", "Часы заполнены", 52, true, UpgradeScreens.Positive, TextAnchor.MiddleCenter, "SPEED/FULL");
        full.RectTransform.AnchorMin = new Vector2(0, 0);
        full.RectTransform.AnchorMax = new Vector2(1, 0);
        full.RectTransform.Pivot = new Vector2(0.5f, 0);
        // With anchors at both sides the width is relative: -80 makes the label 80 units narrower
        // than the panel.
        full.RectTransform.SizeDelta = new Vector2(-80, 140);
        full.RectTransform.AnchoredPosition = new Vector2(0, 60);
        // Hidden until the canvas's first UpdateView compares the time left with the maximum.
        full.GameObject.SetActive(false);
        screen.FullContainer = full.GameObject;

        var advert = AdsWidgets.AdsButton(panel.Transform);
        Bottom(advert.Rect(), -180);
        screen.AdsButton = advert;
        var price = GameWidgets.PriceButton<PriceButton>(panel.Transform);
        Bottom(price.Rect(), 180);
        screen.HardPriceButton = price;
        return root.GameObject;
    }

    /// <summary>
    /// Sets a button on the panel's bottom edge, x units from the middle. At a width of 320, x =
    /// -180 covers -340 to -20 and x = 180 covers 20 to 340, leaving a gap of 40 between the pair.
    /// </summary>
    private static void Bottom(RectTransform rect, float x)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0);
        // Replaces the size the widget was built with, so both buttons match.
        rect.SizeDelta = new Vector2(320, 130);
        rect.AnchoredPosition = new Vector2(x, 60);
    }

    private static GameObject BuildAdsOffer(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<AdsOfferCanvas>("AdsOffer", parent);
        var screen = root.GameObject.GetComponent<AdsOfferCanvas>()!;
        var (frame, panel, background) = UpgradeScreens.Alert(root, new Vector2(860, 1040));
        screen.BackgroundButton = background;
        screen.AnimationRoot = frame;
        screen.Back = UpgradeScreens.CloseButton(frame);
        // The canvas passes this key to the localization along with the formatted amount, so the
        // table's text needs a place for one parameter.
        screen.DescriptionKey = "ADS_OFFER/DESC";

        UpgradeScreens.Label(panel, "Title", "Подарок за видео", 44, true, GameWidgets.Wood, TextAnchor.MiddleCenter, "ADS_OFFER/TITLE")
            .RectTransform.PlaceAtTop(30, 64, 100);
        // Built empty and without a term, like the amount and the description below: ShowReward
        // writes their text from the reward.
        screen.Header = UpgradeScreens.Label(panel, "Header", string.Empty, 64, true, GameWidgets.Ink, TextAnchor.MiddleCenter);
        screen.Header.RectTransform.PlaceAtTop(96, 90, 60);

        var image = GameScreens.Child(panel, "Picture");
        image.AnchorMin = image.AnchorMax = image.Pivot = new Vector2(0.5f, 1);
        image.AnchoredPosition = new Vector2(0, -210);
        image.SizeDelta = new Vector2(320, 320);
        // The shake moves this outer object, and the icon stretched inside it follows without
        // being animated itself.
        screen.ImageRoot = image;
        var picture = UiObjects.Create("Icon", image.Transform);
        picture.Stretch();
        screen.Icon = GameWidgets.LoadingIcon<RewardIconController>(picture);

        var count = GameScreens.Child(panel, "Count");
        count.PlaceAtTop(540, 110, 200);
        var plate = count.GameObject.AddComponent<Image>();
        plate.Color = UpgradeScreens.CardBack;
        plate.CornerRadius = 40;
        plate.RaycastTarget = false;
        screen.Count = UpgradeScreens.Label(count, "Text", string.Empty, 72, true, GameWidgets.Ink, TextAnchor.MiddleCenter);
        screen.Count.RectTransform.Stretch();
        // The container is the plate that holds the text, so hiding it for a reward without an
        // amount leaves no empty plate behind.
        screen.CountContainer = count.GameObject;

        screen.Description = UpgradeScreens.Label(panel, "Description", string.Empty, 40, false, GameWidgets.Ink, TextAnchor.MiddleCenter);
        screen.Description.RectTransform.PlaceAtTop(670, 110, 60);

        var advert = AdsWidgets.AdsButton(panel.Transform);
        // A single button, centred on the bottom edge: 380 wide, it covers -190 to 190 and stands
        // 50 above the edge.
        advert.Rect().AnchorMin = advert.Rect().AnchorMax = advert.Rect().Pivot = new Vector2(0.5f, 0);
        advert.Rect().SizeDelta = new Vector2(380, 140);
        advert.Rect().AnchoredPosition = new Vector2(0, 50);
        screen.AdsButton = advert;
        return root.GameObject;
    }
}
