/*
 * Checks which records RandomRewardsPicker.Pick returns for given chances, using seeded generators
 * so that results repeat.
 */
using Velmora.Configs.Reward;
using Velmora.Game.Reward;

namespace Velmora.Tests.Game.Reward;

public sealed class RandomRewardsPickerTests
{
    /// <summary>
    /// In the last row the draw reaches both 99 and 99.5, yet only one is returned: chances below
    /// 100 compete for a single place, beside those always given.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 100, 250 }, "100,250")]
    [InlineData(new float[] { 0 }, "")]
    [InlineData(new float[] { 99 }, "99")]
    [InlineData(new float[] { 100, 99, 99.5f }, "100,99")]
    public void ChanceRuleWithAFixedSeed(float[] chances, string expected)
    {
        // Seed 1 first draws a number in 1 .. 99: chance 0 misses it, 99 reaches it, 100 and above are always given.
        var records = chances.Select(c => new BaseRewardData { Chance = c, Count = c }).ToList();

        var picked = RandomRewardsPicker.Pick(records, new Random(1));

        Assert.Equal(expected, string.Join(",", picked.Select(r => r.Chance)));
    }

    [Fact]
    public void DrawOfZeroLetsAChanceOfZeroCompete()
    {
        var random = new Random(3);
        // A zero chance wins only on a draw of 0, roughly one in a hundred, so about 20 hits are
        // expected in 2000.
        var hits = Enumerable.Range(0, 2000).Count(_ => RandomRewardsPicker.Pick([new BaseRewardData { Chance = 0 }], random).Count == 1);

        Assert.InRange(hits, 1, 80);
    }
}
