/*
 * Builds a tab as a tree of objects under its bar slot and returns the item component with its
 * references already set. Build picks the route by index: four tabs go through Switching, while
 * the speed-up and bonus tabs have layouts of their own, and these lean on the shared helpers
 * Holder, Plate, Label and Strip. No state is kept between calls, so building the same slot twice
 * stacks a second tree in it. Nothing is injected here either: the returned item has to be in
 * TabBarPanel.TabItems when TabBarPanel.Init runs, which injects it and its children, inactive
 * ones included, before OnShow subscribes to the button.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Ui;
using Velmora.Configs.Audio;
using Velmora.UI.Ads;
using Velmora.UI.Audio;

namespace Velmora.UI.TabBar;

/// <summary>
/// The tab bar's items built in code, one per slot in bar order (hub, map, shop, home base, speed-up, bonus): an
/// icon over its caption on a parchment plate lit green while selected; the shop and home base tabs carry a padlock
/// until they unlock, and the hidden look-alike the tutorial's pointer copies.
/// </summary>
public static class TabItemTemplates
{
    /// <summary>The tap of a tab.</summary>
    public static readonly AudioViewKey TabSound = "854eec4d8843b4cf0fcaf8457daf90a1";

    /// <summary>
    /// Same prefix as IconAddress produces, so a tab named "lock" or "running" would end up with
    /// the padlock's or the running sign's picture.
    /// </summary>
    public const string LockIconAddress = "art/ui/tab_lock";
    public const string SparkleAddress = "art/ui/sparkle";
    public const string RunningIconAddress = "art/ui/tab_running";

    private static readonly Color32 plate = Color32.Parse("#E8D2A6");
    private static readonly Color32 locked = Color32.Parse("#C9C0AE");
    /// <summary>
    /// The alpha is baked in here, whereas the locked colour gets its 170 where the shade is built.
    /// </summary>
    private static readonly Color32 slotBar = Color32.Parse("#3B2A20").WithAlpha(150);

    /// <summary>The icon address of a tab ("hub", "map", ...).</summary>
    public static string IconAddress(string name) => "art/ui/tab_" + name;

    /// <summary>The item of slot <paramref name="index"/> laid over the slot, none past the sixth.</summary>
    public static BaseTabItem? Build(int index, RectTransform slot) => index switch
    {
        0 => Switching<HubTabItem>(slot, "Hub", "hub", "Деревня", "TAB/HUB", false),
        1 => Switching<MapTabItem>(slot, "Map", "map", "Карта", "TAB/MAP", false),
        2 => Switching<ShopTabItem>(slot, "Shop", "shop", "Рынок", "TAB/SHOP", true),
        3 => Switching<HomeBaseTabItem>(slot, "HomeBase", "home", "Дом", "TAB/HOME", true),
        4 => Speed(slot),
        5 => Bonus(slot),
        _ => null,
    };

    /// <summary>
    /// Children are added from back to front: the selected tint, then icon and caption, then for
    /// lockable tabs the shade and the tutorial look-alike. Moving a step changes what covers what.
    /// T is created by AddComponent, so the button and state lists are filled in afterwards, before
    /// the item is returned.
    /// </summary>
    private static T Switching<T>(RectTransform slot, string name, string icon, string caption, string term, bool lockable)
        where T : SwitchTabItem, new()
    {
        var rect = Holder(slot, name + "Tab");
        var item = rect.GameObject.AddComponent<T>();
        // SwitchTabItem.OnShow subscribes to this button, and skips the subscription when it is
        // null, so without it the tab would not react to taps.
        item.Button = Plate(rect, plate);
        var selected = UiObjects.Create<Image>("Selected", rect.Transform);
        selected.RectTransform.Stretch();
        selected.Color = GameWidgets.Primary.WithAlpha(110);
        selected.CornerRadius = 24;
        selected.RaycastTarget = false;
        // Starts off and is registered in SelectedStates, so the item can switch it on without
        // knowing what the object looks like.
        selected.GameObject.SetActive(false);
        item.SelectedStates.Add(selected.GameObject);
        Face(rect, icon, caption, term);
        if (!lockable)
        {
            return item;
        }

        // The locked look stays until the first state update of an unlocked tab switches it off.
        var shade = UiObjects.Create<Image>("Locked", rect.Transform);
        shade.RectTransform.Stretch();
        shade.Color = locked.WithAlpha(170);
        shade.CornerRadius = 24;
        // The shade does not stop taps: they pass to the plate below, and SwitchTabItem.OnClick
        // turns them down through IsLocked.
        shade.RaycastTarget = false;
        var padlock = UiObjects.Create("Padlock", shade.Transform);
        // Anchors and pivot share the top right corner, so the padlock covers the square from 4 to
        // 60 units in from the top and right edges. As a child of the shade it disappears together
        // with it.
        padlock.AnchorMin = padlock.AnchorMax = padlock.Pivot = Vector2.One;
        padlock.AnchoredPosition = new Vector2(-4, -4);
        padlock.SizeDelta = new Vector2(56, 56);
        AddressableImageLoader.Add(padlock, LockIconAddress);
        item.LockedStates.Add(shade.GameObject);

        // Invisible and let through until a pointer copies it: the tab as it looks unlocked.
        var fake = Holder(rect, "TutorialButton");
        // The group has to be on the look-alike itself. TutorialPointerBase takes the copy's
        // group, raises its alpha to 1 and lets it block raycasts; on the look-alike it finds this
        // group instead of adding one, and so puts back the alpha of 0 when the pointer leaves.
        var group = fake.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        var fakeButton = Plate(fake, plate);
        Face(fake, icon, caption, term);
        // A further lockable tab type needs its own case, or its look-alike is built but never
        // handed over. For the shop a null here makes GetTarget answer null, and a pointer waiting
        // for it gives up after TargetTimeout.
        switch (item)
        {
            case ShopTabItem shop:
                shop.FakeTutorialButton = fakeButton;
                break;
            case HomeBaseTabItem home:
                home.FakeTutorialButton = fakeButton;
                break;
        }

        return item;
    }

    /// <summary>
    /// The item and its effects controller sit on the holder, which stays active, while everything
    /// visible hangs under Root. Root can therefore be switched off without switching off the
    /// components that control it.
    /// </summary>
    private static AdsSpeedTabItem Speed(RectTransform slot)
    {
        var holder = Holder(slot, "AdsSpeedTab");
        var item = holder.GameObject.AddComponent<AdsSpeedTabItem>();
        var root = Holder(holder, "Root");
        root.GameObject.SetActive(false);
        item.Root = root.GameObject;
        item.Button = Plate(root, ProgressBarWidgets.Gold.WithAlpha(120));

        var particles = Holder(root, "Particles");
        // Offset x, offset y and side length of each sparkle: the first is 34 units square, moved
        // 58 left and 50 up.
        foreach (var (x, y, size) in new[] { (-58f, 50f, 34f), (56f, 56f, 26f), (-50f, -20f, 22f), (60f, -10f, 30f) })
        {
            var sparkle = UiObjects.Create("Sparkle", particles.Transform);
            sparkle.SizeDelta = new Vector2(size, size);
            sparkle.AnchoredPosition = new Vector2(x, y);
            AddressableImageLoader.Add(sparkle, SparkleAddress);
        }

        var effects = holder.GameObject.AddComponent<AdsSpeedTabEffectsController>();
        effects.ParticleRoot = particles.GameObject;
        item.EffectsController = effects;

        var icon = UiObjects.Create("Icon", root.Transform);
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(0.5f, 1);
        icon.AnchoredPosition = new Vector2(-30, -6);
        icon.SizeDelta = new Vector2(78, 78);
        AddressableImageLoader.Add(icon, IconAddress("speed"));
        // Label measures down from the top edge, so the rows must be kept apart by hand: the icon
        // spans 6 to 84, the title 86 to 114 and the reward 114 to 144. The speed text lies beside
        // the icon, from 20 to 64.
        item.Speed = Label(root, "Speed", "x2", 34, GameWidgets.Ink, new Vector2(40, -20), new Vector2(70, 44));
        item.Title = Label(root, "Title", "Скорость ×2", 22, GameWidgets.Ink, new Vector2(0, -86), new Vector2(150, 28));
        item.Reward = Label(root, "Reward", "+15 мин", 26, GameWidgets.Ink, new Vector2(0, -114), new Vector2(120, 30));

        // A gem-free "+" badge offers more time while none runs; a play sign marks a running one (drawn: the font has
        // no such glyph).
        item.Counter = Badge(root, "Counter", GameWidgets.Danger).GameObject;
        var plus = UiObjects.CreateLabel("Sign", item.Counter.Transform, "+", 28, true, Color32.White);
        plus.RaycastTarget = false;
        plus.RectTransform.Stretch();
        // Badge puts this in the same corner as the counter, so the two must be switched in
        // opposition. At first the counter is on and this one is off.
        var running = Badge(root, "TimerIcon", GameWidgets.Primary);
        var sign = UiObjects.Create("Sign", running.Transform);
        sign.Stretch();
        AddressableImageLoader.Add(sign, RunningIconAddress).RaycastTarget = false;
        item.TimerIcon = running.GameObject;
        item.TimerIcon.SetActive(false);
        item.TimerProgress = Strip(root);
        return item;
    }

    private static AdsBonusTabItem Bonus(RectTransform slot)
    {
        var holder = Holder(slot, "AdsBonusTab");
        var item = holder.GameObject.AddComponent<AdsBonusTabItem>();
        var root = Holder(holder, "Root");
        root.GameObject.SetActive(false);
        item.Root = root.GameObject;
        // A bare image rather than a Plate: the face takes no taps, which are left to the advert
        // button below.
        var face = root.GameObject.AddComponent<Image>();
        face.Color = plate;
        face.CornerRadius = 24;
        face.RaycastTarget = false;
        var icon = UiObjects.Create("Icon", root.Transform);
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(0.5f, 1);
        icon.AnchoredPosition = new Vector2(0, -4);
        icon.SizeDelta = new Vector2(64, 64);
        AddressableImageLoader.Add(icon, IconAddress("bonus"));
        item.Title = Label(root, "Title", "Монетный бонус", 22, GameWidgets.Ink, new Vector2(0, -68), new Vector2(150, 28));
        var advert = AdsWidgets.AdsButton(root.Transform);
        var advertRect = advert.Rect();
        advertRect.AnchorMin = advertRect.AnchorMax = advertRect.Pivot = new Vector2(0.5f, 0);
        advertRect.AnchoredPosition = new Vector2(0, 18);
        // Scaling works around the pivot, set to the bottom centre above, so the shrunken button
        // keeps its foot at 18 units, clear of the time strip that ends at 14.
        advertRect.Transform.LocalScale = new Vector3(0.48f, 0.48f, 1);
        item.AdsButton = advert;
        item.TimeSlider = Strip(root);
        return item;
    }

    // The tab's object over its whole slot.
    private static RectTransform Holder(RectTransform parent, string name)
    {
        var rect = UiObjects.Create(name, parent.Transform);
        rect.Stretch();
        return rect;
    }

    // The plate a tab is tapped on; it knocks like wood.
    private static UIButton Plate(RectTransform rect, Color32 color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 24;
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        var sound = rect.GameObject.AddComponent<OnDownAudioHandler>();
        sound.Button = button;
        sound.Key = TabSound;
        return button;
    }

    private static void Face(RectTransform rect, string icon, string caption, string term)
    {
        var picture = UiObjects.Create("Icon", rect.Transform);
        picture.AnchorMin = picture.AnchorMax = picture.Pivot = new Vector2(0.5f, 1);
        picture.AnchoredPosition = new Vector2(0, -8);
        picture.SizeDelta = new Vector2(104, 104);
        AddressableImageLoader.Add(picture, IconAddress(icon));
        var label = UiObjects.Create<Text>("Label", rect.Transform);
        label.Value = caption;
        label.FontSize = 30;
        label.Bold = true;
        label.Color = GameWidgets.Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.BestFit = true;
        label.BestFitMinSize = 18;
        label.BestFitMaxSize = 30;
        label.RaycastTarget = false;
        label.RectTransform.AnchorMin = Vector2.Zero;
        label.RectTransform.AnchorMax = new Vector2(1, 0);
        label.RectTransform.Pivot = new Vector2(0.5f, 0);
        // The width is relative to the parent because the anchors span it: a tab 150 wide gives a
        // caption of 138, 6 free on either side. The caption fills the height from 6 to 50.
        label.RectTransform.SizeDelta = new Vector2(-12, 44);
        label.RectTransform.AnchoredPosition = new Vector2(0, 6);
        GameScreens.Localized(label, term);
    }

    private static Text Label(RectTransform parent, string name, string value, float size, Color32 color, Vector2 position, Vector2 box)
    {
        var text = UiObjects.CreateLabel(name, parent.Transform, value, size, true, color);
        text.RaycastTarget = false;
        text.BestFit = true;
        text.BestFitMinSize = 14;
        // The requested size is also the upper limit, so long text shrinks towards 14 but never
        // grows past its design size. Pass a size of at least 14, or the range turns upside down.
        text.BestFitMaxSize = size;
        var rect = text.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = position;
        rect.SizeDelta = box;
        return text;
    }

    private static RectTransform Badge(RectTransform parent, string name, Color32 color)
    {
        var badge = UiObjects.Create<Image>(name, parent.Transform);
        badge.Color = color;
        badge.CornerRadius = 20;
        badge.RaycastTarget = false;
        var rect = badge.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(-2, -2);
        // The side is twice the corner radius of 20, which makes the badge a circle; change both
        // together.
        rect.SizeDelta = new Vector2(40, 40);
        return rect;
    }

    // A thin bar along the tab's bottom edge.
    private static Slider Strip(RectTransform parent)
    {
        var strip = UiObjects.Create<Image>("Time", parent.Transform);
        strip.Color = slotBar;
        strip.CornerRadius = 5;
        strip.RaycastTarget = false;
        var rect = strip.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        // With both anchors on the bottom edge, the offsets leave 14 units free at either side and
        // put the strip between 4 and 14 above the edge, 10 high.
        rect.OffsetMin = new Vector2(14, 4);
        rect.OffsetMax = new Vector2(-14, 14);
        var fill = UiObjects.Create<Image>("Fill", rect.Transform);
        fill.Color = GameWidgets.Primary;
        fill.CornerRadius = 5;
        fill.RaycastTarget = false;
        fill.RectTransform.AnchorMin = Vector2.Zero;
        // Both anchors start at the left edge and span the full height, so the fill has no width,
        // in agreement with the slider's starting value of 0.
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        // The slider only displays progress; the player cannot drag it, and the item that receives
        // it moves the value.
        slider.Interactable = false;
        slider.Value = 0;
        return slider;
    }
}
