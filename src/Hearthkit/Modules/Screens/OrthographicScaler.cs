/*
 * Turns the chosen scale mode into a scale factor and sets the camera's size from it, in Awake, on
 * enabling and in every Update. Handle picks the mode's method, which goes through
 * SetOrthographicSize and then stores the reference pixels per unit. ScreenScale and ScreenSize
 * read only those two stored values, so they follow the last Handle that found a camera, not the
 * current settings.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// Drives the orthographic size of the camera on its object from the screen, with the canvas scaler's three modes and
/// units, so that world content scales like the UI. Settings take effect at the next frame.
/// </summary>
public sealed class OrthographicScaler : Behaviour
{
    private Camera? camera;
    /// <summary>
    /// Holds the last scale factor passed to SetOrthographicSize, not the size given to the camera.
    /// </summary>
    private float prevOrthographicSize = 1;
    private float prevReferencePixelsPerUnit = 100;

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    public float ReferencePixelsPerUnit { get; set; } = 100;

    public float ScaleFactor { get; set; } = 1;

    public Vector2 ReferenceResolution { get; set; } = new(800, 600);

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    public float MatchWidthOrHeight { get; set; }

    public bool CenterizePosition { get; set; } = true;

    public PhysicalUnit PhysicalUnit { get; set; } = PhysicalUnit.Points;

    public float FallbackScreenDpi { get; set; } = 96;

    public float DefaultSpriteDpi { get; set; } = 96;

    /// <summary>Screen pixels per world unit, as last applied.</summary>
    public float ScreenScale => prevOrthographicSize * prevReferencePixelsPerUnit;

    /// <summary>The screen in world units.</summary>
    public Vector2 ScreenSize => new Vector2(Screen.Width, Screen.Height) / ScreenScale;

    public void Handle()
    {
        if (camera is null)
        {
            return;
        }

        switch (UiScaleMode)
        {
            case ScaleMode.ConstantPixelSize:
                HandleConstantPixelSize();
                break;
            case ScaleMode.ScaleWithScreenSize:
                HandleScaleWithScreenSize();
                break;
            case ScaleMode.ConstantPhysicalSize:
                HandleConstantPhysicalSize();
                break;
        }
    }

    protected override void Awake()
    {
        camera = GetComponent<Camera>();
        Handle();
        if (CenterizePosition && camera is not null)
        {
            // Handle must run first, because ScreenScale is built from what it stores. For a width
            // of 1920 and a ScreenScale of 100, x becomes 1920 / 200 = 9.6.
            var position = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(Screen.Width / (2 * ScreenScale), Screen.Height / (2 * ScreenScale), position.Z);
        }
    }

    protected override void OnEnable()
    {
        // Enabling looks the camera up again and reapplies the scale at once, since OnDisable had
        // set another size.
        camera = GetComponent<Camera>();
        Handle();
    }

    protected override void Update() => Handle();

    protected override void OnDisable()
    {
        if (camera is not null)
        {
            // Half the screen height is the size that a scale of 1 gives.
            camera.OrthographicSize = Screen.Height / 2f;
        }

        prevReferencePixelsPerUnit = 100;
    }

    private void SetOrthographicSize(float scale)
    {
        // The size is half the view's height, hence the doubled scale: height 1080 at scale 2
        // gives 270. Handle has already ruled out a null camera.
        camera!.OrthographicSize = Screen.Height / (scale + scale);
        prevOrthographicSize = scale;
    }

    private void HandleConstantPixelSize()
    {
        SetOrthographicSize(ScaleFactor);
        prevReferencePixelsPerUnit = ReferencePixelsPerUnit;
    }

    private void HandleScaleWithScreenSize()
    {
        SetOrthographicSize(CanvasScaler.ScaleWithScreenSize(new Vector2(Screen.Width, Screen.Height), ReferenceResolution, MatchMode, MatchWidthOrHeight));
        prevReferencePixelsPerUnit = ReferencePixelsPerUnit;
    }

    private void HandleConstantPhysicalSize()
    {
        // A reported dpi of 0 selects the fallback. At 96 dpi and 72 units per inch the scale is
        // 96 / 72, about 1.33, and the stored reference is 72 × 100 / 96 = 75, so the unit cancels
        // out of ScreenScale, which is 100.
        var dpi = Screen.Dpi == 0 ? FallbackScreenDpi : Screen.Dpi;
        var unitsPerInch = CanvasScaler.UnitsPerInch(PhysicalUnit);
        SetOrthographicSize(dpi / unitsPerInch);
        prevReferencePixelsPerUnit = unitsPerInch * ReferencePixelsPerUnit / DefaultSpriteDpi;
    }
}
