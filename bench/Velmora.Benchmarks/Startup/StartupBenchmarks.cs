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
        gameDll = Path.Combine(root, "src", "Velmora.Desktop", "bin", "Release", "net10.0", "Velmora.Desktop.dll");
        bareDll = Path.Combine(root, "bench", "BareProgram", "bin", "Release", "net10.0", "BareProgram.dll");
        foreach (var dll in new[] { gameDll, bareDll })
        {
            if (!File.Exists(dll))
            {
                throw new FileNotFoundException("Build it first: dotnet build -c Release Velmora.slnx", dll);
            }
        }

        dataDir = Path.Combine(Path.GetTempPath(), "velmora-startup-bench");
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
