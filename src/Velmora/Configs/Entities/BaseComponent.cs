using Platform.Ecs;

namespace Velmora.Configs.Entities;

// The design's name, shared with the framework's record component base (Hearthkit.Modules.Configs).
/// <summary>A record component that puts its data on an entity.</summary>
public abstract class BaseComponent : IBaseComponent
{
    public abstract void InjectEntity(Entity entity);
}

/// <summary>A record component holding one entity component value, set on the entity in place of one of its type.</summary>
public abstract class BaseComponent<T> : BaseComponent
    where T : struct
{
    public abstract T GetComponent();

    public override void InjectEntity(Entity entity)
    {
        if (typeof(T) == typeof(Null))
        {
            return;
        }

        var world = entity.World ?? throw new ArgumentException(GetType().Name + " cannot put its value on Entity.Null: create the entity first.", nameof(entity));
        world.Set(entity, GetComponent());
    }
}
