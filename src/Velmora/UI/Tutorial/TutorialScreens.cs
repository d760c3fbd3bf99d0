/*
 * Builds the tutorial overlays as object trees and offers them under matching addresses. One table
 * pairs each screen key and name with a build delegate; Elements describes the entries with their
 * addresses and Register stores the delegates under the same ones, so a new table row reaches
 * both. Each builder makes a root carrying a canvas component, lays the blocker first, puts panels
 * or the pointing hand over it, and assigns those parts to the component. The component uses them
 * once the overlay is shown, for paging, continuing and taps.
 */
using System.Numerics;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Core.Keys;

namespace Velmora.UI.Tutorial;

/// <summary>
/// The tutorial layer's overlays built in code: Mayor Hollis's dialogue, the message panels with their pictures, and
/// the pointing hands (from below left, below right or above, with a caption bubble) that lay a copy of the button
/// they point at over a dim screen.
/// </summary>
public static class TutorialScreens
{
    /// <summary>
    /// Elements and Register both join this with the screen's name, as in
    /// velmora/screens/tutorial/TapStation; a screen is found only while the two results are equal.
    /// </summary>
    public const string TemplatePrefix = "velmora/screens/tutorial/";
    public const string HandAddress = "art/ui/pointer_hand";
    public const string MayorAddress = "art/ui/mayor_portrait";

    /// <summary>
    /// Also enters the caption's offset in PointerParts, so a new size keeps the bubble centred on
    /// the hand and clear of it.
    /// </summary>
    private static readonly Vector2 captionSize = new(660, 150);
    /// <summary>
    /// Alpha 150 of 255 hides well over half of the game behind dialogues and message panels.
    /// </summary>
    private static readonly Color32 dim = new(20, 14, 10, 150);
    /// <summary>
    /// Alpha 90 of 255, lighter than dim, because under a pointing hand the player still has to
    /// recognise the screen around the target.
    /// </summary>
    private static readonly Color32 shade = new(20, 14, 10, 90);

    /// <summary>Where a hand comes from: it points up from below (mirrored for the right) or down from above.</summary>
    private enum Hand
    {
        LowerLeft,
        LowerRight,
        Above,
    }

