using Platform.Ecs;

namespace Hearthkit.Modules.Configs;

/// <summary>Something that puts one component value on an entity.</summary>
public interface IEntityComponent
{
    void SetToEntity(Entity entity);
}

/// <summary>A framework record component holding one entity component value.</summary>
public abstract class BaseComponent<T> : BaseComponent, IEntityComponent
    where T : struct
{
    public abstract T GetComponent();

    /// <summary>Sets the value on <paramref name="entity"/>, in place of one of its type already there.</summary>
    public void SetToEntity(Entity entity) =>
        (entity.World ?? throw new ArgumentException(GetType().Name + " cannot put its value on Entity.Null: create the entity first.", nameof(entity)))
            .Set(entity, GetComponent());
}
