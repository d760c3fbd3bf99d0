/*
 * Checks that RasterCache keeps rasterised pictures on disk under a key made from SVG text and
 * resolution, and that SpriteLibrary still draws from the SVG when an entry is damaged or the
 * folder is unusable. Art and cache lie side by side in a temporary folder of the test. The tests
 * work out the library's key themselves with KeyOf, so the text and resolution given there must
 * match the file and the library's resolution. Colours read from the sprite's texture then tell a
 * stored picture from a drawn one.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Logging;
using TestKit;

namespace Platform.Tests.Assets;

[Collection("Engine")]
public sealed class RasterCacheTests : IDisposable
{
    /// <summary>
    /// A plain rectangle of 40 by 20 units, so at resolution 2 its picture is 80 by 40 pixels, and
    /// #FFC93C is 255, 201, 60 in bytes.
    /// </summary>
    private const string square = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"20\"><rect width=\"40\" height=\"20\" fill=\"#FFC93C\"/></svg>";

    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string ArtFolder => Path.Combine(folder.Path, "art");

    private string CacheFolder => Path.Combine(folder.Path, "cache", "art");

    [Fact]
    public void AnEntryReadsBackAsItWasWrittenAndItsKeyFollowsTheTextAndTheResolution()
    {
        var cache = new RasterCache(CacheFolder);
        // 3 by 2 pixels of 4 bytes make 24 bytes. The values i * 7 end at 161, so they differ from
        // each other and fit a byte, and a shifted or swapped byte would show.
        var image = new RasterImage(3, 2, Enumerable.Range(0, 24).Select(i => (byte)(i * 7)).ToArray(), new Vector2(1.5f, 1f));
        var key = RasterCache.KeyOf(square, 2f);

        Assert.False(cache.TryRead(key, out _));
        cache.Write(key, image);

        Assert.True(cache.TryRead(key, out var read));
        Assert.Equal((image.Width, image.Height, image.Size), (read.Width, read.Height, read.Size));
        Assert.Equal(image.Pixels, read.Pixels);
        Assert.Matches("^[0-9a-f]{32}$", key);
        Assert.Equal(key, RasterCache.KeyOf(square, 2f));
        Assert.NotEqual(key, RasterCache.KeyOf(square, 1f));
        // Changes one digit of the colour: even the smallest edit to the SVG must lead to another
        // key, or old art would be served.
        Assert.NotEqual(key, RasterCache.KeyOf(square.Replace("#FFC93C", "#FFC93D"), 2f));
        // Requires exactly one file in the folder, so a temporary file left behind by Write would
        // fail here.
        Assert.Equal([key + RasterCache.Extension], Directory.GetFiles(CacheFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void TheLibraryTakesAStoredPictureInsteadOfDrawingItsSvg()
    {
        Write("a.svg", square);
        var cache = new RasterCache(CacheFolder);
        // The stored picture is violet while the SVG is yellow, so the colour read at the end
        // shows which of the two the library used.
        var violet = Enumerable.Repeat(new byte[] { 155, 93, 229, 255 }, 80 * 40).SelectMany(p => p).ToArray();
        cache.Write(RasterCache.KeyOf(square, 2f), new RasterImage(80, 40, violet, new Vector2(40, 20)));
        using var library = new SpriteLibrary(ArtFolder, 2f, pageSize: 256) { Cache = cache };

        var sprite = library.Acquire("a").Sprite;

        Assert.Equal(new byte[] { 155, 93, 229, 255 }, PixelOf(sprite, 10, 10));
    }

    /// <summary>
    /// The names are matched in the switch below. The last one is handled by its default branch, so
    /// a new name without its own case would silently test the folder damage again.
    /// </summary>
    public static TheoryData<string> Damages => new() { "cut short", "one pixel changed", "header changed", "empty", "folder in its place" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedEntryIsDrawnAgainFromItsSvgAndRewritten(string damage)
    {
        Write("a.svg", square);
        var cache = new RasterCache(CacheFolder);
        var key = RasterCache.KeyOf(square, 2f);
        // This library only fills the cache; it is disposed before the entry is damaged, and the
        // second library has to start from the file.
        using (var first = new SpriteLibrary(ArtFolder, 2f, pageSize: 256) { Cache = cache })
        {
            first.Acquire("a");
        }

        var path = cache.PathOf(key);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut short":
                File.WriteAllBytes(path, bytes[..^5]);
                break;
            case "one pixel changed":
                // Flips one bit and keeps the length, so a check of the file size alone would not
                // notice.
                bytes[^3] ^= 0x40;
                File.WriteAllBytes(path, bytes);
                break;
            case "header changed":
                bytes[9] ^= 0x01;
                File.WriteAllBytes(path, bytes);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            default:
                // The file has to go first, because a directory cannot take the name of an
                // existing file.
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
        }

        Assert.False(cache.TryRead(key, out _));
        using var log = new LogCapture();
        using var library = new SpriteLibrary(ArtFolder, 2f, pageSize: 256) { Cache = cache };
        var sprite = library.Acquire("a").Sprite;

        Assert.False(sprite.IsPlaceholder);
        Assert.Equal(new byte[] { 255, 201, 60, 255 }, PixelOf(sprite, 10, 10));
        // A directory cannot be overwritten by a file, so the entry stays unusable: a warning is
        // logged and no temporary file may remain. In the other cases the entry is replaced
        // without a log line and can be read again.
        if (damage == "folder in its place")
        {
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("[RasterCache] Rasterised art cannot be kept in ", StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(CacheFolder, "*.tmp"));
        }
        else
        {
            Assert.Empty(log.Lines);
            Assert.True(cache.TryRead(key, out _));
        }
    }

    [Fact]
    public void ACacheThatCannotBeWrittenIsLoggedOnceAndTheArtIsStillDrawn()
    {
        Write("a.svg", square);
        Write("b.svg", square.Replace("#FFC93C", "#9B5DE5"));
        Directory.CreateDirectory(Path.GetDirectoryName(CacheFolder)!);
        // A file with the cache folder's name makes the folder impossible to create; the line
        // above first provides the parent it lies in.
        File.WriteAllText(CacheFolder, "a file where the folder should be");
        using var log = new LogCapture();
        using var library = new SpriteLibrary(ArtFolder, 2f, pageSize: 256) { Cache = new RasterCache(CacheFolder) };

        // Two pictures mean two failed stores, yet the log below must hold a single warning.
        var sprites = library.Acquire(["a", "b"]).Select(h => h.Sprite).ToArray();

        Assert.All(sprites, s => Assert.False(s.IsPlaceholder));
        Assert.Equal(new byte[] { 155, 93, 229, 255 }, PixelOf(sprites[1], 10, 10));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.EndsWith("it is drawn from its SVG at every start", warning.Message);
    }

    private static byte[] PixelOf(Platform.Rendering.Sprite sprite, int x, int y)
    {
        var texture = sprite.Texture;
        // Rows are stored one after another with 4 bytes a pixel, and Pixels.X and Y are the
        // sprite's corner on its page. For a corner at (2, 2) on a page 256 wide, pixel (10, 10)
        // starts at (12 * 256 + 12) * 4 = 12336.
        var i = ((((int)sprite.Pixels.Y + y) * texture.Width) + (int)sprite.Pixels.X + x) * 4;
        return texture.Pixels[i..(i + 4)];
    }

    private void Write(string relative, string content)
    {
        var path = Path.Combine(ArtFolder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }
}
