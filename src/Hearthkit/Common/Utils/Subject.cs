using R3;

namespace Hearthkit.Common.Utils;

/// <summary>
/// The framework's signal without payload. Subscriptions made through <see cref="IObservable"/> belong to the signal
/// and end when it is disposed; it is also a reactive observable of absent values whose observers only their
/// subscriber can end.
/// </summary>
public class Subject : Observable<object?>, ISubject, IDisposable
{
    private readonly CompositeDisposable disposable;
    private readonly Subject<object?> subject;

    public Subject()
    {
        disposable = new CompositeDisposable();
        subject = new Subject<object?>();
    }

    public virtual void OnNext() => subject.OnNext(null);

    /// <summary>Ends the stream with the error.</summary>
    public virtual void OnError(Exception exception) => subject.OnCompleted(Result.Failure(exception));

    public virtual void OnCompleted() => subject.OnCompleted();

    public virtual IDisposable Subscribe(IObserver observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        return Own(subject.Subscribe(observer, static (_, target) => target.OnNext()));
    }

    public virtual IDisposable Subscribe(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Own(subject.Subscribe(callback, static (_, action) => action()));
    }

    public Observable<object?> AsObservable() => this;

    public virtual void Dispose()
    {
        disposable.Dispose();
        subject.Dispose();
    }

    protected override IDisposable SubscribeCore(Observer<object?> observer) => subject.Subscribe(observer.Wrap());

    private Subscription Own(IDisposable inner)
    {
        var subscription = new Subscription(disposable, inner);
        disposable.Add(subscription);
        return subscription;
    }

    /// <summary>Leaves the signal's collection when ended early, so a long-lived signal keeps no dead handlers.</summary>
    private sealed class Subscription(CompositeDisposable owner, IDisposable inner) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            inner.Dispose();
            owner.Remove(this);
        }
    }
}
