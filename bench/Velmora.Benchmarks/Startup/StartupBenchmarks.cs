using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Velmora.Benchmarks.Startup;

/// <summary>
/// Process start to the first line the game scene logs (its controllers factory starting the first scene controller),
/// and to the game controller's line once every scene controller has started, headless with the embedded backend,
/// against a bare .NET program that only starts and exits. All run as child processes the same way. The game runs
/// on a used data folder, as every start after the second does: two whole runs that quit seed it first. A start that
/// quits leaves the compilation profile the next start plays; the first run's, made on an empty folder, holds no
/// restoring of a save, and the measured runs, stopped at their line, leave none of their own.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class StartupBenchmarks
{
    private string gameDll = null!;
    private string bareDll = null!;
    private string dataDir = null!;
    private Process? game;

    /// <summary>The game scene's first line: the scene's controllers starting.</summary>
    public const string FirstLine = "[ControllersFactory] [Init] [";

    /// <summary>The game controller's line once the scene has started and opened its first screen.</summary>
    public const string StartedLine = "[GameController]";

    /// <summary>Whole runs before the measured ones: the second plays the first's profile on a folder with a save.</summary>
    public const int SeedingRuns = 2;

    [GlobalSetup(Target = nameof(BareProgram))]
    public void Setup()
    {
        var root = FindRoot();
        gameDll = Built(root, Path.Combine("src", "Velmora.Desktop"), "Velmora.Desktop.dll");
        bareDll = Built(root, Path.Combine("bench", "BareProgram"), "BareProgram.dll");

        // One folder per process: runs on one machine at the same time must not share a save.
        dataDir = Path.Combine(Path.GetTempPath(), "velmora-startup-bench-" + Environment.ProcessId);
    }

    [GlobalSetup(Targets = [nameof(GameSceneFirstLine), nameof(GameSceneStarted)])]
    public void SetupGame()
    {
        Setup();
        for (var run = 0; run < SeedingRuns; run++)
        {
            var info = new ProcessStartInfo("dotnet", [gameDll, "--headless", "--frames", "1", "--data-dir", dataDir]) { RedirectStandardOutput = true };
            using var process = Process.Start(info)!;
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException("The seeding run of the game exited with " + process.ExitCode);
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        StopGame();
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
    public void GameSceneFirstLine() => RunGameUntil(FirstLine);

    [Benchmark]
    public void GameSceneStarted() => RunGameUntil(StartedLine);

    // The game is stopped after the iteration, outside its timing: its line ends the start-up being measured, and
    // tearing down a process with its heap takes tens of milliseconds of its own.
    [IterationCleanup(Targets = [nameof(GameSceneFirstLine), nameof(GameSceneStarted)])]
    public void StopGame()
    {
        if (game is { } process)
        {
            game = null;
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }

    private void RunGameUntil(string text)
    {
        var info = new ProcessStartInfo("dotnet", [gameDll, "--headless", "--data-dir", dataDir]) { RedirectStandardOutput = true };
        var process = game = Process.Start(info)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return;
            }
        }

        throw new InvalidOperationException("The game ended without logging " + text);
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
