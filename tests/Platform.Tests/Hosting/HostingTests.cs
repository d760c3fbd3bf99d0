/*
 * Covers how a headless run counts its frames and when high memory load raises a signal. Small
 * callbacks stand in for the game's state, so the tests decide exactly when a condition changes.
 */
using Platform.Hosting;

namespace Platform.Tests.Hosting;

[Collection("Engine")]
public sealed class HostingTests
{
    [Fact]
    public void FramesCountOnlyOnceTheirConditionHolds()
    {
        var started = false;
        var budget = new FrameBudget(new HostOptions { Frames = 3, CountFramesWhen = () => started });

        // Fifty checks while the condition is false use up none of the budget of three.
        var early = Enumerable.Range(0, 50).Count(_ => budget.CountAndCheck());
        started = true;

        Assert.Equal(0, early);
        Assert.Equal([false, false, true], new[] { budget.CountAndCheck(), budget.CountAndCheck(), budget.CountAndCheck() });
    }

    [Fact]
    public void AHeadlessRunWaitsForItsConditionBeforeCountingFrames()
    {
        var engine = new Engine();
        var ran = 0;
        engine.Hooks.Add(new Counter(() => ran++));

        new HeadlessHost().Run(engine, new HostOptions { Frames = 10, CountFramesWhen = () => ran > 100 });

        // The condition first holds after tick 101, and that frame already counts as the first of
        // ten, so the run ends on tick 110.
        Assert.Equal(110, ran);
    }

    [Fact]
    public void HighMemoryLoadRaisesTheSignalOncePerCrossing()
    {
        _ = new Engine();
        var high = false;
        var signals = 0;
        Application.LowMemory += () => signals++;
        var monitor = new LowMemoryMonitor(() => high);

        // Steps the monitor through whole check intervals, so that each change of load is seen at
        // least once.
        void Run(int intervals)
        {
            for (var i = 0; i < intervals * LowMemoryMonitor.Interval; i++)
            {
                monitor.Frame();
            }
        }

        Run(2);
        high = true;
        Run(3);
        high = false;
        Run(1);
        high = true;
        Run(1);

        // Three high intervals in a row signal once; the load must drop and rise again for the
        // second signal.
        Assert.Equal(2, signals);
    }

    private sealed class Counter(Action tick) : Frame.ITickable
    {
        public void Tick() => tick();
    }
}
