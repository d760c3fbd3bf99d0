using Platform.Ecs;

namespace Velmora.Systems;

/// <summary>
/// The base of the location world's systems: <see cref="OnAwake"/> builds the filters and takes the stores,
/// <see cref="OnUpdate"/> runs once per world update, <see cref="Dispose"/> ends subscriptions.
/// </summary>
public abstract class BaseSystem : ISystem
{
    public World World { get; set; } = null!;

    public abstract void OnAwake();

    public abstract void OnUpdate(float deltaTime);

    public virtual void Dispose()
    {
    }
}
