using Hearthkit.Adapters;
using Platform.Scenes;
using R3;

namespace Velmora.Managers.Cameras;

/// <summary>The anchor of the home base view, published by the home screen.</summary>
public sealed class HomeCameraManager : IManager, IDisposable, IFramingTargetManager
{
    private readonly Subject<GameObject> onTargetUpdate = new();

    public Observable<GameObject> OnTargetUpdate => onTargetUpdate;

    public void SetTargetPosition(GameObject target) => onTargetUpdate.OnNext(target);

    public void Dispose() => onTargetUpdate.Dispose();
}

/// <summary>A manager that publishes the anchor a framed view lines up with.</summary>
public interface IFramingTargetManager
{
    Observable<GameObject> OnTargetUpdate { get; }
}
