namespace Hearthkit.Common.Utils;

/// <summary>Receiver of a signal without payload.</summary>
public interface IObserver
{
    void OnNext();

    void OnError(Exception exception);

    void OnCompleted();
}
