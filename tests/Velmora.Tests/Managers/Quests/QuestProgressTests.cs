/*
 * Checks the two counters behind quest progress, one for whole numbers and one for amounts,
 * without a rig or engine. In each test Init sets the bounds, then Set, Add or Increment moves the
 * counter within them. The results cover clamping, the progress text, the fraction, completion,
 * and what survives a round trip through JSON.
 */
using Newtonsoft.Json;
using Velmora.Managers.Quests;

namespace Velmora.Tests.Managers.Quests;

public sealed class QuestProgressTests
{
    /// <summary>
    /// Completion compares the counter with its target, not the fraction: 999999999 of 1000000000
    /// rounds to 1 at three decimals yet is not complete. A zero or negative target gives 0/0, a
    /// fraction of 0 and no completion.
    /// </summary>
    [Theory]
    [InlineData(20, 7, 7, "7/20", 0.35f, false)]
    [InlineData(20, 25, 20, "20/20", 1f, true)]
    [InlineData(20, -3, 0, "0/20", 0f, false)]
    [InlineData(1_000_000_000, 999_999_999, 999_999_999, "999999999/1000000000", 1f, false)]
    [InlineData(1_000_000_000, 1_000_000_000, 1_000_000_000, "1000000000/1000000000", 1f, true)]
    [InlineData(0, 5, 0, "0/0", 0f, false)]
    [InlineData(-4, 5, 0, "0/0", 0f, false)]
    public void ALongCounterClampsAndCompletesOnlyAtItsTarget(long max, long set, long current, string text, float value, bool completed)
    {
        var progress = new LongQuestProgress();
        progress.Init(max);

        progress.Set(set);

        Assert.Equal((current, text, completed), (progress.Current, progress.GetProgress(), progress.IsCompleted));
        Assert.Equal(value, progress.Value, 3);
    }

    /// <summary>
    /// In floating point 0.1 + 0.2 is slightly more than 0.3, so clamping brings it down to the
    /// target and the counter completes.
    /// </summary>
    [Theory]
    [InlineData(2500, 1500, "1.5k/2.5k", 0.6f, false)]
    [InlineData(0.3, 0.1 + 0.2, "0.3/0.3", 1f, true)]
    [InlineData(100, 250, "100/100", 1f, true)]
    [InlineData(0, 5, "0/0", 0f, false)]
    public void ADoubleCounterShowsPrettyAmounts(double max, double add, string text, float value, bool completed)
    {
        var progress = new DoubleQuestProgress();
        progress.Init(max);

        progress.Add(add);

        Assert.Equal((text, completed), (progress.GetProgress(), progress.IsCompleted));
        Assert.Equal(value, progress.Value, 3);
    }

    [Fact]
    public void IncrementStopsAtTheTarget()
    {
        var progress = new LongQuestProgress();
        progress.Init(2);

        for (var i = 0; i < 5; i++)
        {
            progress.Increment();
        }

        Assert.Equal(2, progress.Current);
    }

    [Fact]
    public void ABoundAboveTheOtherIsTheCallersFault()
    {
        var progress = new LongQuestProgress();
        // Init accepts the crossed bounds without complaint, and the exception comes only from the
        // first Set.
        progress.Init(5, 2);

        Assert.Throws<ArgumentException>(() => progress.Set(3));
    }

    /// <summary>Only how far the counter came is saved; the goal sets the bounds again at load and keeps the loaded value.</summary>
    [Fact]
    public void SavedCountersKeepTheirValueUnderANewTarget()
    {
        Assert.Equal("{\"Current\":3}", Written(Long(20, 3)));
        // The amount counter also writes its target, unlike the whole-number one.
        Assert.Equal("{\"Current\":1.5,\"Max\":4.0}", Written(Double(4, 1.5)));

        var lowered = JsonConvert.DeserializeObject<LongQuestProgress>("{\"Current\":30,\"Min\":9,\"Max\":99}")!;
        lowered.Init(20);
        // The saved bounds 9 and 99 give way to 0 and 20, and the loaded 30 is clamped to 20,
        // which completes the counter.
        Assert.Equal((30L, 0L, 20L, true), (lowered.Current, lowered.Min, lowered.Max, lowered.IsCompleted));

        var noTarget = JsonConvert.DeserializeObject<DoubleQuestProgress>("{\"Current\":3,\"Max\":0}")!;
        noTarget.Init(0);
        Assert.Equal((0f, false), (noTarget.Value, noTarget.IsCompleted));
    }

    private static string Written(object progress) => JsonConvert.SerializeObject(progress);

    private static LongQuestProgress Long(long max, long current)
    {
        var progress = new LongQuestProgress();
        progress.Init(max);
        // Set clamps to the bounds, so Init has to run first.
        progress.Set(current);
        return progress;
    }

    private static DoubleQuestProgress Double(double max, double current)
    {
        var progress = new DoubleQuestProgress();
        progress.Init(max);
        progress.Set(current);
        return progress;
    }
}
