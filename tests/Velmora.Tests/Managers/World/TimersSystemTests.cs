/*
 * Checks how a timer adds up frame deltas and in which frame it is marked complete. Each test sets
 * the chronometer's step, creates timer entities and then runs frames, so the result follows from
 * the duration and step alone.
 */
using Platform.Ecs;
using Velmora.Components.Timers;
using Velmora.EntityExtensions;
using Velmora.TestKit;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.World;

[Collection("Engine")]
public sealed class TimersSystemTests : IDisposable
{
    private readonly WorldHarness harness = new WorldHarness().Init();

    /// <summary>
    /// With steps of 0.4 a duration of 1 is passed at 1.2, in frame 3, and 0.5 at 0.8, in frame 2.
    /// A duration of 0 is expected in the same frame as 1. The value -1 means not complete within
    /// six frames.
    /// </summary>
    [Theory]
    [InlineData(1, 0.4f, 3)]
    [InlineData(0, 0.4f, 3)]
    [InlineData(0.5, 0.4f, 2)]
    [InlineData(2, 0.4f, 5)]
    [InlineData(0.5, 5f, 1)]
    [InlineData(2, 5f, 1)]
    [InlineData(1, 0f, -1)]
    public void TimerCompletesInTheFrameItsDeltasReachTheDuration(double duration, float step, int completionFrame)
    {
        harness.Chronometer.Step = step;
        var timer = harness.World.CreateTimerEntity(Entity.Null, duration);
        var completedAt = -1;
        for (var frame = 1; frame <= 6 && completedAt < 0; frame++)
        {
            harness.Frames();
            if (timer.IsComplete())
            {
                completedAt = frame;
            }
        }

        Assert.Equal(completionFrame, completedAt);
        var value = harness.World.Get<Timer>(timer);
        // The value stops at the duration: 1.2 is cut to 1, so progress is exactly 1 on
        // completion.
        Assert.InRange(value.CurrentValue, 0, value.OriginValue);
        Assert.Equal(completedAt > 0 ? 1 : 0, timer.Progress());
    }

    [Fact]
    public void ZeroDeltaCompletesOnlyATimerAlreadyAtItsDuration()
    {
        harness.Chronometer.Step = 0;
        var full = harness.World.CreateTimerEntity(Entity.Null, 2);
        harness.World.Get<Timer>(full).CurrentValue = 2;
        var running = harness.World.CreateTimerEntity(Entity.Null, 2);

        harness.Frames();

        Assert.True(full.IsComplete());
        Assert.False(running.IsComplete());
    }

    [Fact]
    public void RestartWithoutANewTimerCompletesAgainAtTheNextRun()
    {
        harness.Chronometer.Step = 1;
        var timer = harness.World.CreateTimerEntity(Entity.Null, 1);
        harness.Frames();
        // Only the tag goes, and the value stays at 1. The next frame finds the duration already
        // reached, completes again and does not count up to 2.
        harness.World.Remove<CompleteTag>(timer);

        harness.Frames();

        Assert.True(timer.IsComplete());
        Assert.Equal(1, harness.World.Get<Timer>(timer).CurrentValue);
    }

    public void Dispose() => harness.Dispose();
}
