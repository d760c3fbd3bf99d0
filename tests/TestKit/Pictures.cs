using System.Runtime.CompilerServices;
using Platform.Rendering;
using SkiaSharp;

namespace TestKit;

/// <summary>
/// Picture tests: a headless rendering compared with a reference PNG kept beside the test, pixel by pixel within a
/// small tolerance. On a mismatch the rendering and a difference image (changed pixels red over a grey copy) are
/// written to the temporary folder and the failure names them. Set VELMORA_WRITE_PICTURES=1 to write missing or
/// changed references instead, then look at them before committing.
/// </summary>
public static class Pictures
{
    public const string WriteVariable = "VELMORA_WRITE_PICTURES";

    /// <summary>A channel may differ by this much and the pixel still counts as the same.</summary>
    public const int ChannelTolerance = 4;

    /// <summary>The reference PNG <paramref name="name"/> in the "Pictures" folder beside the calling test's source.</summary>
    public static string Reference(string name, [CallerFilePath] string caller = "") =>
        Path.Combine(Path.GetDirectoryName(caller)!, "Pictures", name + ".png");

    /// <summary>How many pixels of the rendering differ from the reference by more than the tolerance.</summary>
    public static int Differences(DrawListRasterizer rendering, string reference)
    {
        var actual = rendering.ReadPixels();
        var expected = Read(reference, rendering.Width, rendering.Height);
        return Count(actual, expected, null);
    }

    /// <summary>Fails unless the rendering matches the reference (at most <paramref name="allowed"/> pixels off).</summary>
    public static void AssertMatches(DrawListRasterizer rendering, string reference, int allowed = 0)
    {
        if (Environment.GetEnvironmentVariable(WriteVariable) == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(reference)!);
            rendering.SavePng(reference);
            return;
        }

        if (!File.Exists(reference))
        {
            throw new PictureMismatchException("No reference picture " + reference + ": run the test with " + WriteVariable + "=1 and look at it.");
        }

        var actual = rendering.ReadPixels();
        var expected = Read(reference, rendering.Width, rendering.Height);
        var diff = new byte[actual.Length];
        var off = Count(actual, expected, diff);
        if (off <= allowed)
        {
            return;
        }

        var stem = Path.Combine(Path.GetTempPath(), "velmora-picture-" + Path.GetFileNameWithoutExtension(reference));
        rendering.SavePng(stem + "-actual.png");
        Save(diff, rendering.Width, rendering.Height, stem + "-diff.png");
        throw new PictureMismatchException(off + " pixels differ from " + reference + " (allowed " + allowed + "): see " + stem + "-actual.png and " + stem + "-diff.png.");
    }

    private static int Count(byte[] actual, byte[] expected, byte[]? diff)
    {
        var off = 0;
        for (var i = 0; i < actual.Length; i += 4)
        {
            var same = true;
            for (var c = 0; c < 4; c++)
            {
                same &= Math.Abs(actual[i + c] - expected[i + c]) <= ChannelTolerance;
            }

            if (!same)
            {
                off++;
            }

            if (diff is not null)
            {
                var grey = (byte)(((expected[i] + expected[i + 1] + expected[i + 2]) / 3 / 2) + 64);
                (diff[i], diff[i + 1], diff[i + 2], diff[i + 3]) = same ? (grey, grey, grey, (byte)255) : ((byte)255, (byte)0, (byte)0, (byte)255);
            }
        }

        return off;
    }

    private static byte[] Read(string path, int width, int height)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new PictureMismatchException("The reference picture " + path + " is not a PNG.");
        if (bitmap.Width != width || bitmap.Height != height)
        {
            throw new PictureMismatchException("The reference picture " + path + " is " + bitmap.Width + "x" + bitmap.Height + ", the rendering " + width + "x" + height + ".");
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[width * height * 4];
        using var image = SKImage.FromBitmap(bitmap);
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            image.ReadPixels(info, handle.AddrOfPinnedObject(), width * 4, 0, 0);
        }
        finally
        {
            handle.Free();
        }

        return pixels;
    }

    private static void Save(byte[] pixels, int width, int height, string path)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}

/// <summary>A rendering that does not match its reference picture.</summary>
public sealed class PictureMismatchException(string message) : Exception(message);
