using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Hearthkit.Adapters;
using Hearthkit.Common.Savable;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Files;
using Hearthkit.Modules.Saves;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Velmora.Benchmarks.Hearthkit.Modules.Saves;

/// <summary>
/// Saving thirty states of about 3.5 KB of JSON each, every one changed: the synchronous save and the asynchronous
/// save, beside serialising the same states with Newtonsoft.Json alone. Both saves write a snapshot folder (thirty
/// encoded files, the adapter's record, the manifest and the pointer, the last two flushed to disk). The asynchronous
/// save's wall time includes the worker threads; the share the main thread spends on it is measured with a stopwatch
/// around its main-thread parts and printed at the end of each run, per iteration as the wall time is: the median over
/// the iterations, beside the mean over every save, which also counts the first save's compiling and the warm-up. <see cref="OnSeveralThreads"/> false serialises
/// the changed states one after another on the calling thread, true lets workers share them while it waits.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(32)]
public class SaveBenchmarks
{
    private const int stateCount = 30;

    private readonly List<BenchState> states = Enumerable.Range(0, stateCount).Select(i => new BenchState(i)).ToList();
    private TempDataFolder data = null!;
    private HeadlessDriver driver = null!;
    private SaveManager manager = null!;
    private LocalSaveAdapter adapter = null!;
    private Scope scope = null!;
    private readonly List<double> mainThreadPerIteration = new();
    private readonly List<double> sharePerIteration = new();
    private long mainThreadTicks;
    private int asyncSaves;
    private long iterationMainTicks;
    private long iterationWallTicks;
    private int iterationSaves;

    [Params(false, true)]
    public bool OnSeveralThreads { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        data = new TempDataFolder();
        driver = new HeadlessDriver();
        var files = new LocalFilesModuleConfig();
        files.LoadFromJSON("{\"salt\":\"bench-salt\",\"coderConstant\":\"0123456789abcdefABCDEF0123456789\"}");
        var builder = new ContainerBuilder();
        var root = new GameObject("modules").Transform;
        files.Register(builder, root);
        builder.RegisterInstance<IServerTimeManager>(new FixedTime());
        foreach (var state in states)
        {
            builder.RegisterInstance(state).AsSelf().AsImplementedInterfaces();
        }

        new SaveModuleConfig().Register(builder, root);
        scope = builder.Build();
        driver.Complete(scope.Resolve<IFilesManager>().Init());
        manager = scope.Resolve<SaveManager>();
        manager.ParallelFromLength = OnSeveralThreads ? 0 : int.MaxValue;
        adapter = scope.Resolve<LocalSaveAdapter>();
        driver.Complete(manager.Init());
    }

    [IterationCleanup]
    public void EndIteration()
    {
        if (iterationSaves > 0)
        {
            mainThreadPerIteration.Add(TimeSpan.FromTicks(iterationMainTicks).TotalMicroseconds / iterationSaves);
            sharePerIteration.Add((double)iterationMainTicks / iterationWallTicks);
            mainThreadTicks += iterationMainTicks;
            asyncSaves += iterationSaves;
            iterationMainTicks = 0;
            iterationWallTicks = 0;
            iterationSaves = 0;
        }

        // Old snapshots are removed as the game's clean-up does, so the folder stays small.
        adapter.SnapshotStore.CleanupSnapshots(LocalSaveAdapter.SnapshotsRetain);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (asyncSaves > 0)
        {
            var culture = System.Globalization.CultureInfo.InvariantCulture;
            Console.WriteLine("// Main-thread time of one asynchronous save: median "
                + Median(mainThreadPerIteration).ToString("0", culture) + " us over " + mainThreadPerIteration.Count + " iterations, "
                + (100 * Median(sharePerIteration)).ToString("0.0", culture) + " % of its wall time; mean over all "
                + asyncSaves + " saves " + TimeSpan.FromTicks(mainThreadTicks / asyncSaves).TotalMicroseconds.ToString("0", culture)
                + " us; on several threads: " + OnSeveralThreads);
        }

        scope.Dispose();
        data.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int SerializeWithNewtonsoftAlone()
    {
        var length = 0;
        foreach (var state in states)
        {
            length += JsonConvert.SerializeObject(state).Length;
        }

        return length;
    }

    /// <summary>The thirty states' own serialisation, as a save does it, one after another on the calling thread.</summary>
    [Benchmark]
    public int SerializeStates()
    {
        var length = 0;
        foreach (var state in states)
        {
            length += state.Serialize().Length;
        }

        return length;
    }

    [Benchmark]
    public void SynchronousSave()
    {
        MarkAll();
        manager.Save();
    }

    /// <summary>Pumps the main loop until the save has finished, timing only the main thread's own work.</summary>
    [Benchmark]
    public void AsynchronousSave()
    {
        var context = driver.Engine.MainThread;
        var wall = Stopwatch.StartNew();
        var clock = Stopwatch.StartNew();
        MarkAll();
        var save = manager.SaveAsync();
        clock.Stop();
        while (!save.IsCompleted || context.PendingCount > 0)
        {
            if (context.PendingCount == 0)
            {
                Thread.Yield();
                continue;
            }

            clock.Start();
            context.Pump();
            clock.Stop();
        }

        save.GetAwaiter().GetResult();
        iterationWallTicks += wall.Elapsed.Ticks;
        iterationMainTicks += clock.Elapsed.Ticks;
        iterationSaves++;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private void MarkAll()
    {
        foreach (var state in states)
        {
            state.SetChanged(true);
        }
    }

    /// <summary>A state shaped like the game's larger ones: a list of records with ids, levels and amounts.</summary>
    public sealed class BenchState : BaseSavable
    {
        private readonly string key;

        public BenchState(int index)
        {
            key = "BenchState" + index;
            for (var i = 0; i < 40; i++)
            {
                Items.Add(new BenchItem { Id = GuidUtils.Generate(), Level = i, Amount = i * 1.25, IsOpen = i % 2 == 0 });
            }
        }

        public override string SaveKey => key;

        [JsonProperty]
        public List<BenchItem> Items { get; set; } = new();

        public sealed class BenchItem
        {
            public string Id { get; set; } = string.Empty;

            public int Level { get; set; }

            public double Amount { get; set; }

            public bool IsOpen { get; set; }
        }
    }

    private sealed class FixedTime : IServerTimeManager
    {
        public long ValidationTime => 1_704_164_645;

        public bool IsValid => true;

        public Task<AsyncResult> CheckServerTime() => Task.FromResult(default(AsyncResult));

        public void Invalidate()
        {
        }
    }
}
