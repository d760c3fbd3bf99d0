using Hearthkit.Adapters.Modules.Configs;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Configs;

// The design's name, shared with the game's entity record base (Velmora.Configs.Entities).
/// <summary>
/// A framework record: an id, a prefix and a title, its own components and its base components. Look-ups prefer the
/// base components; enumeration lists the own components first.
/// </summary>
public abstract class BaseData<T> : IConfigData
    where T : class, IBaseComponent
{
    [JsonProperty("components")]
    private List<T> components = new();

    [JsonProperty("baseComponents")]
    private List<IBaseComponent> baseComponents = new();

    public virtual string Id { get; set; } = string.Empty;

    public virtual string Prefix { get; set; } = string.Empty;

    public virtual string Title { get; set; } = string.Empty;

    [JsonIgnore]
    public IReadOnlyList<T> Components => components;

    [JsonIgnore]
    public IReadOnlyList<IBaseComponent> BaseComponents => baseComponents;

    public virtual TComponent? GetComponent<TComponent>()
    {
        foreach (var component in baseComponents)
        {
            if (component is TComponent match)
            {
                return match;
            }
        }

        foreach (var component in components)
        {
            if (component is TComponent match)
            {
                return match;
            }
        }

        return default;
    }

    /// <summary>The first component whose class is exactly <paramref name="componentType"/>, base components first.</summary>
    public IBaseComponent? GetComponent(Type componentType) =>
        baseComponents.Find(c => c?.GetType() == componentType) ?? components.Find(c => c?.GetType() == componentType);

    public virtual bool HasComponent<TComponent>() =>
        baseComponents.Exists(c => c is TComponent) || components.Exists(c => c is TComponent);

    public virtual IEnumerable<IBaseComponent> GetComponents() =>
        components.Where(c => c is not null).Concat(baseComponents.Where(c => c is not null));

    public virtual IEnumerable<TComponent> GetComponentsOfType<TComponent>() =>
        components.OfType<TComponent>().Concat(baseComponents.OfType<TComponent>());

    public T? FindComponent(Predicate<T> match) => components.Find(c => c is not null && match(c));

    public IEnumerable<T> FindAllComponents(Predicate<T> match) => components.Where(c => c is not null && match(c));

    public IBaseComponent? FindBaseComponent(Predicate<IBaseComponent> match) =>
        baseComponents.Find(c => c is not null && match(c));

    public IEnumerable<IBaseComponent> FindAllBaseComponents(Predicate<IBaseComponent> match) =>
        baseComponents.Where(c => c is not null && match(c));

    public virtual IEnumerable<string> GetPrefixNames() => [];
}
