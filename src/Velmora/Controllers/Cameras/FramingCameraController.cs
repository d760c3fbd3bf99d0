using System.Numerics;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;
using Velmora.Injection;
using Velmora.Managers.Cameras;
using Velmora.Managers.DiceCamera;

namespace Velmora.Controllers.Cameras;

/// <summary>
/// Keeps a framed view lined up with an anchor of its screen: the follow target is shown under the anchor, and the
/// camera distance grows on canvases taller than the reference height and shrinks on shorter ones.
/// </summary>
public abstract class FramingCameraController : BaseController, IInit
{
    /// <summary>The canvas height, in UI units, at which the configured camera distance applies.</summary>
    public const float ReferenceHeightScreen = 844f;

    private readonly CompositeDisposable disp = new();
    private GameObject? target;
    private float originalCameraDistance;

    /// <summary>The framed virtual camera.</summary>
    public Platform.Cameras.VirtualCamera VirtualCamera { get; set; } = null!;

    /// <summary>The screen canvas whose height is measured.</summary>
    public RectTransform? CanvasReference { get; set; }

    public Task Init()
    {
        originalCameraDistance = VirtualCamera.CameraDistance;
        CameraManager.OnTargetUpdate.Subscribe(this, static (anchor, c) => c.target = anchor).AddTo(disp);
        return Task.CompletedTask;
    }

    protected abstract IFramingTargetManager CameraManager { get; }

    protected override void Update()
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        // Anchors stand in overlay canvases, where positions are pixels from the bottom-left.
        var anchor = target.GetComponent<RectTransform>() is { } rect ? rect.LocalToScreen(Vector2.Zero) : new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        var viewport = new Vector2(anchor.X / Platform.Screen.Width, anchor.Y / Platform.Screen.Height);
        VirtualCamera.ScreenPosition = new Vector2(viewport.X, 1 - viewport.Y);

        // A canvas not laid out yet has no height: the distance stays as it is.
        var height = CanvasReference?.Height ?? 0f;
        if (height > 0)
        {
            VirtualCamera.CameraDistance = originalCameraDistance + (originalCameraDistance * (height - ReferenceHeightScreen) / height);
        }
    }

    protected override void OnDestroy() => disp.Dispose();
}

/// <summary>Frames the dice board under the dice screen's anchor.</summary>
public sealed class DiceCameraController : FramingCameraController
{
    [Inject] private DiceCameraManager cameraManager = null!;

    protected override IFramingTargetManager CameraManager => cameraManager;
}

/// <summary>Frames the home base under the home screen's anchor.</summary>
public sealed class HomeCameraController : FramingCameraController
{
    [Inject] private HomeCameraManager cameraManager = null!;

    protected override IFramingTargetManager CameraManager => cameraManager;
}
