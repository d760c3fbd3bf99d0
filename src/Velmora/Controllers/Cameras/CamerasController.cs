/*
 * Drives the virtual cameras from the streams of CamerasManager. Init switches the listed cameras
 * off, selects the main one and then subscribes, so Main and VirtualCameras have to be filled
 * before it runs. A switch passes the remembered bounding shape to the new camera and applies that
 * entry's culling mask and orthographic size. WorldToScreenPoint stands apart from this: it
 * projects through Main into a given rectangle or the current screen's root, whose components are
 * cached.
 */
using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Cameras;
using Platform.Di;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;
using R3;
using Velmora.Injection;
using Velmora.Managers.Cameras;

namespace Velmora.Controllers.Cameras;

/// <summary>
/// Keeps exactly one configured camera live, confines it to the current location's box, sets its follow target,
/// scales its orthographic size to the screen's shape, and maps world positions into UI rectangles.
/// </summary>
public sealed class CamerasController : BaseController, IInit
{
    private readonly Dictionary<RectTransform, Canvas?> canvasCaches = new();
    private readonly Dictionary<IBaseScreen, RectTransform?> routCaches = new();
    private readonly CompositeDisposable disp = new();
    /// <summary>
    /// The last shape set, kept outside the cameras so that a switch can hand it to the next
    /// confiner.
    /// </summary>
    private BoundingShape? boundingCollider;

    /// <summary>
    /// Without a screen system, WorldToScreenPoint can map only into a rectangle and canvas passed
    /// by the caller.
    /// </summary>
    [Inject(Optional = true)] private IScreenSystem? screenSystem = null;
    [Inject] private CamerasManager cameraManager = null!;

    public List<VirtualCamera> VirtualCameras { get; } = new();

    public Camera Main { get; set; } = null!;

    /// <summary>
    /// Null until SetVirtualCamera first finds an entry.
    /// </summary>
    public VirtualCamera? Current { get; private set; }

    /// <summary>The clamp of the screen factor, (height − width) / width.</summary>
    public Vector2 FactorRange { get; set; } = new(0f, 1f);

    /// <summary>The scales at the two ends of the factor.</summary>
    public Vector2 ScaleRange { get; set; } = new(6f, 10f);

    public Task Init()
    {
        foreach (var entry in VirtualCameras)
        {
            // With the listed cameras off, the one selected below is the only one live, whatever
            // state they were in before.
            entry.Camera?.GameObject.SetActive(false);
        }

        SetVirtualCamera(VirtualType.Main);
        // The controller travels as the subscription's state, which lets the lambdas be static and
        // capture nothing.
        cameraManager.OnChangeBoundingCollider.Subscribe(this, static (shape, c) => c.SetBoundingCollider(shape)).AddTo(disp);
        cameraManager.OnChangeCameraTarget.Subscribe(this, static (pair, c) => c.SetCameraTarget(pair)).AddTo(disp);
        cameraManager.OnChangeCurrentCamera.Subscribe(this, static (type, c) => c.SetVirtualCamera(type)).AddTo(disp);
        return Task.CompletedTask;
    }

    public void SetVirtualCamera(VirtualType type)
    {
        if (Find(type) is not { } entry)
        {
            // A camera list without the type is a configuration fault: the live view stays as it is.
            Log.Error(LogTag.Of<CamerasController>() + "No virtual camera of type " + type + ": the live camera stays");
            return;
        }

        // Off comes before on, so selecting the camera that is already current still leaves it
        // active.
        Current?.Camera?.GameObject.SetActive(false);
        entry.Camera?.GameObject.SetActive(true);
        Current = entry;
        // Each entry has its own confiner, which may still hold the shape of an earlier location.
        SetBoundingCollider(boundingCollider);
        SetCullingMask(entry.Mask);
        UpdateOrthoScale(entry);
    }

    public void SetBoundingCollider(BoundingShape? shape)
    {
        if (Current?.Confiner is { } confiner)
        {
            confiner.Shape = shape;
            // The confiner keeps data computed from its shape, so a new shape needs the cache
            // dropped.
            confiner.InvalidateCache();
        }

        // Stored even when the current camera has no confiner, or none is selected yet, so a later
        // switch can apply it.
        boundingCollider = shape;
    }

    public void SetCullingMask(uint mask) => Main.CullingMask = mask;

