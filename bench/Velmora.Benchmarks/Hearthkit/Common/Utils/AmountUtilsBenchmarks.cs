using System.Globalization;
using BenchmarkDotNet.Attributes;
using Hearthkit.Common.Utils;

namespace Velmora.Benchmarks.Hearthkit.Common.Utils;

/// <summary>A pretty amount should cost its result string and nothing more.</summary>
[MemoryDiagnoser]
public class AmountUtilsBenchmarks
{
    [Params(999.5, 1_234_567.0, -2.5e30)]
    public double Amount { get; set; }

    [Benchmark(Baseline = true)]
    public string PlainToString() => Amount.ToString("0.##", CultureInfo.InvariantCulture);

    [Benchmark]
    public string ToPrettyString() => AmountUtils.ToPrettyString(Amount);
}
