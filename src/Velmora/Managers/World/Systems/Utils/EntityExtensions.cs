using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Invokers;
using Velmora.Components.Locations;
using Velmora.Components.Timers;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.EntityExtensions;

/// <summary>
/// The entity operations the game uses in place of the framework's raw ones. Every entity the game makes is a
/// location entity, linked both ways to the parent it was made for so that it is destroyed with it; the component
/// operations are idempotent and a gone entity yields nothing rather than an exception.
/// </summary>
public static class EntityExtensions
{
    // How far up the parent links an invoker search goes.
    private const int maxInvokerDepth = 33;

    /// <summary>A new entity with <see cref="LocationEntityTag"/>, the child of <paramref name="parent"/> when that lives.</summary>
    public static Entity CreateLocationEntity(this World world, Entity parent)
    {
        var entity = world.CreateEntity();
        world.Add<LocationEntityTag>(entity);
        if (!parent.IsAlive)
        {
            return entity;
        }

        parent.Add<RelatedEntities>().Add(entity);
        world.Set(entity, new Invoker(parent));
        return entity;
    }

    /// <summary>A location entity of <paramref name="parent"/> that runs one of its actions.</summary>
    public static Entity CreateActionEntity(this World world, Entity parent)
    {
        var entity = world.CreateLocationEntity(parent);
        world.Add<ActionTag>(entity);
        return entity;
    }

    /// <summary>A location entity of <paramref name="parent"/> with a timer of <paramref name="duration"/> seconds (0: 1).</summary>
    public static Entity CreateTimerEntity(this World world, Entity parent, double duration)
    {
        var entity = world.CreateLocationEntity(parent);
        world.Set(entity, new Timer(duration));
        return entity;
    }

    /// <summary>The entity's <typeparamref name="T"/> by reference, added as a default one if it has none.</summary>
    public static ref T Add<T>(this Entity entity)
        where T : struct
    {
        var store = WorldOf(entity).GetStore<T>();
        if (store.Has(entity))
        {
            return ref store.Get(entity);
        }

        return ref store.Add(entity);
    }

    /// <summary>A copy of the entity's <typeparamref name="T"/>; false and the default for a gone entity or none.</summary>
    public static bool TryGet<T>(this Entity entity, out T component)
        where T : struct
    {
        if (entity.IsAlive)
        {
            var store = entity.World!.GetStore<T>();
            if (store.Has(entity))
            {
                component = store.Get(entity);
                return true;
            }
        }

        component = default;
        return false;
    }

    /// <summary>Removes the entity's <typeparamref name="T"/>, releasing it; false for a gone entity or none.</summary>
    public static bool TryRemove<T>(this Entity entity)
        where T : struct => entity.IsAlive && entity.World!.GetStore<T>().Remove(entity);

    /// <summary>The nearest ancestor, at most 33 links up, for which <paramref name="condition"/> holds; else none.</summary>
    public static Entity GetInvoker(this Entity entity, World world, Func<Entity, bool> condition)
    {
        var invokers = world.GetStore<Invoker>();
        if (!entity.IsAlive || !invokers.Has(entity))
        {
            return Entity.Null;
        }

        var current = entity;
        for (var step = 0; step < maxInvokerDepth; step++)
        {
            var parent = invokers.Get(current).Entity;
            if (!parent.IsAlive)
            {
                return Entity.Null;
            }

            if (condition(parent))
            {
                return parent;
            }

            if (!invokers.Has(parent))
            {
                return Entity.Null;
            }

            current = parent;
        }

        return Entity.Null;
    }

    /// <summary>How far the entity's timer has run, 0 to 1; 1 for a gone entity or one without a timer.</summary>
    public static double Progress(this Entity entity)
    {
        if (!entity.TryGet<Timer>(out var timer))
        {
            return 1;
        }

        return timer.CurrentValue / timer.OriginValue;
    }

    /// <summary>Whether the entity is alive and not marked for removal: neither missing nor destroyed.</summary>
    public static bool IsPresent(this Entity entity) => entity.IsAlive && !entity.World!.Has<Destroy>(entity);

    /// <summary>Whether the entity's timer has finished; a gone timer entity counts as finished.</summary>
    public static bool IsComplete(this Entity entity) =>
        !entity.IsAlive || entity.World!.Has<CompleteTag>(entity);

    /// <summary>The filter's entities for which <paramref name="predicate"/> holds, in the filter's order, as a new list.</summary>
    public static List<Entity> Where(this Filter filter, Func<Entity, bool> predicate)
    {
        var matches = new List<Entity>();
        foreach (var entity in filter)
        {
            if (predicate(entity))
            {
                matches.Add(entity);
            }
        }

        return matches;
    }

    /// <summary>The first of the filter's entities for which <paramref name="predicate"/> holds, or none.</summary>
    public static Entity FirstOrDefault(this Filter filter, Func<Entity, bool> predicate)
    {
        foreach (var entity in filter)
        {
            if (predicate(entity))
            {
                return entity;
            }
        }

        return Entity.Null;
    }

    /// <summary>Sets the value on the entity through its typed store, without boxing, replacing one of that type.</summary>
    public static void SetComponent<T>(this Entity entity, in T component)
        where T : struct => WorldOf(entity).Set(entity, component);

    /// <summary>Sets the value on the entity by the value's own component type, replacing one of that type.</summary>
    public static void SetComponent(this Entity entity, object component)
    {
        ArgumentNullException.ThrowIfNull(component);
        WorldOf(entity).Set(entity, component);
    }

    /// <summary>Whether the entity has a component of the value's own type.</summary>
    public static bool Has(this Entity entity, object component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return WorldOf(entity).Has(entity, component.GetType());
    }

    /// <summary>Removes the entity's component of the value's own type, releasing it.</summary>
    public static void RemoveComponent(this Entity entity, object component)
    {
        ArgumentNullException.ThrowIfNull(component);
        WorldOf(entity).Remove(entity, component.GetType());
    }

    private static World WorldOf(Entity entity) => entity.World ?? throw new InvalidOperationException(
        "Entity.Null has no components: create entities with CreateLocationEntity.");
}
