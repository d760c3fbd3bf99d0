using Platform.Ecs;
using Velmora.Components.Common;

namespace Velmora.UI.World;

/// <summary>
/// Over an entity that a tap tags: only the target of the tapped entity acts, putting the click tag on it for the
/// world's systems; it never takes the selection.
/// </summary>
public abstract class EntityClickTarget : ButtonClickTarget
{
    public Entity Entity { get; protected set; }

    public override void InjectData(object[]? data)
    {
        if (data is [Entity entity, ..])
        {
            Entity = entity;
        }
    }

    public override bool OnSelect(ClickTarget? clicked)
    {
        if (clicked is EntityClickTarget other && other.GetType() == GetType() && other.Entity.IsAlive && Entity.IsAlive && other.Entity == Entity)
        {
            if (!Entity.World!.Has<ClickTag>(Entity))
            {
                Entity.World.Set(Entity, default(ClickTag));
            }

            OnTagged();
        }

        return false;
    }

    public override void OnDeselectAll()
    {
    }

    protected virtual void OnTagged()
    {
    }
}
