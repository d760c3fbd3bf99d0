/*
 * Relays each target object through one subject to whoever is subscribed at that moment.
 */
using Hearthkit.Adapters;
using Platform.Scenes;
using R3;

namespace Velmora.Managers.DiceCamera;

/// <summary>What the dice camera follows.</summary>
public sealed class DiceCameraManager : IManager, IDisposable
{
    /// <summary>
    /// Replays nothing, so a late subscriber gets no target until the next call.
    /// </summary>
    private readonly Subject<GameObject> onTargetUpdate = new();

    public Observable<GameObject> OnTargetUpdate => onTargetUpdate;

    public void SetTargetPosition(GameObject target) => onTargetUpdate.OnNext(target);

    public void Dispose() => onTargetUpdate.Dispose();
}
