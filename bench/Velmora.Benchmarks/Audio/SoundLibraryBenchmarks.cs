/*
 * Setup finds the repository's audio folder and copies its effect definitions to a temporary
 * folder, because SoundLibrary.Load is given a folder, not a list of files. The two benchmarks
 * load one folder each and return the clip count, so the work has a used result. Cleanup deletes
 * only the temporary copy.
 */
using BenchmarkDotNet.Attributes;
using Platform.Audio;

namespace Velmora.Benchmarks.Audio;

/// <summary>
/// Rendering the shipped sound definitions, as the game does on a worker thread at start-up: the effects alone
/// against the whole folder with its music.
/// </summary>
[MemoryDiagnoser]
public class SoundLibraryBenchmarks
{
    private string folder = null!;
    private string effects = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark may run from a nested output folder, so the search climbs parent by parent
        // until it meets the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
            {
                folder = Path.Combine(dir.FullName, "content", "audio");
                break;
            }
        }

        if (folder is null)
        {
            throw new DirectoryNotFoundException("Run the benchmarks from inside the repository.");
        }

        // The process id keeps benchmark processes running at the same time out of each other's
        // folder.
        effects = Path.Combine(Path.GetTempPath(), "velmora-sfx-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(effects);
        foreach (var file in Directory.EnumerateFiles(folder, "sfx.*.json"))
        {
            File.Copy(file, Path.Combine(effects, Path.GetFileName(file)), overwrite: true);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(effects, recursive: true);

    [Benchmark(Baseline = true)]
    public int Effects() => SoundLibrary.Load(effects).Clips.Count;

    [Benchmark]
    public int WholeLibrary() => SoundLibrary.Load(folder).Clips.Count;
}