    // Key, name, how it is built.
    private static readonly (ScreenKey Key, string Name, Func<Transform?, GameObject> Build)[] screens =
    [
        (GameScreenKeys.TutorialOrder.StartTutorial, "StartTutorial", static p => Dialogue(p, "StartTutorial", ("TUT/START_1", startFirst), ("TUT/START_2", startSecond))),
        (GameScreenKeys.TutorialOrder.StationInfo, "StationInfo", static p => Alert(p, "StationInfo", "art/world/station_sling_workshop", "TUT/STATION_INFO", stationInfoText)),
        (GameScreenKeys.TutorialOrder.TapStation, "TapStation", static p => StationPointer(p, "TapStation", "TUT/TAP_STATION", tapStationText)),
        (GameScreenKeys.TutorialOrder.TutorialLeftPointer, "TutorialLeftPointer", static p => Pointer(p, "TutorialLeftPointer", Hand.LowerLeft, new Vector2(-30, -50), null, null)),
        (GameScreenKeys.TutorialOrder.TutorialQuestsInfo, "TutorialQuestsInfo", static p => PointerDialogue(p, "TutorialQuestsInfo", ("TUT/QUESTS_1", questsFirst), ("TUT/QUESTS_2", questsSecond))),
        (GameScreenKeys.TutorialOrder.TutorialRightPointer, "TutorialRightPointer", static p => Pointer(p, "TutorialRightPointer", Hand.LowerRight, new Vector2(30, -50), null, null)),
        (GameScreenKeys.TutorialOrder.UpgradeInfo, "UpgradeInfo", static p => Alert(p, "UpgradeInfo", "art/ui/level_star", "TUT/UPGRADE_INFO", upgradeInfoText)),
        (GameScreenKeys.TutorialOrder.UpgradeStation, "UpgradeStation", static p => Pointer<UpgradeStationTutorialCanvas>(p, "UpgradeStation", Hand.LowerRight, new Vector2(20, -40), "TUT/BUY_STATION", buyStationText)),
        (GameScreenKeys.TutorialOrder.AdsSpeedInfo, "AdsSpeedInfo", static p => Alert(p, "AdsSpeedInfo", "art/ui/tab_speed", "TUT/ADS_SPEED_INFO", adsSpeedInfoText)),
        (GameScreenKeys.TutorialOrder.StationUnpack, "StationUnpack", static p => Alert(p, "StationUnpack", "art/world/station_seed_shooter", "TUT/STATION_UNPACK", stationUnpackText)),
        (GameScreenKeys.TutorialOrder.TapStationBox, "TapStationBox", static p => StationPointer(p, "TapStationBox", "TUT/TAP_BOX", tapBoxText)),
        (GameScreenKeys.TutorialOrder.OpenUpgrades, "OpenUpgrades", static p => Pointer(p, "OpenUpgrades", Hand.LowerRight, new Vector2(20, -40), "TUT/OPEN_UPGRADES", openUpgradesText)),
        (GameScreenKeys.TutorialOrder.OpenAdsSpeed, "OpenAdsSpeed", static p => Pointer(p, "OpenAdsSpeed", Hand.Above, new Vector2(0, 20), "TUT/OPEN_ADS_SPEED", openAdsSpeedText)),
        (GameScreenKeys.TutorialOrder.OpenShop, "OpenShop", static p => Pointer(p, "OpenShop", Hand.Above, new Vector2(0, 20), "TUT/OPEN_SHOP", openShopText)),
        (GameScreenKeys.TutorialOrder.OpenShopChest, "OpenShopChest", static p => Pointer(p, "OpenShopChest", Hand.LowerLeft, new Vector2(-20, -40), "TUT/OPEN_SHOP_CHEST", openShopChestText)),
        (GameScreenKeys.TutorialOrder.OpenHomeBase, "OpenHomeBase", static p => Pointer(p, "OpenHomeBase", Hand.Above, new Vector2(0, 20), "TUT/OPEN_HOME", openHomeText)),
        (GameScreenKeys.TutorialOrder.FirstArtifact, "FirstArtifact", static p => Pointer(p, "FirstArtifact", Hand.LowerRight, new Vector2(20, -40), "TUT/FIRST_ARTIFACT", firstArtifactText)),
        (GameScreenKeys.TutorialOrder.NextLocation, "NextLocation", static p => Pointer(p, "NextLocation", Hand.LowerLeft, new Vector2(-20, -40), "TUT/NEXT_LOCATION", nextLocationText)),
    ];

    /// <summary>
    /// Each of these texts is what its label is created with; Body then passes the label and its
    /// term to GameScreens.Localized. A text and its term are paired only in the table above, so
    /// change them together there.
    /// </summary>
    private const string startFirst = "Добро пожаловать в Вельмору, сосед! Я мэр Холлис.";
    private const string startSecond = "Стройте верстаки, делайте оружие и продавайте его защитникам.";
    private const string stationInfoText = "Новая мастерская готова!";
    private const string tapStationText = "Нажмите на верстак семястрела.";
    private const string buyStationText = "Купите верстак, это недорого!";
    private const string tapBoxText = "Верстак привезли. Нажмите, чтобы распаковать!";
    private const string questsFirst = "Вехи подсказывают, что делать дальше.";
    private const string questsSecond = "Заберите награду!";
    private const string upgradeInfoText = "Улучшите верстак!";
    private const string adsSpeedInfoText = "Песочные часы ускоряют всю деревню.";
    private const string stationUnpackText = "Готово! Каждая продажа приносит монеты.";
    private const string openUpgradesText = "Откройте улучшения.";
    private const string openAdsSpeedText = "Откройте ускорение.";
    private const string openShopText = "Рынок открылся!";
    private const string openShopChestText = "Откройте ежедневную корзину!";
    private const string openHomeText = "Поставьте артефакт в деревне.";
    private const string firstArtifactText = "Нажмите на артефакт.";
    private const string nextLocationText = "Пора в новые земли!";

    /// <summary>The tutorial layer's screens, by key.</summary>
    public static IEnumerable<ReferenceScreenElement> Elements =>
        screens.Select(static s => new ReferenceScreenElement(s.Key, s.Name, GameOrderKeys.TutorialOrder, TemplatePrefix + s.Name));

