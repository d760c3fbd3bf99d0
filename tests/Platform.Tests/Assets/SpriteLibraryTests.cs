/*
 * Checks how SpriteLibrary turns SVG files into sprites on shared texture pages, from reading the
 * file and its optional ".sprite.json" side file to freeing a page. A test writes its art under
 * "art" in a temporary folder, opens a library with a chosen resolution and acquires sprites by
 * their path without extension. Handles are counted: a sprite lives until its last handle is
 * disposed, and a page until its last sprite is gone. Bad input shows up as a placeholder or
 * default values plus one log line.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Logging;
using Platform.Rendering;
using TestKit;

namespace Platform.Tests.Assets;

[Collection("Engine")]
public sealed class SpriteLibraryTests : IDisposable
{
    private const string square = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"20\"><rect width=\"40\" height=\"20\" fill=\"#FFC93C\"/></svg>";

    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The last argument is a part of the expected message. A null content means that no file is
    /// written for the id, as for the absent file and the two paths that leave the art folder.
    /// </summary>
    [Theory]
    [InlineData("missing", null, "No art file for sprite \"missing\"")]
    [InlineData("broken", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\"><rect", "cannot be read (not well-formed SVG")]
    [InlineData("text", "just some words", "cannot be read (not well-formed SVG")]
    [InlineData("sizeless", "<svg xmlns=\"http://www.w3.org/2000/svg\"></svg>", "give the svg element a width and a height")]
    [InlineData("../outside", null, "is not a path inside the art folder")]
    [InlineData("/etc/passwd", null, "is not a path inside the art folder")]
    public void ABadArtFileGivesAPlaceholderAndOneLogLine(string id, string? content, string message)
    {
        if (content is not null)
        {
            Write(id + ".svg", content);
        }

        // Puts a good picture just outside the art folder, so "../outside" must be refused for its
        // path and not because the file is missing.
        Write("../outside.svg", square);
        using var library = new SpriteLibrary(Path.Combine(folder.Path, "art"), 1f);
        using var log = new LogCapture();

        var handle = library.Acquire(id);
        // Acquired twice so that the checks show one shared placeholder and one log line for both
        // attempts.
        var again = library.Acquire(id);

        Assert.True(handle.Sprite.IsPlaceholder);
        Assert.Same(handle.Sprite, again.Sprite);
        Assert.Equal(new Vector2(64, 64), handle.Sprite.Size);
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("[SpriteLibrary] ", error.Message);
        Assert.Contains(message, error.Message);
        Assert.EndsWith("a placeholder is shown.", error.Message);
    }

    [Fact]
    public void ArtIsRasterisedOncePackedIntoOnePageAndFreedWithItsLastHandle()
    {
        Write("a.svg", square);
        Write("sub/b.svg", square.Replace("#FFC93C", "#9B5DE5"));
        using var library = new SpriteLibrary(Path.Combine(folder.Path, "art"), 2f, pageSize: 256);

        var all = library.AcquireAll();
        var second = library.Acquire("a");

        Assert.Equal(new[] { "a", "sub/b" }, all.Select(h => h.Sprite.Id));
        Assert.Same(all[0].Sprite, second.Sprite);
        var page = Assert.Single(library.Pages);
        Assert.All(all, h => Assert.Same(page.Texture, h.Sprite.Texture));
        // Size is in units and stays 40 by 20, while Pixels is the area on the page, doubled to 80
        // by 40 by the resolution of 2.
        Assert.Equal(new Vector2(40, 20), all[0].Sprite.Size);
        Assert.Equal(new Vector2(80, 40), all[0].Sprite.Pixels.Size);
        Assert.Equal(new[] { 255, 201, 60, 255 }, Pixel(all[0].Sprite, 40, 20));

        all[0].Dispose();
        // The handle named second still holds "a", so disposing the first must not release the
        // sprite.
        Assert.False(all[0].Sprite.IsReleased);
        second.Dispose();
        // Disposing the same handle again has to be harmless: the sprite is already released, and
        // the page must stay for "sub/b", as checked below.
        second.Dispose();
        Assert.True(second.Sprite.IsReleased);
        Assert.False(library.TryGet("a", out _));
        Assert.False(page.Texture.IsReleased);

        all[1].Dispose();
        // With the last sprite gone the page frees its texture and leaves the list.
        Assert.True(page.Texture.IsReleased);
        Assert.Empty(library.Pages);
    }

    [Fact]
    public void PicturesLargerThanAPageGetABiggerPageAndEdgesAreExtrudedIntoThePadding()
    {
        // Rewrites both the svg element and the rect to 300 by 100, more than the page size of 128
        // can take.
        Write("big.svg", square.Replace("width=\"40\" height=\"20\"><rect width=\"40\" height=\"20\"", "width=\"300\" height=\"100\"><rect width=\"300\" height=\"100\""));
        Write("small.svg", square);
        using var library = new SpriteLibrary(Path.Combine(folder.Path, "art"), 1f, pageSize: 128);

        var handles = library.AcquireAll();

        // AcquireAll returns handles in id order, so "big" comes before "small".
        var big = handles[0].Sprite;
        Assert.True(big.Texture.Width >= 300);
        var x = (int)big.Pixels.X;
        var y = (int)big.Pixels.Y;
        // The pixel diagonally outside the corner repeats the corner's colour, and so does the one
        // two columns to the left below. Without this border, filtered sampling at the edge would
        // mix in whatever lies next to the picture.
        Assert.Equal(Pixel(big, 0, 0), PixelAt(big.Texture, x - 1, y - 1));
        Assert.Equal(Pixel(big, 0, 0), PixelAt(big.Texture, x - 2, y));
    }

    [Fact]
    public void ASideFileGivesBordersAndPivotAndABrokenOneIsLoggedButKeepsThePicture()
    {
        Write("ui/frame.svg", square);
        Write("ui/frame.sprite.json", "{ \"border\": [4, 3, 2, 1], \"pivot\": [0.5, 0.5] }");
        Write("ui/bad.svg", square);
        // Two numbers instead of four. The error must cost only the side file's values: the
        // picture stays, with a zero border and the default pivot of (0.5, 0).
        Write("ui/bad.sprite.json", "{ \"border\": [4, 3] }");
        using var library = new SpriteLibrary(Path.Combine(folder.Path, "art"), 1f);
        using var log = new LogCapture();

        var frame = library.Acquire("ui/frame").Sprite;
        var bad = library.Acquire("ui/bad").Sprite;

        Assert.Equal(new SpriteBorder(4, 3, 2, 1), frame.Border);
        Assert.Equal(new Vector2(0.5f, 0.5f), frame.Pivot);
        Assert.False(bad.IsPlaceholder);
        Assert.True(bad.Border.IsZero);
        Assert.Equal(new Vector2(0.5f, 0f), bad.Pivot);
        Assert.Contains("\"border\" must be an array of 4 numbers", Assert.Single(log.Errors));
    }

    /// <summary>
    /// The first row stores a triangle and a four-cornered shape. The others fail on a shape with
    /// two points and on a point with one coordinate, and a failed file yields no shapes.
    /// </summary>
    [Theory]
    [InlineData("{ \"shapes\": [[[0, 0], [10, 0], [10, 5]], [[1, 1], [2, 1], [2, 2], [1, 2]]] }", 2, null)]
    [InlineData("{ \"shapes\": [[[0, 0], [10, 0]]] }", 0, "at least three [x, y] points")]
    [InlineData("{ \"shapes\": [[[0, 0], [10, 0], [10]]] }", 0, "\"shapes\" must be an array of 2 numbers")]
    public void ASideFileGivesPhysicsShapesInTheirStoredOrder(string side, int shapes, string? error)
    {
        Write("map/island.svg", square);
        Write("map/island.sprite.json", side);
        using var library = new SpriteLibrary(Path.Combine(folder.Path, "art"), 1f);
        using var log = new LogCapture();

        var sprite = library.Acquire("map/island").Sprite;

        Assert.Equal(shapes, sprite.GetPhysicsShapeCount());
        if (error is not null)
        {
            Assert.Contains(error, Assert.Single(log.Errors));
            return;
        }

        // The list starts with a point in it, so the comparison below also shows that
        // GetPhysicsShape replaces the contents instead of adding to them.
        var points = new List<Vector2> { Vector2.One };
        Assert.Equal(3, sprite.GetPhysicsShape(0, points));
        Assert.Equal([Vector2.Zero, new Vector2(10, 0), new Vector2(10, 5)], points);
        // Two shapes have the indices 0 and 1, so 2 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => sprite.GetPhysicsShape(2, points));
    }

    /// <summary>
    /// The values fit the smaller of width/1080 and height/1920, rounded up to an eighth: 1440 by
    /// 3200 gives 1.333 and 1.667, so 1.375, and 100 by 100 gives 0.052, so 0.125. A taller screen
    /// of the same width stays at 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2400, 1f)]
    [InlineData(1440, 3200, 1.375f)]
    [InlineData(100, 100, 0.125f)]
    public void ScreenSizeChoosesTheRasterResolution(int width, int height, float expected) =>
        Assert.Equal(expected, SpriteLibrary.PixelsPerUnitFor(width, height));

    private static int[] Pixel(Sprite sprite, int x, int y) => PixelAt(sprite.Texture, (int)sprite.Pixels.X + x, (int)sprite.Pixels.Y + y);

    /// <summary>
    /// Takes coordinates on the whole page, so a test can also look at the padding around a sprite,
    /// and widens the bytes to int to match the expected arrays.
    /// </summary>
    private static int[] PixelAt(Texture texture, int x, int y)
    {
        var i = ((y * texture.Width) + x) * 4;
        return [texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]];
    }

    private void Write(string relative, string content)
    {
        // GetFullPath resolves the "..", so "../outside.svg" really lands beside the art folder.
        var path = Path.GetFullPath(Path.Combine(folder.Path, "art", relative));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }
}
