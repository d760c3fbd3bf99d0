using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Velmora.Benchmarks.Skeletons;
using Velmora.TestKit.Scenes;

namespace Velmora.Benchmarks.Frame;

/// <summary>
/// One frame of the shipped first location at its busiest (every station and duplicate open, 12 workers, 6 miners,
/// 10 defenders fighting at three walls of 30 bugs, their shots in flight): each measured iteration is one frame, so
/// the median and the 99th percentile are those of single frames, to be read against the 16.7 ms of a frame at 60 Hz.
/// Frames follow one another as in the game: no full collection is forced between them, which would start every
/// measured frame on cold caches (a steady game frame allocates nothing, so the game never collects between two).
/// The warm-up is a minute of play: the runtime keeps optimising the frame's code for the first few thousand busy
/// frames (medians of 300-frame blocks fall from 6.3 ms to about 1 ms over 4,000 frames while the entity count stays
/// put), so a shorter one measures code still half optimised.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
[GcForce(false)]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3600, iterationCount: 600, invocationCount: 1)]
public class BusyLocationBenchmarks
{
    private BusyLocation location = null!;

    [GlobalSetup]
    public void Setup() => location = new BusyLocation(SkeletonCrowd.FindContent());

    [Benchmark]
    public void FullWorldUpdate() => location.Frame();

    [GlobalCleanup]
    public void Cleanup() => location.Dispose();

    internal sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.Median, StatisticColumn.P95, new P99Column(), StatisticColumn.P100);
    }

    // The 99th percentile of the frames, which the statistics hold but no ready column shows.
    private sealed class P99Column : IColumn
    {
        public string Id => nameof(P99Column);

        public string ColumnName => "P99";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Statistics;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Time;

        public string Legend => "99th percentile of single frames";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
            summary[benchmarkCase]?.ResultStatistics is { } statistics
                ? (statistics.Percentiles.Percentile(99) / 1e6).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " ms"
                : "NA";

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
