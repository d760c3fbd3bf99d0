/*
 * Builds the scene that the window frame benchmarks draw. The constructor sets up the engine,
 * screen and camera, makes the pictures, places the sprites and runs one frame;
 * RaylibFrameBenchmarks then has the engine draw into List. Pictures, positions and flags follow
 * from the sprite's index, so the layout is the same on each build.
 */
using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;

namespace Velmora.Benchmarks.Rendering;

/// <summary>
/// 2,000 sprites of 20 pictures scattered over a 1080×1920 world seen in a window of <see cref="Width"/> ×
/// <see cref="Height"/>, each picture its own texture or all in one atlas; every tenth sprite flashes.
/// </summary>
internal sealed class SpriteField
{
    public const int SpriteCount = 2000;
    public const int PictureCount = 20;

    public SpriteField(bool atlas, int width = 1080, int height = 1920)
    {
        Width = width;
        Height = height;
        Engine = new Engine();
        Engine.SetScreen(width, height);
        var camera = new GameObject("camera").AddComponent<Camera>();
        // Centre of the 1080 by 1920 world; the size of 960 below is half its height.
        camera.Transform.Position = new Vector3(540, 0, 960);
        camera.OrthographicSize = 960;
        Sprites = atlas ? AtlasSprites() : SeparateSprites();
        for (var i = 0; i < SpriteCount; i++)
        {
            var renderer = new GameObject("sprite " + i).AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprites[i % PictureCount];
            // Sprite 30 lands at x = 1110 % 1080 = 30 and z = 2730 % 1920 = 810.
            // DrawTextureProFrame repeats both formulas for its baseline, so change them together.
            renderer.Transform.Position = new Vector3((i * 37) % 1080, 0, (i * 91) % 1920);
            renderer.FlipX = i % 2 == 0;
            if (i % 10 == 0)
            {
                renderer.Material.FlashAmount = 0.5f;
            }
        }

        Engine.RunFrame(1f / 60f);
    }

    public Engine Engine { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Screen pixels per world unit.</summary>
    public float Scale => Width / 1080f;

    public Sprite[] Sprites { get; }

    public DrawList List { get; } = new();

    private static Sprite[] SeparateSprites() => Enumerable.Range(0, PictureCount).Select(i =>
    {
        var texture = new Texture("picture " + i, 64, 64, Solid(64, 64, i));
        return new Sprite("picture " + i, texture, new Rect(0, 0, 64, 64), new Vector2(64, 64), new Vector2(0.5f, 0));
    }).ToArray();

    private static Sprite[] AtlasSprites()
    {
        var atlas = new TextureAtlas("atlas", 1024, 1024);
        // ToArray runs the lazy Select once, so each picture is packed a single time.
        return Enumerable.Range(0, PictureCount).Select(i =>
        {
            atlas.TryPack(new RasterImage(64, 64, Solid(64, 64, i), new Vector2(64, 64)), out var region);
            return new Sprite("picture " + i, atlas.Texture, new Rect(region.X, region.Y, 64, 64), new Vector2(64, 64), new Vector2(0.5f, 0));
        }).ToArray();
    }

    private static byte[] Solid(int width, int height, int shade)
    {
        var pixels = new byte[width * height * 4];
        for (var p = 0; p < pixels.Length; p += 4)
        {
            // Shades run from 0 to 19, so the first byte climbs to 228 and the second falls to 65:
            // neither overflows, and each picture gets its own colour.
            pixels[p] = (byte)(shade * 12);
            pixels[p + 1] = (byte)(255 - (shade * 10));
            pixels[p + 2] = 90;
            pixels[p + 3] = 255;
        }

        return pixels;
    }
}