    /// <summary>
    /// Hands over the build delegates rather than finished objects; each takes the parent it should
    /// build under.
    /// </summary>
    public static void Register(Templates templates)
    {
        foreach (var (_, name, build) in screens)
        {
            CoreScreens.Add(templates, TemplatePrefix + name, build);
        }
    }

    // Mayor Hollis at the lower left and his speech panels piling up beside him, one per page, the continue button below.
    private static GameObject Dialogue(Transform? parent, string name, params (string Term, string Text)[] pages)
    {
        // The canvas component is put on the root by ScreenRoot, which is why the lookup on the
        // next line can rule out null.
        var root = CoreScreens.ScreenRoot<TutorialDialogueCanvas>(name, parent);
        var screen = root.GameObject.GetComponent<TutorialDialogueCanvas>()!;
        Blocker(root, dim);
        var mayor = UiObjects.Create("Mayor", root.Transform);
        // Anchors and pivot at the lower left make the position the picture's own corner: it
        // covers x 20 to 360 and y 420 to 845. The speech panels start at x 180 and are created
        // later, so they lie over it where they meet.
        mayor.AnchorMin = mayor.AnchorMax = mayor.Pivot = Vector2.Zero;
        mayor.AnchoredPosition = new Vector2(20, 420);
        mayor.SizeDelta = new Vector2(340, 425);
        AddressableImageLoader.Add(mayor, MayorAddress);
        for (var i = 0; i < pages.Length; i++)
        {
            // Pages run downwards in steps of 330, a 300 high panel and a gap of 30: page 0 starts
            // at y 1060, page 1 at 730. A third would start at 400, below the continue holder's
            // top edge at 480, so more pages need a new layout.
            var panel = Speech(root, "Page" + i, pages[i].Term, pages[i].Text, new Vector2(180, 1060 - (i * 330)), new Vector2(840, 300));
            // Added in page order, so a container's index is its page number.
            screen.Containers.Add(panel.GameObject);
        }

        screen.ContinueButton = Continue(root, 200);
        return root.GameObject;
    }

    // A message panel with its picture over its text and a continue button.
    private static GameObject Alert(Transform? parent, string name, string picture, string term, string text)
    {
        var root = CoreScreens.ScreenRoot<TutorialAlertCanvas>(name, parent);
        var screen = root.GameObject.GetComponent<TutorialAlertCanvas>()!;
        Blocker(root, dim);
        var panel = GameScreens.Panel(root, new Vector2(900, 900));
        var image = UiObjects.Create("Picture", panel.Transform);
        // Hung from the panel's top centre: the picture begins 50 below the edge and ends at 370,
        // above the text placed at 400 and the button at 680. A taller picture has to push both
        // down.
        image.AnchorMin = image.AnchorMax = image.Pivot = new Vector2(0.5f, 1);
        image.AnchoredPosition = new Vector2(0, -50);
        image.SizeDelta = new Vector2(320, 320);
        AddressableImageLoader.Add(image, picture);
        var label = Body(panel.Transform, term, text);
        label.RectTransform.PlaceAtTop(400, 250, 50);
        screen.ContinueButton = GameScreens.Button(panel, "Continue", "Продолжить", top: 680);
        GameScreens.Localized(screen.ContinueButton.GameObject.GetComponentInChildren<Text>()!, "COMMON/CONTINUE");
        return root.GameObject;
    }

    /// <summary>
    /// Fixes the component to the plain pointer canvas. A step with its own behaviour calls the
    /// generic form with a derived canvas and gets the same parts.
    /// </summary>
    private static GameObject Pointer(Transform? parent, string name, Hand hand, Vector2 delta, string? term, string? text) =>
        Pointer<TutorialPointerCanvas>(parent, name, hand, delta, term, text);

    /// <summary>
    /// A null term or text gives a hand without a caption.
    /// </summary>
    private static GameObject Pointer<T>(Transform? parent, string name, Hand hand, Vector2 delta, string? term, string? text)
        where T : TutorialPointerCanvas, new()
    {
        var root = CoreScreens.ScreenRoot<T>(name, parent);
        var screen = root.GameObject.GetComponent<T>()!;
        Blocker(root, shade);
        PointerParts(root, screen, hand, delta, term, text);
        return root.GameObject;
    }

