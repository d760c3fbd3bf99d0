/*
 * Pins how RandomUtils turns a draw into a pick, at exact boundaries. Most tests pass in a
 * FixedRandom, which returns prepared draws, so the expected answer can be worked out by hand;
 * others compare two generators with the same seed. Weighted picks scale the draw by the sum of
 * the weights and walk them in order. SharedRandomTests covers the static generator and must put
 * it back after seeding.
 */
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Common.Utils;

public sealed class RandomUtilsTests
{
    /// <summary>
    /// With weights 1, 2, 3 the sum is 6, so a draw of 0.5 lands on 3, exactly where index 1 ends,
    /// and goes to index 2: an upper edge belongs to the next item. Negative and NaN weights count
    /// as zero: -1, 1, 1 sums to 2 and a draw of 0.1 gives index 1. With no positive weight the
    /// answer is 0, and with no weights it is -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 2f, 3f }, 0.0, 0)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.25, 1)]
    [InlineData(new[] { 1f, 2f, 3f }, 0.5, 2)]
    [InlineData(new[] { 1f, 2f, 3f }, 0.9999, 2)]
    [InlineData(new[] { 0f, 1f }, 0.0, 1)]
    [InlineData(new[] { 0f, 0f, 0f }, 0.7, 0)]
    [InlineData(new[] { -1f, 1f, 1f }, 0.1, 1)]
    [InlineData(new[] { -5f, -1f }, 0.9, 0)]
    [InlineData(new[] { float.NaN, 1f }, 0.5, 1)]
    [InlineData(new float[0], 0.5, -1)]
    public void IndexPickWalksTheWeightsInOrder(float[] weights, double draw, int expected)
    {
        Assert.Equal(expected, RandomUtils.GetRandomIndexFromProbabilityArray(weights, new FixedRandom(draw)));
    }

    [Fact]
    public void ADictionarysValuePickDrawsAsThePickOverItsValuesAndAllocatesNothing()
    {
        // Removing and adding leaves the dictionary's order apart from the order of insertion.
        var map = new Dictionary<int, string> { [1] = "a", [2] = "b", [3] = "c", [4] = "d" };
        map.Remove(2);
        map[5] = "e";
        // Two generators with one seed stay in step only if both methods draw the same way, so one
        // differing draw would show in later picks.
        var byValues = new Random(3);
        var byValue = new Random(3);
        for (var i = 0; i < 40; i++)
        {
            Assert.Equal(RandomUtils.GetRandomItem(map.Values, byValues), RandomUtils.GetRandomValue(map, byValue));
        }

        var counted = TestKit.ThreadAllocations.Start();
        for (var i = 0; i < 100; i++)
        {
            RandomUtils.GetRandomValue(map, byValue);
        }

        Assert.Equal(0, counted.Bytes);
        Assert.Null(RandomUtils.GetRandomValue(new Dictionary<int, string>(), byValue));
        // A second map type, ordered by key, checks that the value pick does not depend on
        // Dictionary itself.
        var sorted = new SortedDictionary<int, string>(map);
        Assert.Equal(RandomUtils.GetRandomItem(sorted.Values, new Random(5)), RandomUtils.GetRandomValue(sorted, new Random(5)));
    }

    [Fact]
    public void AbsentWeightsGiveMinusOne()
    {
        Assert.Equal(-1, RandomUtils.GetRandomIndexFromProbabilityArray(null));
        Assert.Equal(-1, RandomUtils.GetRandomKeyFromProbabilityMap(null));
        Assert.Equal(-1, RandomUtils.GetRandomKeyFromProbabilityMap(new Dictionary<int, float>()));
    }

