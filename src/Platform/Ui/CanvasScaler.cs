/*
 * Works out how many screen pixels one canvas unit covers. ComputeScale reads the current settings
 * and picks a formula by mode: a fixed factor, a fit of the screen to a reference resolution, or
 * pixels per inch divided by units per inch. The fit is a static function of its arguments, so it
 * can be used without a component. Settings are stored through SetLayout.
 */
using System.Numerics;
using Platform.Scenes;

namespace Platform.Ui;

public enum ScaleMode
{
    ConstantPixelSize = 0,
    ScaleWithScreenSize = 1,
    ConstantPhysicalSize = 2,
}

public enum ScreenMatchMode
{
    MatchWidthOrHeight = 0,
    /// <summary>
    /// Takes the smaller axis ratio, so the canvas is never less than the reference size on either
    /// axis: 2160x1920 against 1080x1920 gives min(2, 1) = 1.
    /// </summary>
    Expand = 1,
    /// <summary>
    /// Takes the larger ratio, so the canvas never exceeds the reference size on either axis; the
    /// same screen gives 2.
    /// </summary>
    Shrink = 2,
}

public enum PhysicalUnit
{
    Centimeters = 0,
    Millimeters = 1,
    Inches = 2,
    Points = 3,
    Picas = 4,
}

/// <summary>Sets its canvas's scale factor from the screen size every layout.</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode UiScaleMode
    {
        get;
        set => this.SetLayout(ref field, value);
    } = ScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution
    {
        get;
        set => this.SetLayout(ref field, value);
    } = new(1080, 1920);

    public ScreenMatchMode ScreenMatchMode
    {
        get;
        set => this.SetLayout(ref field, value);
    } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height, values between blend them on a log scale.</summary>
    public float MatchWidthOrHeight
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    /// <summary>
    /// Returned unchanged in ConstantPixelSize mode; the other modes ignore it.
    /// </summary>
    public float ScaleFactor
    {
        get;
        set => this.SetLayout(ref field, value);
    } = 1;

    public PhysicalUnit PhysicalUnit
    {
        get;
        set => this.SetLayout(ref field, value);
    } = PhysicalUnit.Points;

    /// <summary>
    /// Stands in when the DPI passed to ComputeScale is zero or negative. With Points, 96 gives 96
    /// / 72, about 1.33 pixels per unit.
    /// </summary>
    public float FallbackScreenDpi
    {
        get;
        set => this.SetLayout(ref field, value);
    } = 96;

    public float DefaultSpriteDpi
    {
        get;
        set => this.SetLayout(ref field, value);
    } = 96;

    public float ReferencePixelsPerUnit
    {
        get;
        set => this.SetLayout(ref field, value);
    } = 100;

    /// <summary>The scale for a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ComputeScale(Vector2 screenSize, float dpi) => UiScaleMode switch
    {
        ScaleMode.ConstantPixelSize => ScaleFactor,
        ScaleMode.ScaleWithScreenSize => ScaleWithScreenSize(screenSize, ReferenceResolution, ScreenMatchMode, MatchWidthOrHeight),
        ScaleMode.ConstantPhysicalSize => (dpi > 0 ? dpi : FallbackScreenDpi) / UnitsPerInch(PhysicalUnit),
        _ => 1,
    };

    /// <summary>The canvas scale that fits a screen to a reference resolution with one of the match modes.</summary>
    public static float ScaleWithScreenSize(Vector2 screen, Vector2 reference, ScreenMatchMode mode, float match) => mode switch
    {
        ScreenMatchMode.MatchWidthOrHeight => MatchScale(screen, reference, match),
        ScreenMatchMode.Expand => Math.Min(screen.X / reference.X, screen.Y / reference.Y),
        ScreenMatchMode.Shrink => Math.Max(screen.X / reference.X, screen.Y / reference.Y),
        _ => 1,
    };

    public static float UnitsPerInch(PhysicalUnit unit) => unit switch
    {
        PhysicalUnit.Centimeters => 2.54f,
        PhysicalUnit.Millimeters => 25.4f,
        PhysicalUnit.Inches => 1,
        PhysicalUnit.Points => 72,
        PhysicalUnit.Picas => 6,
        _ => 1,
    };

    // Logs are taken in double precision and blended in single precision.
    private static float MatchScale(Vector2 screen, Vector2 reference, float match)
    {
        var logWidth = (float)Math.Log2(screen.X / reference.X);
        var logHeight = (float)Math.Log2(screen.Y / reference.Y);
        // Blending logs lets opposite ratios cancel: twice the width and half the height give 1
        // and -1, so a match of 0.5 yields 2^0 = 1, where averaging the ratios would give 1.25. A
        // match outside 0 to 1 acts as the nearer end.
        var blended = logWidth + ((logHeight - logWidth) * Math.Clamp(match, 0, 1));
        return MathF.Pow(2, blended);
    }
}
