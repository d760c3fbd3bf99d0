using Platform.Ecs;

namespace Velmora.Components.Enemies;

/// <summary>The defender an enemy turns on after that defender shot at it.</summary>
public readonly struct AggressionTarget
{
    public AggressionTarget(Entity entity)
    {
        Entity = entity;
    }

    public Entity Entity { get; }
}
