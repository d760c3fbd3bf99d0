using Platform.Ecs;
using Velmora.EntityExtensions;

namespace Velmora.Components;

/// <summary>A tag that an entity record can list among its components: building the entity adds the empty tag.</summary>
public interface ITagComponent<T>
    where T : struct
{
    void InjectEntity(Entity entity) => entity.Add<T>();
}
