using Platform.Tasks;
using R3;

namespace Hearthkit.Common.Utils;

public static class ReactiveExtensions
{
    /// <summary>
    /// The same values, each delivered a fixed time after it is published; the time is drawn once, now, from
    /// <paramref name="minDelay"/> to <paramref name="maxDelay"/> seconds. Without a given clock, values called for
    /// on the main loop are delivered on the main loop.
    /// </summary>
    public static Observable<T> RandomDelay<T>(
        this Observable<T> observable,
        float minDelay,
        float maxDelay,
        TimeProvider? timeProvider = null,
        Random? random = null)
    {
        var seconds = (random ?? Random.Shared).NextDouble(minDelay, maxDelay);
        var delayed = observable.Delay(TimeSpan.FromSeconds(seconds), timeProvider ?? ObservableSystem.DefaultTimeProvider);

        // The default clock fires on worker threads, and game callbacks must not run there.
        return timeProvider is null && SynchronizationContext.Current is MainThreadContext mainThread
            ? delayed.ObserveOn(mainThread)
            : delayed;
    }

    /// <summary>Calls <paramref name="onNext"/> for every value, ignoring the value.</summary>
    public static IDisposable Subscribe<T>(this Observable<T> observable, Action onNext) =>
        observable.Subscribe(onNext, static (_, action) => action());

    /// <summary>Skips the first value (a reactive property's current one), then calls <paramref name="onNext"/> with every later value.</summary>
    public static IDisposable SilentSubscribe<T>(this Observable<T> observable, Action<T> onNext) =>
        observable.Skip(1).Subscribe(onNext);

    /// <summary>Everything except the first value reaches <paramref name="observer"/>: later values, completion and error.</summary>
    public static IDisposable SilentSubscribe<T>(this Observable<T> observable, Observer<T> observer) =>
        observable.Skip(1).Subscribe(observer);

    public static IDisposable SilentSubscribe<T>(this Observable<T> observable, Action onNext) =>
        observable.Skip(1).Subscribe(onNext, static (_, action) => action());
}
