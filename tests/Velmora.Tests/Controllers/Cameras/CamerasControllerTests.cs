/*
 * Checks how the cameras controller turns the screen's shape into a camera size, switches between
 * its main and home views, and maps world points onto a canvas. Each test builds a Rig, which
 * starts a headless engine at a given screen size, wires manager and controller through a
 * container and completes the controller's Init before the test body runs. Switches, targets and
 * bounds go in through the manager, while scales and mapped points are asked of the controller
 * directly. The shared "Engine" collection keeps xUnit from running these tests in parallel with
 * the collection's other classes.
 */
using System.Numerics;
using Platform;
using Platform.Cameras;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Controllers.Cameras;
using Velmora.Managers.Cameras;

namespace Velmora.Tests.Controllers.Cameras;

[Collection("Engine")]
public sealed class CamerasControllerTests
{
    /// <summary>
    /// The rows fit a factor of (height - width) / width, clamped to the factor range and then
    /// multiplied by the ortho factor capped at 1. For 1080 by 2400 that is 1320 / 1080, about
    /// 1.22, which a maximum of 1 cuts to 1; a square screen gives 0 and is lifted to the minimum
    /// of 0.5. An ortho factor of 1.5 leaves 840 / 1080 as it is.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 0f, 2f, 1f, 1320f / 1080)]
    [InlineData(1080, 2400, 0f, 1f, 1f, 1f)]
    [InlineData(1080, 1080, 0.5f, 2f, 1f, 0.5f)]
    [InlineData(1080, 1920, 0f, 2f, 0.5f, 840f / 1080 / 2)]
    [InlineData(1080, 1920, 0f, 2f, 1.5f, 840f / 1080)]
    public void TheScaleFollowsTheClampedScreenFactorAndOrthoFactorOnlyShrinksIt(int width, int height, float min, float max, float orthoFactor, float expectedShare)
    {
        using var rig = new Rig(width, height);
        rig.Cameras.FactorRange = new Vector2(min, max);
        var entry = rig.Cameras.VirtualCameras[0];
        entry.OrthoFactor = orthoFactor;

        // ScaleRange (0, 1000) makes the scale the factor itself, times 1000.
        Assert.Equal(expectedShare * 1000, rig.Cameras.GetScale(entry), 2f);
    }

    [Fact]
    public void SwitchingReappliesMaskShapeAndSizeAndAShapeBeforeAnySwitchReachesTheLiveEntry()
    {
        using var rig = new Rig(1080, 1920);
        var shape = BoundingShape.FromRect(Rect.MinMax(0, 0, 1400, 2900));
        // No switch has happened yet, so the shape has to reach the entry that Init made live. The
        // mask of 1 below also comes from Init alone.
        rig.Manager.SetBoundingCollider(shape);
        Assert.Same(shape, rig.Main.Confiner.Shape);
        Assert.Equal(1u, rig.Scene.Main.CullingMask);

        rig.Manager.SetCurrentCamera(VirtualType.Home);
        Assert.False(rig.Main.GameObject.ActiveSelf);
        Assert.True(rig.Home.GameObject.ActiveSelf);
        Assert.Same(shape, rig.Home.Confiner.Shape);
        Assert.Equal(2u, rig.Scene.Main.CullingMask);
        Assert.Equal(rig.Cameras.GetScale(rig.Cameras.Current!), rig.Home.OrthographicSize);

        // The same type again: the camera goes off and on, and everything is applied again.
        rig.Home.OrthographicSize = 3;
        // Spoiled by hand, like the size and the mask, so that the second switch has to write them
        // again; returning early on an unchanged type would fail the checks below.
        rig.Home.Confiner.Shape = null;
        rig.Scene.Main.CullingMask = 0;
        rig.Manager.SetCurrentCamera(VirtualType.Home);
        Assert.True(rig.Home.GameObject.ActiveSelf);
        Assert.Same(shape, rig.Home.Confiner.Shape);
        Assert.Equal(2u, rig.Scene.Main.CullingMask);
        Assert.Equal(rig.Cameras.GetScale(rig.Cameras.Current!), rig.Home.OrthographicSize);
    }

