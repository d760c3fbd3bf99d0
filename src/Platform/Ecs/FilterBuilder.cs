/*
 * Turns each requested component type into its store in the world at once and collects the stores
 * in two lists. With and Without can be chained in either order; Build then checks the lists
 * together and asks the world for the filter.
 */
namespace Platform.Ecs;

/// <summary>Collects the included and excluded component types of a filter; made by <see cref="World.CreateFilter"/>.</summary>
public sealed class FilterBuilder
{
    private readonly World world;
    private readonly List<ComponentStore> includes = new();
    private readonly List<ComponentStore> excludes = new();

    internal FilterBuilder(World world)
    {
        this.world = world;
    }

    public FilterBuilder With<T>()
        where T : struct => With(world.GetStore<T>());

    public FilterBuilder Without<T>()
        where T : struct => Without(world.GetStore<T>());

    public FilterBuilder With(Type componentType) => With(world.GetStore(componentType));

    public FilterBuilder Without(Type componentType) => Without(world.GetStore(componentType));

    /// <summary>The filter of these types; the same types always give the same filter instance.</summary>
    public Filter Build()
    {
        // Filter.Populate starts from the first included store, so exclusions alone cannot form a
        // filter.
        if (includes.Count == 0)
        {
            throw new InvalidOperationException(
                "A filter needs at least one With<T>(): without one it would have to follow every entity.");
        }

        // Checking here rather than on each add catches a conflict whichever call came first.
        foreach (var store in includes)
        {
            if (excludes.Contains(store))
            {
                throw new InvalidOperationException(
                    TypeNames.Format(store.ComponentType) + " is both included and excluded, so the filter could " +
                    "never match: drop one of the two.");
            }
        }

        // Nothing is reset, so later calls on this builder add to the same lists.
        return world.GetFilter(includes, excludes);
    }

    private FilterBuilder With(ComponentStore store)
    {
        // With<A>().With<A>() leaves one entry.
        if (!includes.Contains(store))
        {
            includes.Add(store);
        }

        return this;
    }

    private FilterBuilder Without(ComponentStore store)
    {
        // This list may stay empty, and then excludes no entity.
        if (!excludes.Contains(store))
        {
            excludes.Add(store);
        }

        return this;
    }
}