    // One page that points at the first station's tap target on the world, its caption under the hand. The station is
    // drawn by the world, so no copy of it can lie over a shade: the overlay leaves the world undimmed.
    private static GameObject StationPointer(Transform? parent, string name, string term, string text)
    {
        var root = CoreScreens.ScreenRoot<TapStationTutorialCanvas>(name, parent);
        var screen = root.GameObject.GetComponent<TapStationTutorialCanvas>()!;
        // Alpha 0 leaves the world fully visible, while the image still covers the screen and
        // stops taps beside the hand.
        Blocker(root, new Color32(0, 0, 0, 0));
        // Has to come before the pivot is set below, because it assigns TargetPivot itself, (0.5,
        // 0.3) for a hand from below, and would overwrite the middle.
        PointerParts(root, screen, Hand.LowerLeft, new Vector2(-20, -40), term, text);

        // The middle of the tap area: its lower part lies under the station's picture.
        screen.TargetPivot = new Vector2(0.5f, 0.5f);
        // A single pointing page and no continue button, so the tap on the target is the way
        // forward.
        screen.DialogueData.Add(new TutorialPointerDialogueCanvasData { IsActivePointer = true });
        return root.GameObject;
    }

    // Page 0 talks with a continue button, the last page points with its caption.
    private static GameObject PointerDialogue(Transform? parent, string name, (string Term, string Text) talk, (string Term, string Text) point)
    {
        var root = CoreScreens.ScreenRoot<TutorialPointerDialogueCanvas>(name, parent);
        var screen = root.GameObject.GetComponent<TutorialPointerDialogueCanvas>()!;
        Blocker(root, shade);
        // Spans y 760 to 1060; the continue holder made below ends exactly at its lower edge.
        var page = Speech(root, "Talk", talk.Term, talk.Text, new Vector2(120, 760), new Vector2(840, 300));
        var first = new TutorialPointerDialogueCanvasData();
        // Listing the panel here is what hides it on the next page, since ShowPage switches
        // containers by page index. The second page needs none: its caption belongs to the
        // pointer.
        first.Containers.Add(page.GameObject);
        var second = new TutorialPointerDialogueCanvasData { IsActivePointer = true };
        PointerParts(root, screen, Hand.LowerLeft, new Vector2(-20, -40), point.Term, point.Text);
        // The order of these two calls is the order of the pages.
        screen.DialogueData.Add(first);
        screen.DialogueData.Add(second);
        // The holder covers y 620 to 760, directly under the talk panel. ShowPage hides the button
        // on the pointing page, so that page can't be skipped with it.
        screen.ContinueButton = Continue(root, 480);
        return root.GameObject;
    }

    // The copy's layer and, over it, the hand with its caption.
    private static void PointerParts(RectTransform root, TutorialPointerBase screen, Hand hand, Vector2 delta, string? term, string? text)
    {
        // Created before the pointer so that the hand is drawn over the button's copy and not
        // behind it.
        var targets = UiObjects.Create("Targets", root.Transform);
        targets.Stretch();
        screen.TargetRoot = targets;
        var pointer = UiObjects.Create("Pointer", root.Transform);
        pointer.AnchorMin = pointer.AnchorMax = Vector2.Zero;
        pointer.SizeDelta = new Vector2(160, 160);

        // The fingertip is the hand's pivot; a hand from above is the same hand upside down.
        pointer.Pivot = new Vector2(0.5f, 1);
        // Scaling works around the pivot, so the fingertip stays in place whichever way the hand
        // is turned. LowerLeft gives (1, 1), LowerRight (-1, 1) and Above (1, -1), which puts the
        // 160 high hand above the tip instead of below it.
        var flip = new Vector3(hand == Hand.LowerRight ? -1 : 1, hand == Hand.Above ? -1 : 1, 1);
        pointer.Transform.LocalScale = flip;
        AddressableImageLoader.Add(pointer, HandAddress);

        // The hand takes taps too, over its whole square whether or not its picture has loaded.
        var touch = UiObjects.Create<Image>("Touch", pointer.Transform);
        touch.RectTransform.Stretch();
        touch.Color = new Color32(0, 0, 0, 0);
        // This is the game's own UIButton: the enclosing Velmora.UI namespace is searched before
        // the using directives at the top.
        var button = touch.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = touch;
        screen.PointerButton = button;
        pointer.GameObject.SetActive(false);
        screen.Pointer = pointer;
        // The spot on the target to point at, as a fraction of its size from the lower left: a
        // hand from above touches near the top edge, one from below nearer the bottom, so less of
        // the target is covered.
        screen.TargetPivot = hand == Hand.Above ? new Vector2(0.5f, 0.8f) : new Vector2(0.5f, 0.3f);
        screen.Delta = delta;
        // Caption and CaptionOffset stay unset here, as for the plain left and right pointers.
        if (term is null || text is null)
        {
            return;
        }

        // Centred under a hand from below and over a hand from above; the pointer keeps it on the screen.
        var caption = Speech(root, "Caption", term, text, Vector2.Zero, captionSize);
        caption.GameObject.SetActive(false);
        screen.Caption = caption;
        // Speech puts the bubble's pivot at its lower left, so -330 centres its 660 width. From
        // above it starts at 180, 20 past the 160 high hand; from below it starts at -180 - 150 =
        // -330, which leaves its top edge the same 20 below the hand.
        screen.CaptionOffset = new Vector2(-captionSize.X / 2, hand == Hand.Above ? 180 : -180 - captionSize.Y);
    }

