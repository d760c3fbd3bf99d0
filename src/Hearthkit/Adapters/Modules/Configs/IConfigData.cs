namespace Hearthkit.Adapters.Modules.Configs;

/// <summary>A framework record: an id, a title and its components.</summary>
public interface IConfigData
{
    string Id { get; }

    string Prefix { get; }

    string Title { get; }

    T? GetComponent<T>();

    bool HasComponent<T>();

    IEnumerable<IBaseComponent> GetComponents();

    IEnumerable<T> GetComponentsOfType<T>();
}

/// <summary>Marks the title record that holds one framework record in a record configuration.</summary>
public interface ITitleData
{
}
