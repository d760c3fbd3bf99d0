/*
 * Checks how the random manager seeds itself, replays its draws and picks by weight. The seed
 * tests run real managers over a RandomState, while the weight test uses a stub whose generator
 * returns one fixed number.
 */
using Velmora.Managers.CustomRandom;
using Velmora.States.CustomRandom;

namespace Velmora.Tests.Managers.CustomRandom;

public sealed class RandomManagerTests
{
    [Fact]
    public async Task ANewGameDrawsASeedAboveZeroAndARestartReplaysTheDraws()
    {
        var state = new RandomState();
        var first = new RandomManager(state);
        await first.Init();
        var draws = Enumerable.Range(0, 10).Select(_ => ((IRandomManager)first).RandomValue(0, 100)).ToList();
        // Cleared so that the later check proves the second Init kept the stored seed and wrote
        // nothing.
        state.SetChanged(false);

        var second = new RandomManager(state);
        await second.Init();

        Assert.True(state.Seed > 0);
        Assert.False(state.IsChanged);
        Assert.Equal(draws, Enumerable.Range(0, 10).Select(_ => ((IRandomManager)second).RandomValue(0, 100)));
    }

    [Fact]
    public async Task ANewSeedTakesEffectOnlyAtTheNextStart()
    {
        var state = new RandomState();
        state.SetSeed(42);
        var manager = new RandomManager(state);
        await manager.Init();
        // Mirrors the manager's generator and drops one draw, as the manager does below. The next
        // draws agree only if GenerateSeed left the running generator alone.
        var expected = new Random(42);
        expected.NextDouble();

        manager.Random.NextDouble();
        manager.GenerateSeed();

        Assert.Equal(expected.NextDouble(), manager.Random.NextDouble());
        Assert.NotEqual(42, state.Seed);
        Assert.True(state.Seed > 0);
    }

    /// <summary>
    /// The weights 1, 0 and 3 add up to 4: 0.24 gives 0.96, inside "a", while 0.26 gives 1.04, past
    /// "a" and the empty "b", so "c".
    /// </summary>
    [Theory]
    [InlineData(0.1, "a")]
    [InlineData(0.24, "a")]
    [InlineData(0.26, "c")]
    [InlineData(0.99, "c")]
    public void AWeightedDrawSkipsWeightZero(double draw, string picked)
    {
        IRandomManager random = new Scripted(draw);

        Assert.Equal(picked, random.GetRandomItem([("a", 1f), ("b", 0f), ("c", 3f)], item => item.Item2).Item1);
        Assert.Null(random.GetRandomItem<string>([], _ => 1));
        // The bounds are passed in reverse, and the result must still lie between them.
        Assert.InRange(random.RandomValue(5f, 2f), 2f, 5f);
    }

    private sealed class Scripted(double draw) : IRandomManager
    {
        public Random Random { get; } = new Fixed(draw);

        private sealed class Fixed(double value) : Random
        {
            public override double NextDouble() => value;
        }
    }
}
