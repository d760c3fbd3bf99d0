/*
 * Lays out a fixed scene of sprites, a particle burst and a line, and draws an interface panel
 * over it, for the rendering tests. Build creates engine objects, so a driver has to exist first,
 * and the engine then draws them itself. DrawInterface creates no objects and appends straight to
 * a draw list, so it is called after the engine has drawn, to land on top. Both look sprites up by
 * id, and a missing id throws.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Tests.Rendering;

/// <summary>A corner of a meadow location built from the shipped art, in world units of the 1080×1920 reference.</summary>
internal static class ArtScene
{
    public static void Build(IReadOnlyDictionary<string, Sprite> sprites)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        // The orthographic size is half the view height, so a 9:16 window centred here shows x
        // from 0 to 1080 and z from 0 to 1920.
        camera.Transform.Position = new Vector3(540, 0, 960);
        camera.OrthographicSize = 960;
        camera.Background = Color32.Parse("#9ED8F0");

        // The ground lies under everything on its own layer.
        Ground(sprites["world/ground_grass"], new Vector3(540, 0, 0), new Vector2(1080, 1920), 0);
        // The path shares the grass's layer, so it needs the higher order of 1 to show on top of
        // it.
        Ground(sprites["world/ground_path"], new Vector3(540, 0, 0), new Vector2(200, 1920), 1);

        Place(sprites["world/garden_carrot"], 250, 560);
        Place(sprites["world/garden_carrot"], 830, 560);
        var fence = Place(sprites["world/wall_fence"], 540, 420);
        fence.DrawMode = SpriteDrawMode.Tiled;
        fence.Size = new Vector2(1000, 110);
        Place(sprites["bugs/bug_aphid"], 170, 370);
        Place(sprites["bugs/bug_aphid"], 330, 330).FlipX = true;
        Place(sprites["bugs/bug_aphid"], 880, 360);

        Place(sprites["characters/defender_farmer"], 420, 800);
        Place(sprites["characters/defender_farmer"], 700, 760).FlipX = true;
        Place(sprites["characters/worker_apprentice"], 640, 1240);
        Place(sprites["world/work_place"], 300, 1380);
        Place(sprites["world/station_seed_shooter"], 300, 1560);
        Place(sprites["world/work_place"], 760, 1380);
        Place(sprites["world/mine_grove"], 780, 1620);
        Place(sprites["characters/worker_apprentice"], 330, 1300);

        var coin = Place(sprites["icons/coin"], 500, 1000);
        coin.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var gem = Place(sprites["icons/gem"], 580, 980);
        gem.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        var burst = new GameObject("money pop");
        // The object stays inactive until the particle system is fully set up, so the system does
        // not start running with default values.
        burst.SetActive(false);
        burst.Transform.Position = new Vector3(300, 0, 1450);
        var particles = burst.AddComponent<ParticleSystem>();
        particles.Sprite = sprites["icons/coin"];
        particles.Loop = true;
        particles.Bursts = [new Burst(0, 5)];
        particles.StartLifetime = new ValueRange(0.8f, 1f);
        particles.StartSpeed = new ValueRange(260, 340);
        particles.StartSize = new ValueRange(40, 52);
        particles.ShapeSpread = 70;
        particles.Gravity = 700;
        particles.AngularVelocity = new ValueRange(-180, 180);
        particles.SizeOverLifetime = Curve.Linear(1f, 0.7f);
        particles.SortingOrder = 1;
        burst.SetActive(true);

        var route = new GameObject("route").AddComponent<LineRenderer>();
        route.SetPositions([new Vector3(420, 0, 800), new Vector3(540, 0, 720), new Vector3(300, 0, 600)]);
        route.StartWidth = 6;
        route.EndWidth = 14;
        route.StartColor = Color32.White.WithAlpha(200);
        route.EndColor = Color32.Parse("#F4D35E");
        // Layer -5 puts the line above the ground, which Ground places on layer -10.
        route.SortingLayer = -5;
    }

    /// <summary>A panel with a button near the bottom of the screen, as a canvas would draw them.</summary>
    public static void DrawInterface(DrawList list, IReadOnlyDictionary<string, Sprite> sprites, int width, int height)
    {
        var drawer = new ScreenSpriteDrawer();
        // The rectangles are given for a screen 1080 wide: at width 540 the scale is 0.5 and the
        // panel becomes 480 by 125 pixels at (30, 15). The width alone sets the scale.
        var scale = width / 1080f;
        var panel = new Rect(60 * scale, 30 * scale, 960 * scale, 250 * scale);
        // The panel goes first because later draws cover earlier ones.
        drawer.Draw(list, sprites["ui/panel_frame"], panel, Color32.White, SpriteDrawMode.Sliced, scale);
        drawer.Draw(list, sprites["ui/button_green"], new Rect(330 * scale, 85 * scale, 420 * scale, 130 * scale), Color32.White, SpriteDrawMode.Sliced, scale);
        drawer.Draw(list, sprites["icons/coin"], new Rect(110 * scale, 90 * scale, 128 * scale, 128 * scale), Color32.White);
        drawer.Draw(list, sprites["icons/gem"], new Rect(842 * scale, 90 * scale, 128 * scale, 128 * scale), Color32.White);
    }

    private static void Ground(Sprite sprite, Vector3 position, Vector2 size, int order)
    {
        // Place sets y to zero, so only X and Z of the position count.
        var ground = Place(sprite, position.X, position.Z);
        ground.SortingLayer = -10;
        ground.SortingOrder = order;
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = size;
    }

    /// <summary>
    /// Puts the sprite on the ground plane at (x, z) and returns the renderer, so that callers can
    /// change its flip, size or scale afterwards.
    /// </summary>
    private static SpriteRenderer Place(Sprite sprite, float x, float z)
    {
        var renderer = new GameObject(sprite.Id).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Transform.Position = new Vector3(x, 0, z);
        return renderer;
    }
}
