/*
 * Renders sprites to real pixels and inspects the result, for the shipped art and for a generated
 * one-colour tile. Both tests follow the same path: a headless driver sets the window size, a
 * SpriteLibrary loads the art at a matching number of pixels per unit, the engine fills a
 * DrawList, and a rasterizer turns that into bytes. The first saves the picture and judges it
 * loosely, while the second checks each pixel inside the drawn area.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Drawing;
using Platform.Rendering;
using TestKit;

namespace Platform.Tests.Rendering;

/// <summary>The shipped art laid out in a small world, drawn headless at two window sizes.</summary>
[Collection("Engine")]
public sealed class ArtSceneTests
{
    private static readonly string artFolder = FindArtFolder();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void EveryShippedSpriteLoadsAndTheSceneDraws(int width, int height)
    {
        var driver = new HeadlessDriver(width, height);
        // Capturing starts before the library is created, so that loading errors reach the
        // assertion below.
        using var log = new LogCapture();
        using var library = new SpriteLibrary(artFolder, SpriteLibrary.PixelsPerUnitFor(width, height));
        var handles = library.AcquireAll();
        var sprites = handles.ToDictionary(h => h.Sprite.Id, h => h.Sprite);
        ArtScene.Build(sprites);
        driver.Step(30);

        var list = new DrawList();
        driver.Engine.Draw(list);
        ArtScene.DrawInterface(list, sprites, width, height);
        using var rasterizer = new DrawListRasterizer(width, height);
        rasterizer.Render(list);
        rasterizer.SavePng(Path.Combine(Path.GetTempPath(), "velmora-art-" + width + "x" + height + ".png"));

        Assert.Empty(log.Errors);
        // Fourteen is the number of different sprites that ArtScene looks up.
        Assert.True(handles.Count >= 14, "shipped sprites: " + handles.Count);
        Assert.DoesNotContain(handles, h => h.Sprite.IsPlaceholder);
        // One pixel of slack covers the rounding of image sizes to whole pixels.
        Assert.All(handles, h => Assert.Equal(h.Sprite.Size * library.PixelsPerUnit, h.Sprite.Pixels.Size, new VectorTolerance(1f)));
        var pixels = rasterizer.ReadPixels();
        Assert.True(DistinctColours(pixels) > 200, "the picture looks blank");
    }

    [Theory]
    [InlineData(540, 960, SpriteDrawMode.Tiled)]
    [InlineData(1080, 1920, SpriteDrawMode.Tiled)]
    [InlineData(540, 960, SpriteDrawMode.Sliced)]
    public void TilesAndSlicesOfOneColourShowNoSeam(int width, int height, SpriteDrawMode mode)
    {
        var driver = new HeadlessDriver(width, height);
        using var folder = new TempDataFolder();
        File.WriteAllText(Path.Combine(folder.Path, "tile.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\"><rect width=\"100\" height=\"100\" fill=\"#7BC043\"/></svg>");
        File.WriteAllText(Path.Combine(folder.Path, "tile.sprite.json"), "{ \"border\": [30, 30, 30, 30] }");
        using var library = new SpriteLibrary(folder.Path, SpriteLibrary.PixelsPerUnitFor(width, height));
        var sprite = library.Acquire("tile").Sprite;
        RenderFixtures.AddCamera(new Vector3(0, 0, 0), 960);
        // The fractional position and size put joins between pixel borders, where a gap or a
        // blended edge would show.
        var renderer = RenderFixtures.AddSprite(sprite, new Vector3(-100.3f, 0, -411.7f));
        renderer.DrawMode = mode;
        renderer.Size = new Vector2(513.7f, 757.1f);

        var list = RenderFixtures.DrawFrame(driver.Engine);
        using var rasterizer = new DrawListRasterizer(width, height);
        rasterizer.Render(list);
        var pixels = rasterizer.ReadPixels();

        // Inside the drawn area (a pixel in from its edges) every pixel is the tile's green.
        var area = Rect.MinMax(
            list.GetQuads(list[0]).ToArray().Min(q => q.Bounds.X),
            list.GetQuads(list[0]).ToArray().Min(q => q.Bounds.Y),
            list.GetQuads(list[0]).ToArray().Max(q => q.Bounds.XMax),
            list.GetQuads(list[0]).ToArray().Max(q => q.Bounds.YMax));
        // Also keeps the loops below inside the pixel array.
        Assert.True(area.X > 0 && area.Y > 0 && area.XMax < width && area.YMax < height, "the fixture should lie on screen");
        var off = 0;
        for (var y = (int)area.Y + 1; y < (int)area.YMax - 1; y++)
        {
            for (var x = (int)area.X + 1; x < (int)area.XMax - 1; x++)
            {
                // Quad y runs up from the bottom while pixel rows start at the top, so at height
                // 960 y = 0 is row 959. Each pixel takes four bytes.
                var i = (((height - 1 - y) * width) + x) * 4;
                // Each colour channel may be off by one for rounding; alpha has to be exactly 255.
                if (Math.Abs(pixels[i] - 0x7B) > 1 || Math.Abs(pixels[i + 1] - 0xC0) > 1 || Math.Abs(pixels[i + 2] - 0x43) > 1 || pixels[i + 3] != 255)
                {
                    off++;
                }
            }
        }

        // More than four quads shows that the sprite was split into pieces, so there were joins to
        // test.
        Assert.True(list.QuadCount > 4);
        Assert.Equal(0, off);
    }

    private static int DistinctColours(byte[] pixels)
    {
        var seen = new HashSet<int>();
        // Every seventh pixel is enough for a rough count. The index stays a multiple of four, so
        // each read takes one whole pixel as an int.
        for (var i = 0; i < pixels.Length; i += 4 * 7)
        {
            seen.Add(BitConverter.ToInt32(pixels, i));
        }

        return seen.Count;
    }

    private static string FindArtFolder()
    {
        // Walks up from the test output folder. Parent is null above the root, which ends the loop
        // and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "art");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No content/art above " + AppContext.BaseDirectory + ": run the tests from the repository.");
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Math.Abs(x.X - y.X) <= tolerance && Math.Abs(x.Y - y.Y) <= tolerance;

        /// <summary>
        /// Sizes within the tolerance count as equal, so they must share one hash.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
