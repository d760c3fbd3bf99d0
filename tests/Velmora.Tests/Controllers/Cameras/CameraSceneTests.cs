using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Assets;
using Platform.Di;
using Platform.Drawing;
using Platform.Rendering;
using TestKit;
using Velmora.Controllers.Cameras;
using Velmora.Core.Keys;
using Velmora.Managers.Cameras;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Managers.Locations;
using Velmora.UI;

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

    [Fact]
    public void TheHubShownAgainAfterTheHomeScreenTakesTheViewBackWhereItWas()
    {
        using var scene = new CameraScene(fixture.Root);
        scene.Show(GameScreenKeys.MainOrder.Hub);
        scene.Cameras.Rig.Position = new Vector3(700, 0, 1200);
        scene.Host.Frames(2);
        Assert.True(scene.Cameras.Free.IsActive);
        var view = scene.Cameras.Main.Transform.Position;

        // The home screen covers the hub and its presentation selects the home view.
        scene.Show(GameScreenKeys.MainOrder.Home);
        Assert.False(scene.Cameras.Free.IsActive);
        scene.Host.Cameras.SetCurrentCamera(VirtualType.Home);
        scene.Host.Frames(2);
        Assert.True(scene.Cameras.HomeView.IsLive);
        Assert.NotEqual(view, scene.Cameras.Main.Transform.Position);

        // Closing it brings the hub back through the screens: the free camera wakes and selects the main view again.
        scene.Close(GameScreenKeys.MainOrder.Home);
        scene.Host.Frames(2);

        Assert.IsType<Velmora.UI.Hub.HubCanvas>(scene.Screens.CurrentScreen);
        Assert.True(scene.Cameras.Free.IsActive);
        Assert.True(scene.Cameras.MainView.IsLive);
        Assert.Equal(view, scene.Cameras.Main.Transform.Position);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void ADragOnTheHubShowsTheLocationUnderTheFingerAcrossTheWholeScreen(int width, int height)
    {
        using var scene = new CameraScene(fixture.Root, width, height);
        using var ground = new LocationGround(scene.Host);
        scene.Show(GameScreenKeys.MainOrder.Hub);
        scene.Cameras.Rig.Position = new Vector3(700, 0, 900);
        scene.Host.Frames(2);

        // The finger goes down a fifth of the screen: the view rises by as much and stays there once released.
        scene.Touch(new Vector2(width / 2f, height * 0.5f), down: true);
        scene.Touch(new Vector2(width / 2f, height * 0.5f), down: true);
        scene.Touch(new Vector2(width / 2f, height * 0.3f), down: true);
        scene.Touch(new Vector2(width / 2f, height * 0.3f), down: false);
        scene.Host.Frames(3);
        var main = scene.Cameras.Main;
        Assert.Equal(900 + (0.4f * main.OrthographicSize), scene.Cameras.Rig.Position.Z, 1f);

        var list = new DrawList();
        scene.Host.Driver.Engine.Draw(list);
        using var picture = new DrawListRasterizer(width, height);
        // The world alone: the development hub's panels would hide the view it drags.
        picture.Render(list, drawUi: false);
        picture.SavePng(Path.Combine(Path.GetTempPath(), "velmora-camera-drag-" + width + "x" + height + ".png"));

        // Every corner shows ground, so the view spans the screen and nothing beyond the camera box is seen; the
        // marker of the camera target stands where the camera maps it.
        var pixels = picture.ReadPixels();
        foreach (var (x, y) in new[] { (1, 1), (width - 2, 1), (1, height - 2), (width - 2, height - 2) })
        {
            Assert.True(LocationGround.IsGround(Pixel(pixels, width, height, x, y)), "no ground at " + x + ", " + y);
        }

        var target = main.WorldToScreenPoint(new Vector3(700, 0, 900));
        Assert.True(LocationGround.IsMarker(Pixel(pixels, width, height, (int)target.X, (int)target.Y)), "no marker on the camera target");
    }

    private static void AssertInsideBox(Platform.Rendering.Camera main)
    {
        var bounds = main.VisibleBounds;
        Assert.InRange(bounds.Y, boxBottom - 0.5f, boxTop);
        Assert.InRange(bounds.YMax, boxBottom, boxTop + 0.5f);
    }

    // A pixel of a picture, (x, y) measured from the bottom-left as the screen's points are.
    private static Color32 Pixel(byte[] pixels, int width, int height, int x, int y)
    {
        var i = (((height - 1 - y) * width) + x) * 4;
        return new Color32(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    private sealed class CameraScene : IDisposable
    {
        private const string homeTemplateId = "camera-scene/home";

        private readonly Scope child;

        public CameraScene(string fixture, int width = 540, int height = 960)
        {
            Host = new SceneHost(fixture);
            Host.Driver.Engine.SetScreen(width, height);
            Cameras = new GameCameras(null);
            var holder = new Platform.Scenes.GameObject("cameras");
            foreach (var controller in Cameras.Controllers)
            {
                holder.AddComponent(controller);
            }

            Cameras.AddDriver(holder);

            // The game's screens with a bare home screen in place of the game's own, on the hub's layer, for the hub to come back from.
            var templates = Host.Driver.Engine.Templates;
            GameScreens.Register(templates);
            CoreScreens.Add(templates, homeTemplateId, parent => CoreScreens.ScreenRoot<HomeScreen>("Home", parent).GameObject);
            var module = GameScreens.CreateModuleConfig(new ScreensModuleConfig());
            var orders = module.ScreenOrdersConfig!;
            foreach (var config in module.ScreensConfigs)
            {
                config.Screens.RemoveAll(static element => element.Key == GameScreenKeys.MainOrder.Home);
            }

            module.ScreensConfigs = [.. module.ScreensConfigs, new ScreensConfig
            {
                OrdersConfig = orders,
                Screens = [new ReferenceScreenElement(GameScreenKeys.MainOrder.Home, "Home", GameOrderKeys.MainOrder, homeTemplateId)],
            }];
            child = ((Scope)Host.Resolver).CreateChild(
                builder =>
                {
                    builder.RegisterInstance(Host.Locations).AsSelf();
                    builder.RegisterInstance(Cameras.Cameras).AsSelf();
                    builder.RegisterInstance(new DiceCamera()).AsSelf();
                    module.Register(builder, new Platform.Scenes.GameObject("[Modules]").Transform);
                },
                Host.Driver.Engine.Hooks);
            Screens = child.Resolve<ScreenSystem>();
            Screens.Init();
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

        public ScreenSystem Screens { get; }

        public void Show(Hearthkit.Common.Keys.ScreenKey key) => Assert.NotNull(Host.Driver.Complete(Screens.ShowScreen(key)).Result);

        public void Close(Hearthkit.Common.Keys.ScreenKey key) => Host.Driver.Complete(Screens.CloseScreen(key)).GetAwaiter().GetResult();

        public void Touch(Vector2 at, bool down) => Host.Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, down ? 1 : 0, default, default, default));

        public void Dispose()
        {
            child.Dispose();
            Host.Dispose();
        }
    }

    /// <summary>
    /// What the location shows until its views are drawn: grass tiles over the camera box, on black, and a marker on
    /// the camera target.
    /// </summary>
    private sealed class LocationGround : IDisposable
    {
        public static readonly Color32 Marker = new(230, 60, 60);

        private const string tile = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\">"
            + "<rect width=\"100\" height=\"100\" fill=\"#3F7A2A\"/><rect x=\"4\" y=\"4\" width=\"92\" height=\"92\" fill=\"#4E9636\"/></svg>";

        private const string dot = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"60\" height=\"60\"><circle cx=\"30\" cy=\"30\" r=\"30\" fill=\"#FFFFFF\"/></svg>";

        private readonly TempDataFolder art = new();
        private readonly SpriteLibrary sprites;

        public LocationGround(SceneHost host)
        {
            File.WriteAllText(Path.Combine(art.Path, "tile.svg"), tile);
            File.WriteAllText(Path.Combine(art.Path, "dot.svg"), dot);
            File.WriteAllText(Path.Combine(art.Path, "dot.sprite.json"), "{ \"pivot\": [0.5, 0.5] }");
            sprites = new SpriteLibrary(art.Path, 1f);
            var box = host.Locations.Current!.CameraBox;
            var ground = new Platform.Scenes.GameObject("ground").AddComponent<SpriteRenderer>();
            ground.Sprite = sprites.Acquire("tile").Sprite;
            ground.DrawMode = SpriteDrawMode.Tiled;
            ground.Size = new Vector2(box.Size.X, box.Size.Z);
            // Sprites stand on their bottom edge: the tiles start at the box's near side.
            ground.Transform.Position = box.Center with { Z = box.Min.Z };
            foreach (var station in host.Locations.Current.StationPoints.SelectMany(p => p.Tiles))
            {
                Dot(station.SpawnPosition, new Color32(250, 210, 80));
            }

            Dot(host.Locations.Current.CameraTarget!.Position, Marker);
        }

        // The tiles' two greens, darker than the meadow the camera clears to where no ground is.
        public static bool IsGround(Color32 pixel) => pixel.G is > 110 and < 160 && pixel.R < 90 && pixel.B < 70;

        public static bool IsMarker(Color32 pixel) => pixel.R > 200 && pixel.G < 100 && pixel.B < 100;

        public void Dispose()
        {
            sprites.Dispose();
            art.Dispose();
        }

        private void Dot(Vector3 at, Color32 color)
        {
            var marker = new Platform.Scenes.GameObject("marker").AddComponent<SpriteRenderer>();
            marker.Sprite = sprites.Acquire("dot").Sprite;
            marker.Color = color;
            marker.SortingOrder = 1;
            marker.Transform.Position = at;
        }
    }

    private sealed class HomeScreen : BaseScreen;

    private sealed class DiceCamera;
}
