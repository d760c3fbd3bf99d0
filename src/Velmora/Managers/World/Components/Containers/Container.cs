using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Systems.Cleanups;

namespace Velmora.Components.Containers;

/// <summary>
/// A link from its owner to one child entity of the kind <typeparamref name="T"/>, one link per kind. Only the kinds
/// whose store is disposable destroy their child when the link goes; for the others the owning system ends the child.
/// </summary>
public record struct Container<T> : IDisposable
{
    public Entity Entity;

    public Container(Entity entity)
    {
        Entity = entity;
    }

    /// <summary>A living child gets <see cref="Destroy"/> and the link is cleared; a dead child is left untouched.</summary>
    public void Dispose() => LinkRelease.DestroyChild(ref Entity);
}
