/*
 * Compares rasterising the coin's SVG text, acquiring that sprite from a library that has already
 * loaded it, and filling a new library with the shipped art. Setup reads the text once, which
 * keeps file access out of the rasterising benchmark, and holds one handle open until Cleanup.
 */
using BenchmarkDotNet.Attributes;
using Platform.Assets;

namespace Velmora.Benchmarks.Rendering;

/// <summary>Rasterising one 256-pixel sprite from its SVG against asking the library for one already loaded.</summary>
[MemoryDiagnoser]
public class SvgRasterBenchmarks
{
    private string coin = string.Empty;
    private SpriteLibrary library = null!;
    private SpriteHandle held = null!;

    [GlobalSetup]
    public void Setup()
    {
        var art = FindArt();
        coin = File.ReadAllText(Path.Combine(art, "icons", "coin.svg"));
        library = new SpriteLibrary(art, 2f);
        held = library.Acquire("icons/coin");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The handle is given back before the library that issued it is disposed.
        held.Dispose();
        library.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int RasterizeCoinAt256()
    {
        var image = SvgRasterizer.Rasterize(coin, 2f);
        return image.Width;
    }

    [Benchmark]
    public int AcquireLoadedCoin()
    {
        using var handle = library.Acquire("icons/coin");
        return handle.Sprite.Texture.Width;
    }

    [Benchmark]
    public int AcquireAllShippedArt()
    {
        // Each call pays for a new library and its disposal; the count is read before that
        // disposal.
        using var fresh = new SpriteLibrary(library.ArtFolder, 1f);
        return fresh.AcquireAll().Count;
    }

    private static string FindArt()
    {
        // Climbs from the output folder until a parent has content/art; above the root dir is null
        // and the method throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "art");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No content/art above " + AppContext.BaseDirectory + ": run the benchmarks from the repository.");
    }
}
