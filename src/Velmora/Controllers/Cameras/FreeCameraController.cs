using System.Numerics;
using Hearthkit.Adapters;
using Platform;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Events;
using R3;
using Velmora.Controllers.Game.Locations;
using Velmora.Injection;
using Velmora.Managers.Cameras;
using Velmora.UI.Hub;

namespace Velmora.Controllers.Cameras;

/// <summary>
/// Lets the player drag the location view up and down on the hub screen: the view follows the finger inside the
/// camera box, at a tenth of its speed past an elastic band beyond it, and glides back inside on release.
/// </summary>
public sealed class FreeCameraController : BaseController, IInit
{
    private readonly CompositeDisposable disp = new();
    private GameObject? currentTargetMainCamera;
    private VirtualType currentCameraType;
    private EventSystem? current;
    private Vector2 lastPos;
    private float verticalScale;
    private bool disableTouch;
    private bool isAvailableTick;
    private Vector3 velocity;

    [Inject(Optional = true)] private IScreenSystem? screenSystem = null;
    [Inject] private CamerasManager cameraManager = null!;
    [Inject] private CamerasController cameraController = null!;
    [Inject] private LocationsController locationsController = null!;

    /// <summary>A touch that starts on a UI element of one of these layers does not drag.</summary>
    public uint RaycastIgnoreMask { get; set; }

    /// <summary>The rig that carries the main virtual camera.</summary>
    public Transform Target { get; set; } = null!;

    public float SmoothTime { get; set; } = 0.1f;

    /// <summary>The width of the elastic band beyond the box, as a share of the orthographic size.</summary>
    public float ElasticFactor { get; set; } = 0.1f;

    public bool IsActive => isAvailableTick;

    public Task Init()
    {
        current = UiSystem.Current.EventSystem;
        screenSystem?.OnScreenChanged.Where(static screen => screen is not null).Subscribe(this, static (screen, c) => c.OnChangeScreen(screen!)).AddTo(disp);
        cameraManager.OnChangeCameraTarget.Where(static pair => pair.Type == VirtualType.Main)
            .Subscribe(this, static (pair, c) => c.currentTargetMainCamera = pair.Target).AddTo(disp);
        cameraManager.OnChangeCurrentCamera.Subscribe(this, static (type, c) => c.OnChangeCurrentCamera(type)).AddTo(disp);
        disableTouch = true;
        isAvailableTick = false;
        lastPos = Vector2.Zero;
        return Task.CompletedTask;
    }

    protected override void LateUpdate() => Step(Time.DeltaTime);

    protected override void OnDestroy() => disp.Dispose();

    private void OnChangeScreen(object screen)
    {
        if (screen is HubCanvas)
        {
            isAvailableTick = true;
            return;
        }

        Disarm();
        isAvailableTick = false;
    }

    private void OnChangeCurrentCamera(VirtualType type)
    {
        Disarm();
        currentCameraType = type;
        isAvailableTick = type == VirtualType.Main;
    }

    private void Disarm()
    {
        disableTouch = true;
        lastPos = Vector2.Zero;
    }

    private void Step(float deltaTime)
    {
        if (!isAvailableTick || locationsController.Current is not { } location || Target is null)
        {
            return;
        }

        if (currentCameraType != VirtualType.Main)
        {
            cameraManager.SetCurrentCamera(VirtualType.Main);
            cameraManager.SetCameraTarget(VirtualType.Main, null);
        }
        else if (currentTargetMainCamera is not null)
        {
            cameraManager.SetCameraTarget(VirtualType.Main, null);
        }

        // The view's half height from the first frame on, so the limits hold before any drag.
        verticalScale = cameraController.Main.OrthographicSize;
        var position = Target.Position;
        var (lower, upper) = Limits(location.CameraBox);
        if (Input.TouchCount == 0 || Input.GetTouch(0).Phase == TouchPhase.Ended || disableTouch)
        {
            disableTouch = false;
            var z = position.Z;
            var vz = velocity.Z;
            if (z < lower)
            {
                z = Smoothing.Damp(z, lower, ref vz, SmoothTime, deltaTime);
            }
            else if (z > upper)
            {
                z = Smoothing.Damp(z, upper, ref vz, SmoothTime, deltaTime);
            }

            velocity.Z = vz;
            Target.Position = position with { Z = z };
            lastPos = Vector2.Zero;
            return;
        }

        var p = Input.GetTouch(0).Position;
        if (lastPos.LengthSquared() < 1e-10f)
        {
            if (current?.RaycastTopmost(p) is { } hit && (RaycastIgnoreMask & (1u << hit.Layer)) != 0)
            {
                disableTouch = true;
                return;
            }

            lastPos = p;
            return;
        }

        var dy = lastPos.Y - p.Y;
        var height = (float)Platform.Screen.Height;
        var margin = verticalScale * ElasticFactor;
        var k = position.Z >= lower - margin && position.Z <= upper + margin ? 1f : 0.1f;
        Target.Position = position with { Z = position.Z + (2 * verticalScale * dy / height * k) };
        lastPos = p;
    }

    private (float Lower, float Upper) Limits(AreaBox box)
    {
        var extent = MathF.Abs(box.Size.Z) / 2;
        return (box.Center.Z - extent + verticalScale, box.Center.Z + extent - verticalScale);
    }
}
