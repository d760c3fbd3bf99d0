using System.Numerics;
using Platform;
using Platform.Di;
using Velmora.Controllers.Cameras;
using Velmora.Managers.Cameras;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Managers.Locations;

namespace Velmora.Tests.Controllers.Cameras;

/// <summary>The camera controllers over the first location's scene, with a finger scripted through the frame input.</summary>
[Collection("Engine")]
public sealed class CameraSceneTests : IDisposable
{
    // The first location's camera box spans z −150..2750; its camera target stands at z 900.
    private const float boxBottom = -150;
    private const float boxTop = 2750;

    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout));

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TheViewStaysInsideTheBoxFromTheFirstFrameAndADragFollowsTheFingerThenGlidesBack()
    {
        using var scene = new CameraScene(fixture.Root);
        var main = scene.Cameras.Main;
        scene.Host.Frames();
        AssertInsideBox(main);
        Assert.Equal(900, main.Transform.Position.Z, 1f);

        // The hub takes the view: the rig carries it from where it stands, without the location's target.
        scene.Host.Cameras.SetCurrentCamera(VirtualType.Main);
        scene.Cameras.Rig.Position = new Vector3(700, 0, 900);
        scene.Host.Frames(2);
        Assert.Null(scene.Cameras.MainView.Follow);
        var size = main.OrthographicSize;
        var unitsPerPixel = 2 * size / Screen.Height;

        // One to one inside the band: a finger moving up 100 pixels lowers the view by 100 pixels' worth.
        scene.Touch(new Vector2(270, 400), down: true);
        scene.Touch(new Vector2(270, 400), down: true);
        scene.Touch(new Vector2(270, 500), down: true);
        Assert.Equal(900 - (100 * unitsPerPixel), scene.Cameras.Rig.Position.Z, 0.5f);

        // Dragged past the band the view moves a tenth as far.
        var lower = boxBottom + size;
        scene.Cameras.Rig.Position = new Vector3(700, 0, lower - (size * 0.1f) - 50);
        var before = scene.Cameras.Rig.Position.Z;
        scene.Touch(new Vector2(270, 600), down: true);
        Assert.Equal(before - (10 * unitsPerPixel), scene.Cameras.Rig.Position.Z, 0.5f);

        // Released, it glides back inside within a second and the view never leaves the box.
        scene.Touch(new Vector2(270, 600), down: false);
        var frames = 0;
        while (scene.Cameras.Rig.Position.Z < lower - 0.01f && frames++ < 60)
        {
            scene.Host.Frames();
        }

        Assert.InRange(frames, 1, 60);
        scene.Host.Frames();
        AssertInsideBox(main);
    }

    [Fact]
    public void HomeAndBackRestoresTheViewAndATouchAlreadyDownDoesNotDrag()
    {
        using var scene = new CameraScene(fixture.Root);
        scene.Host.Cameras.SetCurrentCamera(VirtualType.Main);
        scene.Cameras.Rig.Position = new Vector3(700, 0, 1200);
        scene.Host.Frames(2);
        var view = scene.Cameras.Main.Transform.Position;

        scene.Host.Cameras.SetCurrentCamera(VirtualType.Home);
        scene.Touch(new Vector2(270, 400), down: true);
        Assert.True(scene.Cameras.HomeView.IsLive);

        // The hub returns while the finger is still down: the free camera takes the main view back but ignores the touch.
        scene.Host.Cameras.SetCurrentCamera(VirtualType.Main);
        scene.Touch(new Vector2(270, 400), down: true);
        scene.Touch(new Vector2(270, 700), down: true);
        scene.Touch(new Vector2(270, 700), down: true);
        Assert.True(scene.Cameras.MainView.IsLive);
        Assert.Equal(view, scene.Cameras.Main.Transform.Position);
    }

    private static void AssertInsideBox(Platform.Rendering.Camera main)
    {
        var bounds = main.VisibleBounds;
        Assert.InRange(bounds.Y, boxBottom - 0.5f, boxTop);
        Assert.InRange(bounds.YMax, boxBottom, boxTop + 0.5f);
    }

    private sealed class CameraScene : IDisposable
    {
        private readonly Scope child;

        public CameraScene(string fixture)
        {
            Host = new SceneHost(fixture);
            Cameras = new GameCameras(null);
            var holder = new Platform.Scenes.GameObject("cameras");
            foreach (var controller in Cameras.Controllers)
            {
                holder.AddComponent(controller);
            }

            Cameras.AddDriver(holder);
            child = ((Scope)Host.Resolver).CreateChild(builder =>
            {
                builder.RegisterInstance(Host.Locations).AsSelf();
                builder.RegisterInstance(Cameras.Cameras).AsSelf();
                builder.RegisterInstance(new DiceCamera()).AsSelf();
            });
            foreach (var controller in Cameras.Controllers)
            {
                if (controller is not DiceCameraController and not HomeCameraController)
                {
                    child.Inject(controller);
                    Assert.True(((Velmora.Injection.IInit)controller).Init().IsCompletedSuccessfully);
                }
            }

            Host.Start();
        }

        public SceneHost Host { get; }

        public GameCameras Cameras { get; }

        public void Touch(Vector2 at, bool down) => Host.Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, down ? 1 : 0, default, default, default));

        public void Dispose()
        {
            child.Dispose();
            Host.Dispose();
        }
    }

    private sealed class DiceCamera;
}