    /// <summary>
    /// The weights sum to 4, so a draw of 0.25 lands on 1, the end of key 5's share, and gives key
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(0.0, 5)]
    [InlineData(0.25, 7)]
    [InlineData(0.99, 7)]
    public void KeyPickWalksTheMapInItsOrder(double draw, int expected)
    {
        var map = new Dictionary<int, float> { [5] = 1f, [7] = 3f };
        Assert.Equal(expected, RandomUtils.GetRandomKeyFromProbabilityMap(map, new FixedRandom(draw)));
    }

    [Fact]
    public void KeyPickWithoutPositiveWeightsGivesTheFirstKey()
    {
        var map = new Dictionary<int, float> { [-1] = 0f, [9] = 0f };
        // Here -1 is the map's first key, not the answer for an absent map, and 9 is never
        // reached.
        Assert.Equal(-1, RandomUtils.GetRandomKeyFromProbabilityMap(map, new FixedRandom(0.3)));
    }

    /// <summary>
    /// The sum is 2. A draw of 0.0 must pass over "a", whose share is empty, and 0.5 lands on 1,
    /// where "c" begins.
    /// </summary>
    [Theory]
    [InlineData(0.0, "b")]
    [InlineData(0.5, "c")]
    [InlineData(0.99, "c")]
    public void WeightedItemPickSkipsZeroWeights(double draw, string expected)
    {
        var weights = new Dictionary<string, float> { ["a"] = 0f, ["b"] = 1f, ["c"] = 1f };
        Assert.Equal(expected, RandomUtils.GetRandomItem(weights.Keys, k => weights[k], new FixedRandom(draw)));
    }

    [Fact]
    public void WeightedItemPickFallsBackToTheFirstOrTheDefault()
    {
        string[] items = ["a", "b"];
        Assert.Equal("a", RandomUtils.GetRandomItem(items, _ => 0f, new FixedRandom(0.4)));
        Assert.Null(RandomUtils.GetRandomItem(Array.Empty<string>(), _ => 1f, new FixedRandom(0.4)));
        Assert.Null(RandomUtils.GetRandomItem(null, (string _) => 1f));
        // The cast selects the overload that takes a weight function; a null function gives the
        // default, as a null sequence does.
        Assert.Null(RandomUtils.GetRandomItem(items, (Func<string, float>?)null));
    }

    [Fact]
    public void WeightedItemPickReadsALazySequenceTwice()
    {
        var passes = 0;
        IEnumerable<int> Items()
        {
            // Runs when enumeration begins, so it counts passes over the sequence, not calls to
            // Items.
            passes++;
            yield return 1;
            yield return 2;
        }

        // The first pass sums the weights to 3 and the second walks to 1.5, past item 1. A
        // sequence that changes between passes would make the two disagree.
        Assert.Equal(2, RandomUtils.GetRandomItem(Items(), i => i, new FixedRandom(0.5)));
        Assert.Equal(2, passes);
    }

    [Fact]
    public void UniformPickTakesTheDrawnPosition()
    {
        Assert.Equal("c", RandomUtils.GetRandomItem(new[] { "a", "b", "c" }, FixedRandom.Integers(2)));
        // A lazy sequence has no index, yet position 1 of 10, 20, 30 must still give 20.
        Assert.Equal(20, RandomUtils.GetRandomItem(Enumerable.Range(1, 3).Select(i => i * 10), FixedRandom.Integers(1)));
        // No integers are prepared, so any draw would throw; an empty list has to be answered
        // before drawing.
        Assert.Null(RandomUtils.GetRandomItem(new List<string>(), FixedRandom.Integers()));
    }

    [Fact]
    public void SeededGeneratorsRepeatTheirPicks()
    {
        float[] weights = [1f, 2f, 3f, 4f];
        int[] Picks(Random random) => Enumerable.Range(0, 20)
            .Select(_ => RandomUtils.GetRandomIndexFromProbabilityArray(weights, random)).ToArray();

        Assert.Equal(Picks(new Random(123)), Picks(new Random(123)));
    }

    /// <summary>
    /// The draw is scaled by 8 and rounded: 0.1875 gives 1.5 and 0.3125 gives 2.5, both becoming 2.
    /// 0.9375 gives 7.5 and becomes 8, so the upper bound itself can be returned.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0L)]
    [InlineData(0.0625, 0L)]
    [InlineData(0.1875, 2L)]
    [InlineData(0.3125, 2L)]
    [InlineData(0.5, 4L)]
    [InlineData(0.9375, 8L)]
    public void NextLongRoundsHalvesToEven(double draw, long expected)
    {
        Assert.Equal(expected, new FixedRandom(draw).NextLong(0, 8));
    }

    [Fact]
    public void RangesScaleTheUniformDraw()
    {
        // 2 + 0.5 * 2 is 3, and below -2 + 0.25 * 2 is -1.5.
        Assert.Equal(3d, new FixedRandom(0.5).NextDouble(2, 4));
        Assert.Equal(-1.5f, new FixedRandom(0.25).NextFloat(-2, 0));
    }

    /// <summary>
    /// A draw equal to the probability counts as a hit, as 0.5 against 0.5 shows.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.999999, true)]
    [InlineData(0.5f, 0.5, true)]
    [InlineData(0.5f, 0.6, false)]
    [InlineData(0f, 0.1, false)]
    public void ProbabilityIsTrueUpToAndIncludingItsValue(float probability, double draw, bool expected)
    {
        Assert.Equal(expected, RandomUtils.GetBoolFromProbability(probability, new FixedRandom(draw)));
    }
}

/// <summary>
/// Seeding changes static state, so this class joins the Engine collection and does not run in
/// parallel with the others there.
/// </summary>
[Collection("Engine")]
public sealed class SharedRandomTests
{
    [Fact]
    public void ASeedRepeatsTheSharedSequenceAndNoneGoesBackToTheUnseededSource()
    {
        try
        {
            RandomUtils.Seed(42);
            var first = Enumerable.Range(0, 5).Select(_ => RandomUtils.GetRandomItem(Enumerable.Range(0, 1000))).ToList();
            RandomUtils.Seed(42);
            var again = Enumerable.Range(0, 5).Select(_ => RandomUtils.GetRandomItem(Enumerable.Range(0, 1000))).ToList();

            Assert.Equal(first, again);
        }
        finally
        {
            // Runs even when an assertion fails, so the seed does not leak into other tests.
            RandomUtils.Seed(null);
        }

        Assert.Same(Random.Shared, RandomUtils.Random);
    }
}
