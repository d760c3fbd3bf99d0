using Platform.Ecs;

namespace Velmora.Components.Invokers;

/// <summary>The parent link of a child entity: the entity that made it.</summary>
public record struct Invoker : IDisposable
{
    public Entity Entity;

    public Invoker(Entity invoker)
    {
        Entity = invoker;
    }

    /// <summary>Forgets the parent; the parent itself is not touched.</summary>
    public void Dispose() => Entity = default;
}
