namespace Hearthkit.Common.Utils;

/// <summary>A signal that can be both fired and subscribed to.</summary>
public interface ISubject : IObserver, IObservable
{
}
