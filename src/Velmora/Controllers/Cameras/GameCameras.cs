using System.Numerics;
using Platform.Cameras;
using Platform.Rendering;
using Platform.Scenes;
using Velmora.Managers.Cameras;

namespace Velmora.Controllers.Cameras;

/// <summary>
/// The game scene's cameras: the main orthographic camera, the rig the free camera drags with the main virtual
/// camera on it, the home and dice views, and the controllers that act on the camera commands. The scale gives the
/// camera 1080 world units of width on every portrait screen.
/// </summary>
public sealed class GameCameras
{
    public GameCameras(Transform? parent)
    {
        var main = new GameObject("[MainCamera]");
        main.Transform.SetParent(parent);
        Main = main.AddComponent<Camera>();

        // The meadow's grass shows wherever the location's ground does not reach.
        Main.Background = Platform.Drawing.Color32.Parse("#7EC850");
        Brain = new CameraBrain(Main);

        Rig = new GameObject("[CameraRig]").Transform;
        Rig.SetParent(parent);
        MainView = Add(Rig, "MainVirtualCamera");
        HomeView = Add(parent, "HomeVirtualCamera");
        DiceView = Add(parent, "DiceVirtualCamera");

        // The dice view goes live with the dice area, which the dice screen shows.
        DiceView.GameObject.SetActive(false);
        Brain.Add(MainView);
        Brain.Add(HomeView);
        Brain.Add(DiceView);

        Cameras = new CamerasController { Main = Main, FactorRange = new Vector2(0f, 1.25f), ScaleRange = new Vector2(540f, 1080f) };
        Cameras.VirtualCameras.Add(new VirtualCamera { Type = VirtualType.Main, Camera = MainView, Confiner = MainView.Confiner });
        Cameras.VirtualCameras.Add(new VirtualCamera { Type = VirtualType.Home, Camera = HomeView, Confiner = HomeView.Confiner });
        Free = new FreeCameraController { Target = Rig };
        Dice = new DiceCameraController { VirtualCamera = DiceView };
        Home = new HomeCameraController { VirtualCamera = HomeView };
    }

    public Camera Main { get; }

    public CameraBrain Brain { get; }

    public Transform Rig { get; }

    public Platform.Cameras.VirtualCamera MainView { get; }

    public Platform.Cameras.VirtualCamera HomeView { get; }

    public Platform.Cameras.VirtualCamera DiceView { get; }

    public CamerasController Cameras { get; }

    public FreeCameraController Free { get; }

    public DiceCameraController Dice { get; }

    public HomeCameraController Home { get; }

    /// <summary>The controllers in their scene order.</summary>
    public IReadOnlyList<Velmora.Injection.BaseController> Controllers => [Cameras, Free, Dice, Home];

    /// <summary>Drives the brain after every other late update of the frame; add it after the controllers.</summary>
    public BrainDriver AddDriver(GameObject owner)
    {
        var driver = owner.AddComponent<BrainDriver>();
        driver.Brain = Brain;
        return driver;
    }

    private static Platform.Cameras.VirtualCamera Add(Transform? parent, string name)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent);
        return holder.AddComponent<Platform.Cameras.VirtualCamera>();
    }

    /// <summary>Moves the real camera to the live virtual camera's view each frame, on unscaled time.</summary>
    public sealed class BrainDriver : Behaviour
    {
        public CameraBrain? Brain { get; set; }

        protected override void LateUpdate()
        {
            Brain?.UpdateCamera(Platform.Time.UnscaledDeltaTime);
        }
    }
}
