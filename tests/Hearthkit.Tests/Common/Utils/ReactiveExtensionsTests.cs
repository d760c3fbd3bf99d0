/*
 * Checks the silent and delayed subscription helpers against R3 sources. A property or subject is
 * fed by hand, subscribers write into local lists or counters, and the assertions compare what
 * arrived. Delay tests pass in a manual clock, so time moves only when the test advances it. The
 * last class leaves the clock out and lets a headless engine driver run the wait instead.
 */
using Hearthkit.Common.Utils;
using R3;
using TestKit;

namespace Hearthkit.Tests.Common.Utils;

public sealed class ReactiveExtensionsTests
{
    [Fact]
    public void SubscribeRunsAtOnceForAPropertyWhileSilentSubscribeWaitsForAChange()
    {
        var property = new ReactiveProperty<int>(3);
        var plain = 0;
        var silentValues = new List<int>();
        var silentCalls = 0;

        // A plain subscription fires for the current value 3 and again for 4, hence 2 calls. Both
        // silent forms drop the 3 and see only the 4.
        using var a = property.Subscribe(() => plain++);
        using var b = property.SilentSubscribe(silentValues.Add);
        using var c = property.SilentSubscribe(() => silentCalls++);
        property.Value = 4;

        Assert.Equal(2, plain);
        Assert.Equal([4], silentValues);
        Assert.Equal(1, silentCalls);
    }

    [Fact]
    public void SilentObserverGetsLaterValuesAndTheCompletion()
    {
        var subject = new Subject<string>();
        var journal = new List<string>();
        var observer = new JournalObserver(journal);

        using var subscription = subject.SilentSubscribe(observer);
        // A Subject holds no current value, yet the silent subscription still drops the first item
        // it gets, so "first" never reaches the journal.
        subject.OnNext("first");
        subject.OnNext("second");
        subject.OnErrorResume(new InvalidOperationException("bad"));
        subject.OnCompleted();

        Assert.Equal(["second", "error bad", "done True"], journal);
    }

    [Fact]
    public void RandomDelayDeliversEachValueTheSameTimeAfterItWasPublished()
    {
        var clock = new ManualTimeProvider();
        var subject = new Subject<int>();
        var received = new List<int>();
        // Equal bounds leave the random delay one possible value, 2 seconds. Value 1 is due at 2.0
        // and value 2, published at 0.5, at 2.5; the clock stops at 1.9, 2.0 and 2.5.
        using var subscription = subject.RandomDelay(2f, 2f, clock).Subscribe(received.Add);

        subject.OnNext(1);
        clock.Advance(TimeSpan.FromSeconds(0.5));
        subject.OnNext(2);
        clock.Advance(TimeSpan.FromSeconds(1.4));
        Assert.Empty(received);

        clock.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal([1], received);
        clock.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal([1, 2], received);
    }

    [Fact]
    public void EachRandomDelayDrawsItsOwnTime()
    {
        var clock = new ManualTimeProvider();
        var subject = new Subject<string>();
        var received = new List<string>();
        // Over the range 0 to 4 the draws 0.25 and 0.75 become 1 and 3 seconds. Both subscriptions
        // share this source, so "early" must be set up and served first to get the smaller draw.
        var random = new FixedRandom(0.25, 0.75);
        using var early = subject.RandomDelay(0f, 4f, clock, random).Subscribe(v => received.Add("early " + v));
        using var late = subject.RandomDelay(0f, 4f, clock, random).Subscribe(v => received.Add("late " + v));

        subject.OnNext("x");
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(["early x"], received);
        clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(["early x", "late x"], received);
    }

    private sealed class JournalObserver(List<string> journal) : Observer<string>
    {
        protected override void OnNextCore(string value) => journal.Add(value);

        protected override void OnErrorResumeCore(Exception error) => journal.Add("error " + error.Message);

        protected override void OnCompletedCore(Result result) => journal.Add("done " + result.IsSuccess);
    }
}

[Collection("Engine")]
public sealed class RandomDelayOnTheMainLoopTests
{
    [Fact]
    public void WithoutAGivenClockTheDelayedValueArrivesOnTheMainThread()
    {
        var driver = new TestKit.HeadlessDriver();
        var subject = new Subject<int>();
        var arrived = new TaskCompletionSource();
        var onMainThread = false;
        using var subscription = subject.RandomDelay(0.01f, 0.01f).Subscribe(_ =>
        {
            onMainThread = driver.Engine.MainThread.IsMainThread;
            arrived.TrySetResult();
        });

        subject.OnNext(1);
        // The delay ends only while the engine runs, so the driver has to pump it until the
        // callback sets the task.
        driver.Complete(arrived.Task);

        Assert.True(onMainThread);
    }
}
