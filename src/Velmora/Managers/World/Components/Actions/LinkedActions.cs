using Platform.Ecs;

namespace Velmora.Components.Actions;

/// <summary>The unit is moving; <see cref="Entity"/> is the move action entity with the mover's range.</summary>
public record struct MoveAction : IAction, IDisposable
{
    public Entity Entity;

    public MoveAction(Entity entity)
    {
        Entity = entity;
    }

    public void Dispose() => Velmora.Systems.Cleanups.LinkRelease.DestroyChild(ref Entity);
}

/// <summary>The unit is attacking; <see cref="Entity"/> is the attack action entity with its targets and timer.</summary>
public record struct AttackAction : IAction, IDisposable
{
    public Entity Entity;

    public AttackAction(Entity entity)
    {
        Entity = entity;
    }

    public void Dispose() => Velmora.Systems.Cleanups.LinkRelease.DestroyChild(ref Entity);
}
