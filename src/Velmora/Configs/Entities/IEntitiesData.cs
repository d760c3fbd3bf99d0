using Platform.Ecs;

namespace Velmora.Configs.Entities;

/// <summary>A game record: an id, a title and an ordered list of components.</summary>
public interface IEntitiesData
{
    string Id { get; }

    string Title { get; }

    T? GetComponent<T>();

    bool HasComponent<T>();

    void InjectEntity(Entity entity);

    IEnumerable<IBaseComponent> GetComponents();

    IEnumerable<T> GetComponentsOfType<T>();
}
