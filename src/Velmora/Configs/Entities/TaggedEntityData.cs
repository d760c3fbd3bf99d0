using Platform.Ecs;
using Velmora.EntityExtensions;

namespace Velmora.Configs.Entities;

/// <summary>
/// An entity record of one kind: building an entity puts the kind's tag <typeparamref name="TTag"/> on it first,
/// then every component of the record in list order.
/// </summary>
public abstract class TaggedEntityData<TTag> : BaseData, IReferenceComponent
    where TTag : struct
{
    public override void InjectEntity(Entity entity)
    {
        entity.SetComponent<TTag>(default);
        base.InjectEntity(entity);
    }

    /// <summary>The record's own component list, so the preload walk reaches every component.</summary>
    public IReadOnlyList<IBaseComponent?> GetReferences() => Components;
}
