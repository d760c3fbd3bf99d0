/*
 * Tests a Subject that carries no value, through its three kinds of subscriber: a callback, a
 * value-free observer and an R3 observable. Each test fires the signal by hand and counts what
 * arrives. They cover disposal of one subscription or of the whole signal, firing with nobody
 * listening, how errors reach each kind, and whether an ended subscription still holds its
 * handler.
 */
using System.Runtime.CompilerServices;
using Hearthkit.Common.Utils;
using R3;

namespace Hearthkit.Tests.Common.Utils;

public class SubjectTests
{
    [Fact]
    public void EveryKindOfSubscriberIsNotifiedOncePerFiring()
    {
        using var signal = new Subject();
        var callbacks = 0;
        var observer = new CountingObserver();
        var values = new List<object?>();
        signal.Subscribe(() => callbacks++);
        signal.Subscribe(observer);
        signal.AsObservable().Subscribe(values.Add);

        signal.OnNext();
        signal.OnNext();

        Assert.Equal(2, callbacks);
        Assert.Equal(2, observer.Next);
        // The observable view has no value to give, so it passes null once per firing.
        Assert.Equal([null, null], values);
    }

    [Fact]
    public void DisposingOneSubscriptionStopsOnlyItAndDisposingTheSignalEndsTheRest()
    {
        var signal = new Subject();
        var first = 0;
        var second = 0;
        var observer = new CountingObserver();
        var firstSubscription = signal.Subscribe(() => first++);
        var secondSubscription = signal.Subscribe(() => second++);
        signal.Subscribe(observer);

        firstSubscription.Dispose();
        signal.OnNext();
        signal.Dispose();

        Assert.Equal((0, 1, 1), (first, second, observer.Next));
        // Firing after disposal throws, and the counts checked next show that no subscriber was
        // reached before the exception.
        Assert.Throws<ObjectDisposedException>(signal.OnNext);
        Assert.Equal((0, 1, 1), (first, second, observer.Next));
        // Ending a subscription twice, or after its signal is gone, must not throw.
        firstSubscription.Dispose();
        secondSubscription.Dispose();
    }

    [Fact]
    public void FiringWithoutSubscribersDoesNothingAndIsNotReplayed()
    {
        using var signal = new Subject();
        var calls = 0;

        signal.OnNext();
        signal.Subscribe(() => calls++);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void ReactiveObserversSeeEndOfStreamButSignalObserversDoNot()
    {
        using var signal = new Subject();
        var observer = new CountingObserver();
        var failures = new List<Exception?>();
        var completions = 0;
        signal.Subscribe(observer);
        // An error ends the R3 stream: it arrives as the completion's exception, not through a
        // separate error callback.
        signal.AsObservable().Subscribe(_ => { }, result => failures.Add(result.Exception));
        // The Where operator in between shows that the end also passes through R3's own operators.
        signal.AsObservable().Where(_ => true).Subscribe(_ => { }, _ => completions++);

        var error = new InvalidOperationException("stream broke");
        signal.OnError(error);

        Assert.Equal([error], failures);
        Assert.Equal(1, completions);
        // The value-free observer has error and completion methods, yet the signal calls neither.
        Assert.Equal((0, 0), (observer.Errors, observer.Completions));
    }

    [Fact]
    public void ReactiveSubscriptionIsEndedByItsSubscriber()
    {
        using var signal = new Subject();
        var values = 0;
        var subscription = signal.AsObservable().Subscribe(_ => values++);

        signal.OnNext();
        subscription.Dispose();
        signal.OnNext();

        Assert.Equal(1, values);
    }

    [Fact]
    public void EndedSubscriptionDoesNotKeepItsHandlerAlive()
    {
        using var signal = new Subject();

        // The signal stays reachable until its disposal at the end of the test, so a handler still
        // held by it would survive the collections below.
        var handler = SubscribeAndEnd(signal);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(handler.IsAlive);
    }

    /// <summary>
    /// Without inlining, the observer's local dies with this method's frame. Inlined, it could be
    /// kept alive by the caller and make the test fail for no real leak.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference SubscribeAndEnd(Subject signal)
    {
        var observer = new CountingObserver();
        signal.Subscribe(observer).Dispose();
        return new WeakReference(observer);
    }

    private sealed class CountingObserver : IObserver
    {
        public int Next { get; private set; }

        public int Errors { get; private set; }

        public int Completions { get; private set; }

        public void OnNext() => Next++;

        public void OnError(Exception exception) => Errors++;

        public void OnCompleted() => Completions++;
    }
}
