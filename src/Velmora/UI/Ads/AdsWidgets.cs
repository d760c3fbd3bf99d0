/*
 * Builds the advert button as a tree of objects and wires it to its AdsButton behaviour. Each row
 * of a table of looks becomes a coloured face with an icon and a label, registered under its
 * state, so the behaviour can switch looks by turning faces on and off. A thin slider for the held
 * press is added after the faces. Picking the look and handling presses is the behaviour's work,
 * once the owning screen has called its OnShow.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Localization;
using Platform.Scenes;
using Platform.Ui;

namespace Velmora.UI.Ads;

/// <summary>
/// The advert button built in code: one face per look with its icon (gold with a gift and "free", grey with an
/// hourglass while an advert loads, green with a play sign to watch, orange with a crown when no advert is needed)
/// over the ink outline, and the hold's progress as a strip along its bottom.
/// </summary>
public static class AdsWidgets
{
    /// <summary>
    /// Starting size only: the speed-up and offer screens set their own SizeDelta on the button
    /// once it is built.
    /// </summary>
    public static readonly Vector2 Size = new(300, 120);

    private static readonly Color32 gold = Color32.Parse("#FFC93C");
    private static readonly Color32 goldLip = Color32.Parse("#E69A1F");
    private static readonly Color32 greenLip = Color32.Parse("#3E8E33");

    /// <summary>
    /// One row for each AdsButtonState. A state without a row would leave the button with no face,
    /// because ShowState turns off every face whose state differs from the one shown.
    /// </summary>
    private static readonly (AdsButtonState State, Color32 Face, Color32 Lip, string Icon, string Term, string Fallback)[] looks =
    [
        (AdsButtonState.Free, gold, goldLip, "art/ui/ads_free", "COMMON/FREE", "Бесплатно"),
        (AdsButtonState.Load, GameWidgets.Disabled, GameWidgets.DisabledLip, "art/ui/ads_load", "COMMON/TAKE", "Забрать"),
        (AdsButtonState.Active, GameWidgets.Primary, greenLip, "art/ui/ads_play", "COMMON/TAKE", "Забрать"),
        (AdsButtonState.Pro, GameWidgets.PriceOrange, GameWidgets.PriceOrangeLip, "art/ui/ads_pro", "COMMON/TAKE", "Забрать"),
    ];

    public static AdsButton AdsButton(Transform parent)
    {
        var rect = UiObjects.Create("AdsButton", parent);
        rect.SizeDelta = Size;
        var outline = rect.GameObject.AddComponent<Image>();
        outline.Color = GameWidgets.Ink;
        outline.CornerRadius = 30;
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = outline;
        var widget = rect.GameObject.AddComponent<AdsButton>();
        widget.Button = button;
        foreach (var (state, face, lip, iconAddress, term, fallback) in looks)
        {
            var look = GameWidgets.Face(rect, state.ToString(), face, lip);
            var icon = UiObjects.Create("Icon", look.Transform);
            // Tied to the middle of the left edge, so a resized button keeps its icon in place.
            // With a centred pivot, 72 units around x = 54 span 18 to 90, just clear of the label,
            // which starts at 92.
            icon.AnchorMin = icon.AnchorMax = new Vector2(0, 0.5f);
            icon.SizeDelta = new Vector2(72, 72);
            icon.AnchoredPosition = new Vector2(54, 6);
            AddressableImageLoader.Add(icon, iconAddress);
            var text = UiObjects.CreateLabel("Label", look.Transform, fallback, 40, true, Color32.White);
            text.RaycastTarget = false;
            text.RectTransform.Stretch();
            // One line high, so a long label shrinks rather than wraps.
            text.RectTransform.OffsetMin = new Vector2(92, 26);
            text.RectTransform.OffsetMax = new Vector2(-12, -26);
            text.BestFit = true;
            text.BestFitMinSize = 24;
            text.BestFitMaxSize = 40;
            var label = text.GameObject.AddComponent<LocalizedLabel>();
            label.Term = term;
            label.Fallback = fallback;
            // The whole face is the state's single object, so its icon and label appear and vanish
            // with it.
            var param = new AdsButtonParam { State = state };
            param.ActiveObjects.Add(look.GameObject);
            widget.ButtonParams.Add(param);
        }

        widget.Progress = HoldStrip(rect);
        return widget;
    }

    /// <summary>
    /// Stretches with the button, 24 units in from each side and from 12 to 22 above the bottom
    /// edge: 10 high, so the corner radius of 5 rounds the ends fully.
    /// </summary>
    private static Slider HoldStrip(RectTransform parent)
    {
        var strip = UiObjects.Create("Hold", parent.Transform);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1, 0);
        strip.Pivot = new Vector2(0.5f, 0);
        strip.OffsetMin = new Vector2(24, 12);
        strip.OffsetMax = new Vector2(-24, 22);
        var fill = UiObjects.Create<Image>("Fill", strip.Transform);
        fill.Color = Color32.White.WithAlpha(200);
        fill.CornerRadius = 5;
        fill.RaycastTarget = false;
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var slider = strip.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        // Display only: AdsButton.Tick writes the value as hold time over required time, so half
        // the hold gives 0.5.
        slider.Interactable = false;
        slider.Value = 0;
        return slider;
    }
}
