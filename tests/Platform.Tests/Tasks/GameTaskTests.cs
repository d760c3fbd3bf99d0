/*
 * Runs GameTask waits against a headless engine and checks the frame, order and thread on which
 * the awaiting code resumes. A wait makes progress only while the driver steps frames, either a
 * fixed number with Step or through Complete until a task ends. The tests therefore start their
 * waits first, step, and then look at the tasks or at what the code after each await recorded.
 * Scaled delays also depend on the static Time.TimeScale.
 */
using Platform.Logging;
using Platform.Tasks;
using TestKit;

namespace Platform.Tests.Tasks;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel, which matters because Time is
/// static and shared.
/// </summary>
[Collection("Engine")]
public sealed class GameTaskTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own driver and the expected
    /// frame numbers count from its start.
    /// </summary>
    private readonly HeadlessDriver driver = new();

    [Fact]
    public void DelaysAndFrameWaitsResolveOnTheMainLoopInDueOrder()
    {
        var order = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();

        async Task Wait(string name, Func<Task> wait)
        {
            await wait();
            order.Add(name + "@" + Time.FrameCount);
            threads.Add(Environment.CurrentManagedThreadId);
        }

        // The longest delay starts first and the frame waits later, so the expected order cannot
        // come from the order of starting.
        Wait("delay-0.1", () => GameTask.Delay(0.1f)).Forget();
        Wait("delay-0.05", () => GameTask.Delay(0.05f)).Forget();
        Wait("frames-2", () => GameTask.DelayFrame(2)).Forget();
        Wait("next", () => GameTask.NextFrame()).Forget();
        Wait("unscaled-0.05", () => GameTask.Delay(0.05f, ignoreTimeScale: true)).Forget();

        driver.Step(10);

        // Frame waits resolve before delays of the same frame; 0.05 s is due on frame 3, 0.1 s on frame 6.
        Assert.Equal(new[] { "next@1", "frames-2@2", "delay-0.05@3", "unscaled-0.05@3", "delay-0.1@6" }, order);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    [Fact]
    public void ScaledDelaysWaitWhileTimeIsStoppedAndUnscaledOnesDoNot()
    {
        var scaled = GameTask.Delay(0.1f);
        var unscaled = GameTask.Delay(0.1f, ignoreTimeScale: true);
        Time.TimeScale = 0;

        // Twenty frames are far more than the six that 0.1 s takes, so only the stopped clock can
        // hold the scaled delay back.
        driver.Step(20);

        Assert.False(scaled.IsCompleted);
        Assert.True(unscaled.IsCompletedSuccessfully);
        // Time has to run again before Complete, since the scaled delay cannot fall due at a scale
        // of zero.
        Time.TimeScale = 1;
        driver.Complete(scaled);
    }

    [Fact]
    public void WaitUntilResolvesAtTheFirstFrameTheConditionHolds()
    {
        var count = 0;
        var frameSeen = 0;
        async Task Run()
        {
            // The condition counts its own calls and holds at the third. Resuming on frame 3 thus
            // means one check per frame, starting with frame 1.
            await GameTask.WaitUntil(() => ++count >= 3);
            frameSeen = Time.FrameCount;
        }

        var task = Run();
        driver.Complete(task);

        Assert.Equal(3, frameSeen);
    }

    [Fact]
    public void CancellingAWaitEndsItAsCancelledAndFreesItsSlot()
    {
        using var source = new CancellationTokenSource();
        var delay = GameTask.Delay(5f, cancellation: source.Token);
        var until = GameTask.WaitUntil(() => false, source.Token);
        driver.Step();

        source.Cancel();
        // Cancel alone is not enough for the asserts below; this step lets the tasks take on their
        // cancelled state.
        driver.Step();

        Assert.True(delay.IsCanceled);
        Assert.True(until.IsCanceled);
        Assert.Equal(0, driver.Engine.Timers.PendingCount);
        // The task is discarded, so the exception must come from the call itself and not from
        // awaiting its result.
        Assert.ThrowsAny<OperationCanceledException>(() => { _ = GameTask.Delay(1f, cancellation: source.Token); });
    }

    [Fact]
    public void ThreadPoolHopRunsOffTheMainThreadAndReturnsToIt()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var workerThread = 0;
        var resumedThread = 0;
        var value = 0;
        async Task Run()
        {
            value = await GameTask.RunOnThreadPool(() =>
            {
                workerThread = Environment.CurrentManagedThreadId;
                return 42;
            });
            resumedThread = Environment.CurrentManagedThreadId;
        }

        driver.Complete(Run());

        Assert.Equal(42, value);
        Assert.NotEqual(mainThread, workerThread);
        Assert.Equal(mainThread, resumedThread);
    }

    [Fact]
    public void ForgottenFailureIsLoggedAndCancellationIsNot()
    {
        using var log = new LogCapture();
        async Task Fail()
        {
            await GameTask.NextFrame();
            throw new InvalidOperationException("lost work");
        }

        async Task Cancelled()
        {
            await GameTask.NextFrame();
            throw new OperationCanceledException();
        }

        Fail().Forget();
        Cancelled().Forget();
        // This task has failed before Forget sees it, while Fail only fails a frame later; both
        // routes must log.
        Task.FromException(new FormatException("already failed")).Forget();
        driver.Step(3);

        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Contains(errors, e => e.Contains("lost work", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("already failed", StringComparison.Ordinal));
        // Exactly two errors, so the cancelled task added none.
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void WhenAllWaitsForEveryPart()
    {
        // The delay of 0.02 s is due on frame 2 and the longest part on frame 4, so three steps
        // leave one part open and five finish all.
        var all = GameTask.WhenAll(GameTask.DelayFrame(1), GameTask.DelayFrame(4), GameTask.Delay(0.02f));
        driver.Step(3);
        Assert.False(all.IsCompleted);

        driver.Step(2);
        Assert.True(all.IsCompletedSuccessfully);
    }
}
