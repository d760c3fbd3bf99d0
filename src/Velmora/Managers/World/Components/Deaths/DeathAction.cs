using Platform.Ecs;
using Velmora.Components.Actions;

namespace Velmora.Components.Deaths;

/// <summary>The unit is dying; <see cref="Entity"/> is the death action entity with the death-animation timer.</summary>
public record struct DeathAction : IAction, IDisposable
{
    public Entity Entity;

    public DeathAction(Entity entity)
    {
        Entity = entity;
    }

    public void Dispose() => Velmora.Systems.Cleanups.LinkRelease.DestroyChild(ref Entity);
}
