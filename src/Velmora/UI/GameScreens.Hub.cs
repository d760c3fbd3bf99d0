/*
 * Builds the hub screen in code as a tree of UI objects. BuildHub creates the root, calls one
 * builder per region and stores what most of them return on the HubCanvas component, which is how
 * other code reaches the buttons, counters and panels. Plate, ColumnButton, Badge and Placed carry
 * the geometry the regions share, while Child, Panel, Label, Button and Localized also serve other
 * screens. The builders set only positions, looks, starting visibility and references; live values
 * are left to the components they attach. Several regions therefore start inactive or transparent,
 * and an inactive one has to be switched on through its stored reference.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Settings;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.UI.Hub;

namespace Velmora.UI;

/// <summary>
/// The hub's template on the portrait layout: the milestone card under the currency panel, the left column (dice,
/// offer buttons, advert cloud, storage) and the right column (settings, upgrades, next land, speed-up), the wave
/// panel under the card and the waves strip over the tab bar; the development panel in the middle, hidden.
/// </summary>
public static partial class GameScreens
{
    public const string UpgradesIconAddress = "art/ui/hud_upgrades";
    public const string NextLandIconAddress = "art/ui/hud_next_land";
    public const string StorageIconAddress = "art/ui/hud_storage";
    public const string AdsCloudAddress = "art/ui/hud_ads_cloud";

    /// <summary>
    /// Both colours repeat GameWidgets.Parchment and GameWidgets.Danger, so a change of palette has
    /// to be made in both places.
    /// </summary>
    private static readonly Color32 parchment = Color32.Parse("#F6E7C8");
    private static readonly Color32 danger = Color32.Parse("#E2574C");

    /// <summary>
    /// Register ties this builder to HubTemplateId. The side columns are a hand-computed stack of
    /// distances from the top edge. On the right the gear covers 360 to 520, upgrades 540 to 730,
    /// next land 750 to 940, debug 960 to 1120 and speed-up 1420 to 1610. On the left come dice at
    /// 360 to 520, offers at 560 to 1100, the advert cloud at 1220 to 1400 and storage at 1420 to
    /// 1610. Changing one height means moving the entries below it.
    /// </summary>
    private static GameObject BuildHub(Transform? parent)
    {
        // ScreenRoot is given HubCanvas as its type argument, and the lookup on the next line
        // relies on that component being on the root.
        var root = CoreScreens.ScreenRoot<HubCanvas>("Hub", parent);
        var screen = root.GameObject.GetComponent<HubCanvas>()!;
        DevPanel(root, screen);
        screen.Milestones = MilestoneCard(root, out var milestoneLocation);
        screen.MilestoneLocationButton = milestoneLocation;
        screen.HealthBoss = BossPanel(root);
        WavesStrip(root);

        screen.SettingsButton = Gear(root);
        (screen.UpgradesButton, var upgrades) = ColumnButton(root, "Upgrades", right: true, -540, UpgradesIconAddress, "Улучшения", "HUD/UPGRADES");
        // The counter sits on the button's object and not on the badge, so hiding the badge leaves
        // the counter's own object active. The badge's image is discarded here, as it is for
        // storage.
        screen.UpgradeCounter = upgrades.GameObject.AddComponent<UpgradeCounter>();
        (screen.UpgradeCounter.Container, screen.UpgradeCounter.Counter, _) = Badge(upgrades);
        (screen.LocationButton, var land) = ColumnButton(root, "NextLand", right: true, -750, NextLandIconAddress, "Новая земля", "HUD/NEXT_LAND");
        // This counter also receives the badge's image as Background, so it can reach the badge's
        // look as well as its number.
        screen.NextLocationCounter = land.GameObject.AddComponent<NextLocationCounter>();
        (screen.NextLocationCounter.Container, screen.NextLocationCounter.Counter, screen.NextLocationCounter.Background) = Badge(land);
        screen.DebugButton = DebugButton(root);
        screen.AdsSpeed = AdsSpeedEntry(root);

        screen.DicesButton = DicesButton(root);
        screen.OffersButtons = OffersColumn(root);
        screen.AdsOffer = AdsOfferBubble(root);
        (screen.StorageButton, var storage) = ColumnButton(root, "Storage", right: false, -1420, StorageIconAddress, "Хранилище", "HUD/STORAGE");
        screen.StorageCounter = storage.GameObject.AddComponent<StorageCounter>();
        (screen.StorageCounter.Container, screen.StorageCounter.Counter, _) = Badge(storage);
        return root.GameObject;
    }

    // What the development hub offered: the title, the chronometer's tick and the test alert's button, with the coin burst between them.
    private static void DevPanel(RectTransform root, HubCanvas screen)
    {
        // Panel returns the inner parchment area, 808 by 528 after its 16-unit insets, not the
        // wooden frame around it. The rows inside run from the top: title 60 to 180, tick 200 to
        // 270, button 320 to 460.
        var frame = Panel(root, new Vector2(840, 560));
        // The parent of the inner area is the frame object. Storing that one means a single switch
        // hides the border together with the content.
        screen.DevPanel = frame.Transform.Parent!.GameObject;
        screen.Title = Label(frame, "Title", "Velmora", 96, true, ink, top: 60, height: 120);
        Localized(screen.Title, "APP_NAME");
        // Starts empty and gets no localisation term, because its text is written at run time
        // through screen.Test.
        screen.Test = Label(frame, "Tick", string.Empty, 44, false, ink, top: 200, height: 70);
        screen.Alert = Button(frame, "Alert", "Проверка", top: 320);
        screen.DevPanel.SetActive(false);
    }

    // The 980x170 card of the current milestone quest under the currency panel, and the next-land button that takes its place once the chain is done.
    private static MilestonesContainer MilestoneCard(RectTransform root, out Velmora.UI.UIButton milestoneLocation)
    {
        // This outer object stays active and holds MilestonesContainer, while only the card inside
        // it is switched off at the end. The container can therefore still bring the card back.
        var rect = Child(root, "Milestones");
        // With anchors and pivot at the top centre, a y of -170 puts the top edge 170 below the
        // root's top. At a height of 170 the card ends at 340, 20 above the boss panel.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -170);
        rect.SizeDelta = new Vector2(980, 170);
        var container = rect.GameObject.AddComponent<MilestonesContainer>();

        var card = Child(rect, "Card");
        card.Stretch();
        var frame = AddressableImageLoader.Add(card, AlertFrameAddress);
        // Slicing keeps the frame's corners undistorted at 980 by 170. Preserving the aspect ratio
        // has to be off, or the picture would be fitted to its own proportions instead of filling
        // the card.
        frame.Type = ImageType.Sliced;
        frame.PreserveAspect = false;
        var item = card.GameObject.AddComponent<QuestItem>();
        container.QuestItem = item;

        var header = Placed(UiObjects.CreateLabel("Header", card.Transform, "Веха", 26, true, wood).RectTransform, new Vector2(0, 1), new Vector2(36, -18), new Vector2(300, 34));
        var headerText = header.GameObject.GetComponent<Text>()!;
        headerText.Alignment = TextAnchor.MiddleLeft;
        Localized(headerText, "HUD/MILESTONE");
        var description = UiObjects.CreateLabel("Description", card.Transform, string.Empty, 32, true, ink);
        description.Alignment = TextAnchor.MiddleLeft;
        description.RaycastTarget = false;

        // A long quest text shrinks to its line instead of running into the header and the bar.
        description.BestFit = true;
        // The upper limit equals the size the label was created with, so a short text keeps 32.
        // Below 20 the text shrinks no further, however long it is.
        description.BestFitMinSize = 20;
        description.BestFitMaxSize = 32;
        // The text ends at x 676 and the reward block begins at 980 - 40 - 220 = 720, which leaves
        // 44 units between them. Vertically it covers 50 to 96 from the top, and the progress bar
        // starts at 102.
        Placed(description.RectTransform, new Vector2(0, 1), new Vector2(36, -50), new Vector2(640, 46));
        item.Description = description;

        var process = Placed(Child(card, "Process"), new Vector2(0, 0), new Vector2(36, 22), new Vector2(640, 46));
        var bar = ProgressBarWidgets.Bar(process.Transform, new Vector2(640, 46));
        // The bar is re-anchored to fill Process, so the size and place of Process alone decide
        // where it appears.
        bar.Rect().Stretch();
        item.ProgressBar = bar;
        item.ProcessContainer = process.GameObject;

        // The button shares the bar's corner: it covers 16 to 80 above the card's bottom edge, the
        // bar 22 to 68. Showing both would overlap them, so QuestItem gets a separate container
        // for each and the button starts hidden.
        var take = Placed(Child(card, "Take"), new Vector2(0, 0), new Vector2(36, 16), new Vector2(300, 64));
        var takeImage = take.GameObject.AddComponent<Image>();
        takeImage.Color = primary;
        takeImage.CornerRadius = 24;
        var takeButton = take.GameObject.AddComponent<Velmora.UI.UIButton>();
        takeButton.TargetGraphic = takeImage;
        var takeLabel = UiObjects.CreateLabel("Label", take.Transform, "Забрать", 34, true, Color32.White);
        // The label lies over the image that is the button's target graphic, so it must not catch
        // the tap itself. The same holds for the other button labels and icons in this class that
        // switch RaycastTarget off.
        takeLabel.RaycastTarget = false;
        takeLabel.RectTransform.Stretch();
        Localized(takeLabel, "COMMON/TAKE");
        item.TakeButton = takeButton;
        item.TakeButtonContainer = take.GameObject;
        take.GameObject.SetActive(false);

        var reward = Placed(Child(card, "Reward"), new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(220, 130));
        var icon = Placed(Child(reward, "Icon"), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(84, 84));
        // LoadingIcon adds the image, the controller and a canvas group at zero alpha, so the
        // icon's place stays blank until a sprite is there.
        item.RewardIconControllers.Add(GameWidgets.LoadingIcon<RewardIconController>(icon));
        var count = UiObjects.CreateLabel("Count", reward.Transform, string.Empty, 32, true, ink);
        count.RaycastTarget = false;
        Placed(count.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(220, 40));
        item.RewardCountText = count;
        // The whole block is registered and not just the icon, so hiding it takes the count away
        // too.
        item.RewardsContainer.Add(reward.GameObject);
        card.GameObject.SetActive(false);

        // A child of the root and not of Milestones, so its visibility does not depend on the
        // card's. It covers 190 to 310 from the top, inside the card's 170 to 340, which makes the
        // two alternatives for the same place.
        var location = Placed(Child(root, "MilestoneLocation"), new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(560, 120));
        var locationImage = location.GameObject.AddComponent<Image>();
        locationImage.Color = primary;
        locationImage.CornerRadius = 24;
        milestoneLocation = location.GameObject.AddComponent<Velmora.UI.UIButton>();
        milestoneLocation.TargetGraphic = locationImage;
        var locationLabel = UiObjects.CreateLabel("Label", location.Transform, "Новая земля", 44, true, Color32.White);
        locationLabel.RaycastTarget = false;
        locationLabel.RectTransform.Stretch();
        Localized(locationLabel, "HUD/NEXT_LAND");
        location.GameObject.SetActive(false);
        return container;
    }

    // The wave's health under the milestone card, clear until a wave has a full health; the boss timer's label sits on it.
    private static HealthBossController BossPanel(RectTransform root)
    {
        var rect = Placed(Child(root, "BossPanel"), new Vector2(0.5f, 1), new Vector2(0, -360), new Vector2(560, 96));
        // The panel is hidden by alpha and not by deactivation, so its object and the controllers
        // on it and on the timer stay active while nothing shows. Raycasts are off so that the
        // unseen panel does not take taps.
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        // The bar is asked for without its own text because the Health label is laid over it
        // below. The bar fills the bottom 44 units and the timer the top 48, leaving 4 of the
        // panel's 96 between them.
        var bar = ProgressBarWidgets.Bar(rect.Transform, new Vector2(560, 44), withText: false);
        var barRect = bar.Rect();
        barRect.AnchorMin = barRect.AnchorMax = barRect.Pivot = new Vector2(0.5f, 0);
        barRect.AnchoredPosition = Vector2.Zero;
        var text = UiObjects.CreateLabel("Health", rect.Transform, string.Empty, 30, true, Color32.White);
        text.RaycastTarget = false;
        Placed(text.RectTransform, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(560, 44));
        var timer = UiObjects.CreateLabel("BossTimer", rect.Transform, string.Empty, 28, true, Color32.White);
        timer.RaycastTarget = false;
        Placed(timer.RectTransform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(560, 48));
        timer.GameObject.AddComponent<BossTimerController>();
        var panel = rect.GameObject.AddComponent<HealthBossController>();
        panel.CanvasGroup = group;
        panel.Slider = bar;
        panel.HealthText = text;
        return panel;
    }

    // The strip of the location's waves over the tab bar: five pips on a dark plate.
    private static void WavesStrip(RectTransform root)
    {
        var rect = Placed(Child(root, "Waves"), new Vector2(0.5f, 0), new Vector2(0, 240), new Vector2(360, 56));
        var plate = rect.GameObject.AddComponent<Image>();
        // The with expression yields a changed copy, so the shared ink colour keeps its own alpha.
        plate.Color = ink with { A = 150 };
        plate.CornerRadius = 28;
        plate.RaycastTarget = false;
        // The controller is handed no reference to the pips here. They are children of its object,
        // named Wave0 to Wave4 from left to right.
        rect.GameObject.AddComponent<WavesController>();
        for (var i = 0; i < 5; i++)
        {
            // Subtracting 2 centres the five pips: their x positions are -128, -64, 0, 64 and 128.
            // With a width of 32 the row reaches 144 to each side, within the plate's 180.
            var pip = Placed(Child(rect, "Wave" + i), new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 64, 0), new Vector2(32, 32));
            var image = pip.GameObject.AddComponent<Image>();
            // The starting look has the first pip solid and the other four faded to an alpha of 90
            // out of 255.
            image.Color = i == 0 ? parchment : parchment with { A = 90 };
            image.CornerRadius = 16;
            image.RaycastTarget = false;
        }
    }

    // A wooden button of the hub's side columns (right at x 880..1040, left at 40..200), an icon over its caption.
    private static (Velmora.UI.UIButton Button, RectTransform Rect) ColumnButton(
        RectTransform root, string name, bool right, float top, string icon, string caption, string term)
    {
        // The flag picks both the corner and the sign of the margin: right gives anchor x 1 with
        // -40, left gives 0 with 40. The pivot follows the anchor, so both columns stay 40 units
        // inside their edge at any width.
        var (rect, button) = Plate(root, name, new Vector2(right ? 1 : 0, 1), new Vector2(right ? -40 : 40, top), new Vector2(160, 190), wood);
        var picture = Child(rect, "Icon");
        picture.AnchorMin = picture.AnchorMax = picture.Pivot = new Vector2(0.5f, 1);
        picture.AnchoredPosition = new Vector2(0, -10);
        picture.SizeDelta = new Vector2(120, 120);
        AddressableImageLoader.Add(picture, icon).RaycastTarget = false;
        var text = UiObjects.CreateLabel("Caption", rect.Transform, caption, 23, true, Color32.White);
        text.RaycastTarget = false;
        // The caption is stretched across the plate's bottom edge and occupies 8 to 50 above it.
        // The icon ends 130 below the top of the 190-high plate, so 10 units stay free between
        // them.
        text.RectTransform.AnchorMin = Vector2.Zero;
        text.RectTransform.AnchorMax = new Vector2(1, 0);
        text.RectTransform.Pivot = new Vector2(0.5f, 0);
        text.RectTransform.OffsetMin = new Vector2(0, 8);
        text.RectTransform.OffsetMax = new Vector2(0, 50);
        Localized(text, term);
        return (button, rect);
    }

    // The red badge on a button's top right corner, hidden until its count says something can be done.
    private static (GameObject Container, Text Counter, Image Background) Badge(RectTransform button)
    {
        // The badge's own top right corner is pinned to the button's, then pushed out by 12 on
        // both axes, so it overhangs the plate. A radius of 28 on a 56-unit square makes it a
        // circle.
        var rect = Placed(Child(button, "Badge"), Vector2.One, new Vector2(12, 12), new Vector2(56, 56));
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = danger;
        image.CornerRadius = 28;
        image.RaycastTarget = false;
        var text = UiObjects.CreateLabel("Count", rect.Transform, string.Empty, 30, true, Color32.White);
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        rect.GameObject.SetActive(false);
        return (rect.GameObject, text, image);
    }

    // A rounded plate of one colour that is a button, at a corner of the hub.
    private static (RectTransform Rect, Velmora.UI.UIButton Button) Plate(RectTransform root, string name, Vector2 corner, Vector2 position, Vector2 size, Color32 color)
    {
        // The plate's image serves as both the visible shape and the tap target, so its raycast
        // setting has to stay on.
        var rect = Placed(Child(root, name), corner, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 40;
        var button = rect.GameObject.AddComponent<Velmora.UI.UIButton>();
        button.TargetGraphic = image;
        return (rect, button);
    }

    // Anchored and pivoted at one point of the parent, so the position is the offset of that corner or edge.
    private static RectTransform Placed(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Because both anchors are the same point, SizeDelta is the real size. Offsets from a
        // right or top edge have to be negative to go inward: corner (1, 1) with (-40, -360)
        // leaves 40 units on the right and 360 above.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Builds only the empty column. Offer buttons are meant to go under Content, which is this
    /// same object, so the layout group spaces them 20 apart.
    /// </summary>
    private static OffersButtonsContainer OffersColumn(RectTransform root)
    {
        var rect = Child(root, "OffersButtons");
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(40, -560);
        rect.SizeDelta = new Vector2(160, 540);
        var column = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20;
        // The group positions its children without resizing or spreading them, so each offer
        // button has to bring its own size.
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        var container = rect.GameObject.AddComponent<OffersButtonsContainer>();
        container.Content = rect.Transform;
        return container;
    }

    // The advert offer's cloud in the left column, over the storage: the reward's icon and amount over its fill.
    private static AdsOfferContainer AdsOfferBubble(RectTransform root)
    {
        var rect = Child(root, "AdsOffer");
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(30, -1220);
        rect.SizeDelta = new Vector2(180, 180);
        var cloud = AddressableImageLoader.Add(rect, AdsCloudAddress);
        var button = rect.GameObject.AddComponent<Velmora.UI.UIButton>();
        button.TargetGraphic = cloud;
        // The fill comes before the icon and the count, which are to be seen over it. Its insets
        // leave an area of 120 by 100 inside the 180-unit cloud.
        var fill = Child(rect, "Fill").GameObject.AddComponent<Image>();
        fill.RectTransform.Stretch();
        fill.RectTransform.OffsetMin = new Vector2(30, 40);
        fill.RectTransform.OffsetMax = new Vector2(-30, -40);
        fill.Color = new Color32(74, 144, 217, 90);
        fill.CornerRadius = 40;
        // Filled vertically, the image shows a share of its height. The share itself is not set
        // here; AdsOfferContainer receives the image as Progress.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.RaycastTarget = false;
        var icon = Child(rect, "Icon");
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.5f, 0.6f);
        icon.SizeDelta = new Vector2(80, 80);
        var count = UiObjects.CreateLabel("Count", rect.Transform, string.Empty, 30, true, ink);
        // The anchors are fractions of the cloud's height, so the count occupies about 36 to 76 of
        // 180 units from the bottom. The zero offsets make it match that band exactly.
        count.RectTransform.AnchorMin = new Vector2(0, 0.2f);
        count.RectTransform.AnchorMax = new Vector2(1, 0.42f);
        count.RectTransform.OffsetMin = count.RectTransform.OffsetMax = Vector2.Zero;
        count.RaycastTarget = false;
        var container = rect.GameObject.AddComponent<AdsOfferContainer>();
        container.AdsButton = button;
        // The container refers to the very object it sits on, and that object is switched off
        // below. Showing the offer therefore depends on the reference kept in HubCanvas.AdsOffer.
        container.Container = rect.GameObject;
        container.Icon = GameWidgets.LoadingIcon<RewardIconController>(icon);
        container.Progress = fill;
        container.Count = count;
        rect.GameObject.SetActive(false);
        return container;
    }

    // The speed-up's entry low in the right column: the minutes one advert adds over a bar of the time left.
    private static AdsSpeedContainer AdsSpeedEntry(RectTransform root)
    {
        var (rect, button) = Plate(root, "AdsSpeed", Vector2.One, new Vector2(-40, -1420), new Vector2(160, 190), wood);
        var reward = UiObjects.CreateLabel("Reward", rect.Transform, "+5\nMIN", 36, true, Color32.White);
        // The text takes the top 70 percent of the plate, from 57 units up. The bar covers 14 to
        // 50, so the two do not meet.
        reward.RectTransform.AnchorMin = new Vector2(0, 0.3f);
        reward.RectTransform.AnchorMax = Vector2.One;
        reward.RectTransform.OffsetMin = reward.RectTransform.OffsetMax = Vector2.Zero;
        reward.RaycastTarget = false;
        var bar = ProgressBarWidgets.Bar(rect.Transform, new Vector2(140, 36), withText: false);
        var barRect = bar.Rect();
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(0.5f, 0);
        barRect.Pivot = new Vector2(0.5f, 0);
        barRect.AnchoredPosition = new Vector2(0, 14);
        var container = rect.GameObject.AddComponent<AdsSpeedContainer>();
        container.Button = button;
        container.Reward = reward;
        // Only the slider inside the bar is passed on, whereas the boss panel keeps the whole bar
        // widget.
        container.TimerProgress = bar.Slider;
        return container;
    }

    // The settings gear at the top of the right column; its own component opens the settings.
    private static Velmora.UI.UIButton Gear(RectTransform root)
    {
        var (rect, button) = Plate(root, "SettingsButton", Vector2.One, new Vector2(-40, -360), new Vector2(160, 160), wood);
        // The same button goes two ways: to the SettingsButton component here and, through the
        // return value, to HubCanvas.
        rect.GameObject.AddComponent<SettingsButton>().Button = button;
        var icon = Child(rect, "Icon");
        icon.Stretch();
        icon.OffsetMin = new Vector2(14, 14);
        icon.OffsetMax = new Vector2(-14, -14);
        AddressableImageLoader.Add(icon, SettingsScreens.IconAddress("gear")).RaycastTarget = false;
        return button;
    }

    // The dice board's button at the top of the left column, a die on a wooden plate.
    private static Velmora.UI.UIButton DicesButton(RectTransform root)
    {
        var (rect, button) = Plate(root, "DicesButton", new Vector2(0, 1), new Vector2(40, -360), new Vector2(160, 160), wood);
        var icon = Child(rect, "Icon");
        icon.Stretch();
        icon.OffsetMin = new Vector2(12, 12);
        icon.OffsetMax = new Vector2(-12, -12);
        AddressableImageLoader.Add(icon, Dices.DiceScreens.IconAddress("roll")).RaycastTarget = false;
        // Hidden from the start. The returned button is the handle through which its object can be
        // shown, as with the debug button.
        rect.GameObject.SetActive(false);
        return button;
    }

    // The debug mode's button in the right column under the next land button, a red plate with a "DEBUG" label.
    private static Velmora.UI.UIButton DebugButton(RectTransform root)
    {
        var (rect, button) = Plate(root, "DebugButton", Vector2.One, new Vector2(-40, -960), new Vector2(160, 160), danger);
        var label = UiObjects.CreateLabel("Label", rect.Transform, "DEBUG", 34, true, Color32.White);
        label.RaycastTarget = false;
        label.RectTransform.Stretch();
        rect.GameObject.SetActive(false);
        return button;
    }
}