    /// <summary>
    /// Position and size count from the parent's lower left corner, and the returned panel has its
    /// pivot there too, which the caption's offset relies on.
    /// </summary>
    private static RectTransform Speech(RectTransform parent, string name, string term, string text, Vector2 lowerLeft, Vector2 size)
    {
        var rect = UiObjects.Create(name, parent.Transform);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = lowerLeft;
        rect.SizeDelta = size;
        GameWidgets.Framed(rect, GameWidgets.Wood, 36, GameWidgets.Parchment, 28, 8);
        var label = Body(rect.Transform, term, text);
        label.RectTransform.Stretch();
        // Insets the stretched label by 36 at the sides and 24 above and below: an 840 by 300
        // panel leaves 768 by 252 for text, a caption 588 by 102.
        label.RectTransform.OffsetMin = new Vector2(36, 24);
        label.RectTransform.OffsetMax = new Vector2(-36, -24);
        return rect;
    }

    /// <summary>
    /// Text starts at size 44 and may shrink to 22, so a longer translation still has a chance to
    /// fit its panel.
    /// </summary>
    private static Text Body(Transform parent, string term, string text)
    {
        var label = UiObjects.CreateLabel("Text", parent, text, 44, true, GameWidgets.Ink);
        // Otherwise the label would catch taps meant for what lies under it.
        label.RaycastTarget = false;
        label.BestFit = true;
        label.BestFitMinSize = 22;
        label.BestFitMaxSize = 44;
        GameScreens.Localized(label, term);
        return label;
    }

    /// <summary>
    /// The type is written in full because the bare name means Velmora.UI.UIButton in this
    /// namespace.
    /// </summary>
    private static Hearthkit.Modules.Screens.UIButton Continue(RectTransform root, float bottom)
    {
        var holder = UiObjects.Create("ContinueHolder", root.Transform);
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = new Vector2(0.5f, 0);
        // The pivot is at the bottom centre, so the holder's lower edge sits at bottom + 140 and
        // its top at bottom + 280: for 200 it covers y 340 to 480.
        holder.AnchoredPosition = new Vector2(0, bottom + 140);
        holder.SizeDelta = new Vector2(520, 140);
        var button = GameScreens.Button(holder, "Continue", "Продолжить", top: 0);
        GameScreens.Localized(button.GameObject.GetComponentInChildren<Text>()!, "COMMON/CONTINUE");
        return button;
    }

    // Over the whole screen: it dims the game and catches every tap that misses the overlay's own buttons.
    private static void Blocker(RectTransform root, Color32 color)
    {
        // Call it before adding other children: later siblings lie over earlier ones, and a
        // blocker added last would cover the buttons and take their taps.
        var image = UiObjects.Create<Image>("Blocker", root.Transform);
        image.RectTransform.Stretch();
        image.Color = color;
    }
}
