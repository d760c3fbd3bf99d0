using System.Runtime.Serialization;
using Hearthkit.Common.Utils;
using Platform.Ecs;

namespace Velmora.Configs.Entities;

// The design's name, shared with the framework's record base (Hearthkit.Modules.Configs).
/// <summary>
/// A game record kept in a configuration asset's list. A record made in code gets a fresh id; a record read from a
/// document takes the document's id, and one without an id stays without, so the table that indexes it can refuse it.
/// </summary>
public abstract class BaseData<T> : IEntitiesData
    where T : class, IBaseComponent
{
    public virtual string Id { get; set; } = GuidUtils.Generate();

    public virtual string Title { get; set; } = string.Empty;

    /// <summary>The components in order, each of its own class.</summary>
    public List<T> Components { get; set; } = new();

    /// <summary>The first component that is a <typeparamref name="TComponent"/>; a later one of that type is reached only by type enumeration.</summary>
    public virtual TComponent? GetComponent<TComponent>()
    {
        foreach (var component in Components)
        {
            if (component is TComponent match)
            {
                return match;
            }
        }

        return default;
    }

    public virtual bool HasComponent<TComponent>() => Components.Exists(c => c is TComponent);

    public virtual IEnumerable<IBaseComponent> GetComponents() => Components.Where(c => c is not null);

    public virtual IEnumerable<TComponent> GetComponentsOfType<TComponent>() => Components.OfType<TComponent>();

    /// <summary>Whether the title contains <paramref name="searchString"/>, ignoring case.</summary>
    public virtual bool IsMatch(string searchString) => Title.Contains(searchString, StringComparison.OrdinalIgnoreCase);

    /// <summary>Lets every component put its data on <paramref name="entity"/>, in list order, so later values win.</summary>
    public virtual void InjectEntity(Entity entity)
    {
        foreach (var component in Components)
        {
            component?.InjectEntity(entity);
        }
    }

    [OnDeserializing]
    private void ForgetGeneratedId(StreamingContext context) => Id = string.Empty;
}

/// <summary>The base of the entity records: components of any kind.</summary>
public abstract class BaseData : BaseData<IBaseComponent>
{
}