    [Fact]
    public void ATypeWithoutAnEntryLogsAndKeepsTheLiveCameraAndItsTargetIsIgnored()
    {
        using var rig = new Rig(1080, 1920);
        using var log = new LogCapture();
        var target = new GameObject("target");
        rig.Manager.SetCurrentCamera(VirtualType.Roads);
        rig.Manager.SetCameraTarget(VirtualType.Roads, target);

        Assert.Equal(VirtualType.Main, rig.Cameras.Current!.Type);
        Assert.True(rig.Main.GameObject.ActiveSelf);
        Assert.Null(rig.Main.Follow);
        Assert.Contains(log.Errors, e => e.Contains("No virtual camera of type Roads", StringComparison.Ordinal));

        // A target can be set for an entry that is not live: Home gets its Follow while Main stays
        // current.
        rig.Manager.SetCameraTarget(VirtualType.Home, target);
        Assert.Same(target.Transform, rig.Home.Follow);
        Assert.Equal(VirtualType.Main, rig.Cameras.Current!.Type);
    }

    [Fact]
    public void WorldPointsMapIntoOverlayAndCameraCanvasesAndNothingElse()
    {
        using var rig = new Rig(540, 960);
        rig.Scene.Main.Transform.Position = new Vector3(700, 0, 900);
        rig.Scene.Main.OrthographicSize = 480;
        var rect = UiObjects.Create("canvas");
        var canvas = rect.GameObject.AddComponent<Canvas>();
        rect.SizeDelta = new Vector2(1080, 1920);
        Canvas.ForceUpdateCanvases();
        var world = new Vector3(700 + 100, 0, 900 + 50);
        var screen = rig.Scene.Main.WorldToScreenPoint(world);

        Assert.Equal(rect.ScreenToLocal(screen), rig.Cameras.WorldToScreenPoint(world, (rect, canvas)));

        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var viewport = rig.Scene.Main.WorldToViewportPoint(world);
        // A camera canvas takes the viewport share times the canvas size, so a share of 0.5 across
        // a width of 1080 gives 540; the overlay case above goes through screen pixels instead.
        Assert.Equal(rect.SizeDelta * viewport, rig.Cameras.WorldToScreenPoint(world, (rect, canvas)));

        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        Assert.Equal(Vector2.Zero, rig.Cameras.WorldToScreenPoint(world, (rect, canvas)));
        Assert.Equal(Vector2.Zero, rig.Cameras.WorldToScreenPoint(world, (rect, null)));

        // Without a screen system there is no current screen.
        Assert.Equal(Vector2.Zero, rig.Cameras.WorldToScreenPoint(world, (null, null)));
    }

    /// <summary>A camera controller with a main and a home entry, on masks 1 and 2, scale range (0, 1000).</summary>
    private sealed class Rig : IDisposable
    {
        private readonly Scope scope;

        public Rig(int width, int height)
        {
            Driver = new HeadlessDriver(width, height);
            Scene = new GameCameras(null);
            // Ranges and masks are set before Init, because Init already applies the first entry
            // to the scene's camera.
            Scene.Cameras.ScaleRange = new Vector2(0, 1000);
            Scene.Cameras.FactorRange = new Vector2(0, 2);
            Scene.Cameras.VirtualCameras[0].Mask = 1;
            Scene.Cameras.VirtualCameras[1].Mask = 2;
            var builder = new ContainerBuilder();
            builder.RegisterInstance(Manager).AsSelf();
            scope = builder.Build();
            new GameObject("cameras").AddComponent(Scene.Cameras);
            scope.Inject(Scene.Cameras);
            // Init has to complete without a frame being stepped, since the tests read the cameras
            // straight after construction.
            Assert.True(Scene.Cameras.Init().IsCompletedSuccessfully);
        }

        public HeadlessDriver Driver { get; }

        public GameCameras Scene { get; }

        /// <summary>
        /// Made by the property initialiser, which runs before the constructor body, so it exists
        /// when the constructor registers it.
        /// </summary>
        public CamerasManager Manager { get; } = new();

        public CamerasController Cameras => Scene.Cameras;

        public Platform.Cameras.VirtualCamera Main => Scene.MainView;

        public Platform.Cameras.VirtualCamera Home => Scene.HomeView;

        public void Dispose()
        {
            scope.Dispose();
            Manager.Dispose();
        }
    }
}
