using R3;

namespace Hearthkit.Common.Utils;

/// <summary>A signal without payload that hands out disposable subscriptions.</summary>
public interface IObservable
{
    /// <summary>Calls <see cref="IObserver.OnNext"/> on each notification; error and completion are not passed.</summary>
    IDisposable Subscribe(IObserver observer);

    IDisposable Subscribe(Action callback);

    /// <summary>The same signal as a reactive stream of absent values, for the reactive library's operators.</summary>
    Observable<object?> AsObservable();
}
