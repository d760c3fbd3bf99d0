using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Velmora.UI;

/// <summary>
/// The game's progress bar built in code: a sliced wooden trough, a white sliced fill tinted green (gold when full),
/// a gold glow round a full bar, an optional centred text, and the burst the bar plays at its fill.
/// </summary>
public static class ProgressBarWidgets
{
    public const string FrameAddress = "art/ui/bar_frame";
    public const string FillAddress = "art/ui/bar_fill";
    public const string GlowAddress = "art/ui/bar_glow";
    public const string BurstAddress = "skeletons/progress_burst";
    public const string BurstTemplateId = "velmora/widgets/progress-burst";

    public static readonly Color32 Gold = Color32.Parse("#FFC93C");

    // How far the glow reaches past the trough, and how deep the fill sits inside it.
    private const float glowReach = 22;
    private const float inset = 8;

    public static ProgressBarController Bar(Transform parent, Vector2 size, bool withText = true)
    {
        var rect = UiObjects.Create("ProgressBar", parent);
        rect.SizeDelta = size;
        var bar = rect.GameObject.AddComponent<ProgressBarController>();

        var glow = Sliced(rect, "Glow", GlowAddress);
        glow.RectTransform.OffsetMin = new Vector2(-glowReach, -glowReach);
        glow.RectTransform.OffsetMax = new Vector2(glowReach, glowReach);
        glow.GameObject.SetActive(false);
        Sliced(rect, "Frame", FrameAddress);

        var fill = Sliced(FillArea(rect, inset), "Fill", FillAddress);
        Fill(bar, fill);
        bar.DefaultColor = GameWidgets.Primary;
        bar.ChangeColorWhenFull = true;
        bar.FullColor = Gold;
        bar.GlowImage = glow;
        bar.UseGlowWhenFull = true;
        if (withText)
        {
            var text = UiObjects.CreateLabel("Text", rect.Transform, string.Empty, size.Y * 0.55f, true, Color32.White);
            text.RaycastTarget = false;
            text.RectTransform.Stretch();
            bar.ProgressText = text;
            bar.DefaultTextColor = Color32.White;
            bar.ChangeTextColorWhenFull = true;
            bar.FullTextColor = GameWidgets.Ink;
        }

        var effects = UiObjects.Create("Effects", rect.Transform);
        effects.Stretch();
        bar.EffectsContainer = effects;
        bar.EffectPrefab = Burst(effects.Transform, size.Y * 0.02f);
        return bar;
    }

    /// <summary>The stretched holder of a bar's fill inside <paramref name="trough"/>, <paramref name="inset"/> in from each side.</summary>
    public static RectTransform FillArea(RectTransform trough, float inset)
    {
        var area = UiObjects.Create("FillArea", trough.Transform);
        area.Stretch();
        area.OffsetMin = new Vector2(inset, inset);
        area.OffsetMax = new Vector2(-inset, -inset);
        return area;
    }

    /// <summary>Makes <paramref name="fill"/>, a child of the fill area, the bar's fill: a slider on the bar's object grows it from the left, from 0.</summary>
    public static void Fill(ProgressBarController bar, Graphic fill)
    {
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0);
        bar.Slider = slider;
        bar.ProgressImage = fill;
    }

    // The burst's template waits inactive under the effects; the pool copies it.
    private static ProgressBarEffect Burst(Transform parent, float scale)
    {
        var templates = Engine.Current.Templates;
        CoreScreens.Add(templates, BurstTemplateId, BuildBurst);
        var effect = templates.Instantiate(BurstTemplateId, parent).GetComponent<ProgressBarEffect>()!;
        effect.SkeletonGraphic!.Scale = new Vector2(scale);
        effect.GameObject.SetActive(false);
        return effect;
    }

    private static GameObject BuildBurst(Transform? parent)
    {
        var rect = UiObjects.Create("Burst", parent);
        rect.SizeDelta = Vector2.Zero;
        var graphic = rect.GameObject.AddComponent<SkeletonGraphic>();
        graphic.RaycastTarget = false;
        graphic.Origin = new Vector2(0.5f, 0.5f);
        var effect = rect.GameObject.AddComponent<ProgressBarEffect>();
        effect.SkeletonGraphic = graphic;
        effect.SkeletonAddress = BurstAddress;
        return rect.GameObject;
    }

    /// <summary>A sliced image of the SVG at <paramref name="address"/> stretched over <paramref name="parent"/>; it takes no taps.</summary>
    public static AddressableImage Sliced(RectTransform parent, string name, string address)
    {
        var rect = UiObjects.Create(name, parent.Transform);
        rect.Stretch();
        var image = AddressableImageLoader.Add(rect, address);
        image.Type = ImageType.Sliced;
        image.PreserveAspect = false;
        return image;
    }
}
