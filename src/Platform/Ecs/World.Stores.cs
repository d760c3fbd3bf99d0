using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform.Ecs;

public sealed partial class World
{
    private readonly List<ComponentStore> stores = new();
    private readonly Dictionary<Type, ComponentStore> storesByType = new();

    /// <summary>Every store of the world, in creation order.</summary>
    public IReadOnlyList<ComponentStore> Stores => stores;

    // Every component type the process asks a world for gets a number, once; each world keeps its stores by that
    // number, so the hot lookup of a store is an array read instead of a hash of the type.
    private static int typeSlots;
    private ComponentStore?[] storesBySlot = new ComponentStore?[64];

    /// <summary>The store of <typeparamref name="T"/>, made on first use; closed generic types each get their own.</summary>
    public ComponentStore<T> GetStore<T>()
        where T : struct
    {
        var slot = TypeSlot<T>.Index;
        var bySlot = storesBySlot;
        if ((uint)slot < (uint)bySlot.Length && bySlot[slot] is { } known)
        {
            return Unsafe.As<ComponentStore<T>>(known);
        }

        return GetStoreSlow<T>(slot);
    }

    /// <summary>The store of a component type known only at run time, made on first use.</summary>
    public ComponentStore GetStore(Type componentType)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        if (storesByType.TryGetValue(componentType, out var store))
        {
            return store;
        }

        if (!componentType.IsValueType || componentType.ContainsGenericParameters ||
            Nullable.GetUnderlyingType(componentType) is not null)
        {
            throw new ArgumentException(
                TypeNames.Format(componentType) + " cannot be a component: components are closed struct types.",
                nameof(componentType));
        }

        ThrowIfDisposed();
        var storeType = typeof(ComponentStore<>).MakeGenericType(componentType);
        var created = (ComponentStore)Activator.CreateInstance(
            storeType, BindingFlags.Instance | BindingFlags.NonPublic, null, [this, stores.Count], null)!;
        AddStore(created);
        return created;
    }

    public bool Has<T>(Entity entity)
        where T : struct => GetStore<T>().Has(entity);

    public ref T Get<T>(Entity entity)
        where T : struct => ref GetStore<T>().Get(entity);

    public ref T Add<T>(Entity entity)
        where T : struct => ref GetStore<T>().Add(entity);

    public void Set<T>(Entity entity, in T component)
        where T : struct => GetStore<T>().Set(entity, component);

    public bool Remove<T>(Entity entity)
        where T : struct => GetStore<T>().Remove(entity);

    public bool Has(Entity entity, Type componentType) => GetStore(componentType).Has(entity);

    /// <summary>Adds a default component of a type known only at run time.</summary>
    public void Add(Entity entity, Type componentType) => GetStore(componentType).AddDefault(entity);

    /// <summary>Adds the component, or replaces the entity's one, by the value's own type.</summary>
    public void Set(Entity entity, object component)
    {
        ArgumentNullException.ThrowIfNull(component);
        GetStore(component.GetType()).SetBoxed(entity, component);
    }

    public bool Remove(Entity entity, Type componentType) => GetStore(componentType).Remove(entity);

    /// <summary>Makes the store of <typeparamref name="T"/> release its components by calling their Dispose.</summary>
    public void MarkDisposable<T>()
        where T : struct, IDisposable => GetStore<T>().SetReleaseHook(DisposeHook<T>.Instance);

    /// <summary>Marks the store of a component type known only at run time disposable; see <see cref="MarkDisposable{T}"/>.</summary>
    public void MarkDisposable(Type componentType)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        if (!typeof(IDisposable).IsAssignableFrom(componentType))
        {
            throw new ArgumentException(
                TypeNames.Format(componentType) + " is not IDisposable, so its store has nothing to release: implement " +
                "Dispose on the component or leave it out of the disposable stores.",
                nameof(componentType));
        }

        GetStore(componentType);
        typeof(World).GetMethod(nameof(MarkDisposableCore), BindingFlags.Instance | BindingFlags.NonPublic)!
            .MakeGenericMethod(componentType).Invoke(this, null);
    }

    /// <summary>The entity's components as boxed copies, in store order; for debugging, not for the hot path.</summary>
    public IReadOnlyList<object> GetComponents(Entity entity)
    {
        var components = new List<object>();
        if (!IsAlive(entity))
        {
            return components;
        }

        foreach (var store in stores)
        {
            if (store.HasId(entity.Id))
            {
                components.Add(store.GetBoxedById(entity.Id));
            }
        }

        return components;
    }

    // A store made through the run-time type or not yet looked up by slot in this world, or a type new to the world.
    private ComponentStore<T> GetStoreSlow<T>(int slot)
        where T : struct
    {
        if (!storesByType.TryGetValue(typeof(T), out var store))
        {
            ThrowIfDisposed();
            store = new ComponentStore<T>(this, stores.Count);
            AddStore(store);
        }

        if (slot >= storesBySlot.Length)
        {
            Array.Resize(ref storesBySlot, Math.Max(storesBySlot.Length * 2, slot + 1));
        }

        storesBySlot[slot] = store;
        return (ComponentStore<T>)store;
    }

    private void MarkDisposableCore<T>()
        where T : struct, IDisposable => MarkDisposable<T>();

    private void AddStore(ComponentStore store)
    {
        WidenMasksFor(store.Index);
        stores.Add(store);
        storesByType.Add(store.ComponentType, store);
    }

    private static class TypeSlot<T>
        where T : struct
    {
        public static readonly int Index = Interlocked.Increment(ref typeSlots) - 1;
    }

    private static class DisposeHook<T>
        where T : struct, IDisposable
    {
        public static readonly ReleaseHook<T> Instance = static (Entity _, ref T component) => component.Dispose();
    }
}
