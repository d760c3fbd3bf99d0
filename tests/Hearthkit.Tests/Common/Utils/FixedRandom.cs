namespace Hearthkit.Tests.Common.Utils;

/// <summary>A generator that answers with the given draws in turn, so a pick's boundaries can be hit exactly.</summary>
internal sealed class FixedRandom(double[] doubles, int[]? integers = null) : Random
{
    private int nextDouble;
    private int nextInteger;

    public FixedRandom(params double[] doubles)
        : this(doubles, null)
    {
    }

    public static FixedRandom Integers(params int[] integers) => new(Array.Empty<double>(), integers);

    public override double NextDouble() => doubles[nextDouble++];

    public override int Next(int minValue, int maxValue)
    {
        var value = integers![nextInteger++];
        Assert.InRange(value, minValue, maxValue - 1);
        return value;
    }
}