    /// <summary>
    /// Acts on the camera of the given type whether or not it is live; a null target clears Follow,
    /// and an unknown type is ignored.
    /// </summary>
    public void SetCameraTarget((VirtualType Type, GameObject? Target) pair)
    {
        if (Find(pair.Type)?.Camera is { } camera)
        {
            camera.Follow = pair.Target?.Transform;
        }
    }

    /// <summary>The orthographic size the screen's shape gives <paramref name="entry"/>, without applying it.</summary>
    public float GetScale(VirtualCamera entry)
    {
        var factor = GetScreenFactor();
        // Interpolates between the two scales: a 1080 by 1920 screen has factor 0.78, and the
        // default range gives 6 + 0.78 * 4, about 9.1.
        var scale = ScaleRange.X + (factor * (ScaleRange.Y - ScaleRange.X));
        // For positive scales OrthoFactor can only shrink the size: at 9.1 a factor of 0.5 gives
        // 4.55, while 1.2 still gives 9.1.
        return Math.Min(scale, scale * entry.OrthoFactor);
    }

    /// <summary>
    /// <paramref name="position"/> as a point of a UI rectangle; with neither rectangle nor canvas given, the current
    /// screen's root. (0, 0) when there is nothing to map into.
    /// </summary>
    public Vector2 WorldToScreenPoint(Vector3 position, (RectTransform? Rect, Canvas? Canvas) data)
    {
        var (rect, canvas) = data;
        // The fallback needs both to be missing; a rectangle without its canvas, or the reverse,
        // ends in (0, 0) below.
        if (rect is null && canvas is null)
        {
            (rect, canvas) = GetScreenData();
        }

        if (rect is null || canvas is null)
        {
            return Vector2.Zero;
        }

        switch (canvas.RenderMode)
        {
            case CanvasRenderMode.ScreenSpaceOverlay:
                return rect.ScreenToLocal(Main.WorldToScreenPoint(position));
            case CanvasRenderMode.ScreenSpaceCamera:
                var viewport = Main.WorldToViewportPoint(position);
                // The viewport point is a fraction of the view, so (0.5, 0.25) in a 1000 by 2000
                // rectangle becomes (500, 500).
                return new Vector2(rect.SizeDelta.X * viewport.X, rect.SizeDelta.Y * viewport.Y);
            default:
                return Vector2.Zero;
        }
    }

    protected override void OnDestroy() => disp.Dispose();

    private float GetScreenFactor()
    {
        var width = Main.PixelWidth;
        // The cast makes the division a float one. A 1920 by 1080 screen gives -0.44, which the
        // default range clamps to 0.
        var factor = (float)(Main.PixelHeight - width) / width;
        // FactorRange.X must not exceed FactorRange.Y, or Math.Clamp throws.
        return Math.Clamp(factor, FactorRange.X, FactorRange.Y);
    }

    private void UpdateOrthoScale(VirtualCamera entry)
    {
        if (entry.Camera is { } camera)
        {
            camera.OrthographicSize = GetScale(entry);
        }
    }

    private VirtualCamera? Find(VirtualType type)
    {
        foreach (var entry in VirtualCameras)
        {
            // The first entry of a type wins; a later duplicate is never selected.
            if (entry.Type == type)
            {
                return entry;
            }
        }

        return null;
    }

    private (RectTransform? Rect, Canvas? Canvas) GetScreenData()
    {
        RectTransform? rect = null;
        if (screenSystem?.CurrentScreen is BaseScreen screen)
        {
            // A cached rectangle that is null or destroyed is looked up again, so a screen that
            // gains its rectangle later is still found.
            if (!routCaches.TryGetValue(screen, out rect) || rect is null || rect.IsDestroyed)
            {
                rect = screen.GameObject.GetComponent<RectTransform>();
                routCaches[screen] = rect;
            }
        }

        if (rect is null)
        {
            return (null, null);
        }

        if (!canvasCaches.TryGetValue(rect, out var canvas) || canvas is null || canvas.IsDestroyed)
        {
            // The canvas is read from the root's own object; when there is none, the caller gets a
            // null canvas and maps to (0, 0).
            canvas = rect.GameObject.GetComponent<Canvas>();
            canvasCaches[rect] = canvas;
        }

        return (rect, canvas);
    }
}
