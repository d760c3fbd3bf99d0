using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Velmora.Benchmarks.Startup;

/// <summary>
/// Process start to the game scene's first frame, headless (the game controller's first log line), against a bare
/// .NET program that only starts and exits. Both run as child processes the same way.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class StartupBenchmarks
{
    private string gameDll = null!;
    private string bareDll = null!;
    private string dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        var root = FindRoot();
        gameDll = Built(root, Path.Combine("src", "Velmora.Desktop"), "Velmora.Desktop.dll");
        bareDll = Built(root, Path.Combine("bench", "BareProgram"), "BareProgram.dll");

        // One folder per process: runs on one machine at the same time must not share a save.
        dataDir = Path.Combine(Path.GetTempPath(), "velmora-startup-bench-" + Environment.ProcessId);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Benchmark(Baseline = true)]
    public void BareProgram()
    {
        using var process = Process.Start(new ProcessStartInfo("dotnet", [bareDll]) { RedirectStandardOutput = true })!;
        process.WaitForExit();
    }

    [Benchmark]
    public void GameSceneFirstFrame()
    {
        var info = new ProcessStartInfo("dotnet", [gameDll, "--headless", "--data-dir", dataDir]) { RedirectStandardOutput = true };
        using var process = Process.Start(info)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains("[GameController]", StringComparison.Ordinal))
            {
                break;
            }
        }

        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    // The Release build that timings want; a Debug build serves when only that one exists (the benchmark's smoke test).
    private static string Built(string root, string project, string dll)
    {
        foreach (var configuration in new[] { "Release", "Debug" })
        {
            var path = Path.Combine(root, project, "bin", configuration, "net10.0", dll);
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException("Build it first: dotnet build -c Release Velmora.slnx", dll);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Run the benchmarks from inside the repository.");
    }
}
