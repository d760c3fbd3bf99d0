using System.Diagnostics;
using System.Globalization;
using TestKit;

namespace Hearthkit.Tests.Modules.Saves;

/// <summary>
/// The framework's start-up chain with thirty saved states runs headless in its own process, saving every few frames,
/// and is killed at random moments; every next start must load one whole snapshot no older than the last save it
/// reported, also when it starts by rebuilding lost manifests.
/// </summary>
[Collection("Engine")]
public sealed class SaveCrashTests : IDisposable
{
    private const int rounds = 24;
    private static readonly TimeSpan startLimit = TimeSpan.FromSeconds(60);

    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void AGameKilledWhileSavingAlwaysStartsFromAWholeSnapshot()
    {
        var random = new Random(20240102);
        var lastSaved = 0L;
        for (var round = 0; round < rounds; round++)
        {
            // A few kills land in the start-up itself, before anything is loaded.
            var beforeLoad = round % 6 == 5;

            // Some starts meet snapshots whose manifests are gone, and are killed while they rebuild them.
            if (round % 4 == 2)
            {
                foreach (var manifest in Directory.EnumerateFiles(data.Path, "manifest", SearchOption.AllDirectories))
                {
                    File.Delete(manifest);
                }
            }

            var run = Run(killAfter: TimeSpan.FromMilliseconds(random.Next(0, 400)), waitForLoad: !beforeLoad);
            if (!beforeLoad)
            {
                Assert.True(run.Loaded is not null, "round " + round + ": the probe never reported what it loaded\n" + ProbeErrors());
                Assert.EndsWith(" whole", run.Loaded, StringComparison.Ordinal);
                Assert.True(run.LoadedGeneration >= lastSaved, "round " + round + ": loaded generation " + run.LoadedGeneration + " after saving " + lastSaved);
            }

            lastSaved = Math.Max(lastSaved, run.LastSaved);
        }

        var final = Run(killAfter: TimeSpan.FromMilliseconds(50), waitForLoad: true);
        Assert.Equal(" whole", final.Loaded![^6..]);
        Assert.True(final.LoadedGeneration >= lastSaved);
        Assert.True(lastSaved > rounds, "the probe saved " + lastSaved + " times in all: too few kills landed while saving");
        Assert.Equal(string.Empty, ProbeErrors());
    }

    private string ProbeErrors()
    {
        var log = Path.Combine(data.Path, "logs", "probe.log");
        return File.Exists(log)
            ? string.Join('\n', File.ReadLines(log).Where(line => line.Contains(" ERROR ", StringComparison.Ordinal)))
            : string.Empty;
    }

    private ProbeRun Run(TimeSpan killAfter, bool waitForLoad)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "SaveCrashProbe.dll"), data.Path, "3" })
        {
            start.ArgumentList.Add(argument);
        }

        var run = new ProbeRun();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => run.Take(line.Data);
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (waitForLoad && !run.LoadedSignal.Wait(startLimit))
        {
            process.Kill(true);
            return run;
        }

        Thread.Sleep(killAfter);
        process.Kill(true);
        process.WaitForExit();
        return run;
    }

    /// <summary>What one probe process reported: "probe: loaded G whole|mixed" once, then "probe: saved G" lines.</summary>
    private sealed class ProbeRun
    {
        private readonly Lock gate = new();

        public ManualResetEventSlim LoadedSignal { get; } = new();

        public string? Loaded { get; private set; }

        public long LoadedGeneration { get; private set; } = -1;

        public long LastSaved { get; private set; }

        public void Take(string? line)
        {
            if (line is null || !line.StartsWith("probe: ", StringComparison.Ordinal))
            {
                return;
            }

            var words = line.Split(' ');
            lock (gate)
            {
                var generation = long.Parse(words[2], CultureInfo.InvariantCulture);
                if (words[1] == "loaded")
                {
                    Loaded = line;
                    LoadedGeneration = generation;
                    LoadedSignal.Set();
                }
                else if (words[1] == "saved")
                {
                    LastSaved = Math.Max(LastSaved, generation);
                }
            }
        }
    }
}
