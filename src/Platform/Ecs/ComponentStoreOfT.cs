using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Ecs;

/// <summary>
/// The components of type <typeparamref name="T"/> of one world, in a dense array indexed by entity id, beside the
/// generation of the entity that owns each one (0: none), so a stale handle never reaches a later entity's component.
/// Systems take their stores once in OnAwake and use them on the hot path: Has, Get and Set allocate nothing.
/// A reference from Get stays good until the component is removed or the world commits.
/// </summary>
public sealed class ComponentStore<T> : ComponentStore
    where T : struct
{
    // Reference-free values without their own equality compare by their bytes: the default equality would box both.
    private static readonly bool comparesBytes =
        !RuntimeHelpers.IsReferenceOrContainsReferences<T>() && !typeof(IEquatable<T>).IsAssignableFrom(typeof(T));

    private readonly World world;

    // As long as the owners array at all times; both are replaced only by a commit.
    private T[] values;

    // Components of ids past the arrays, added between commits: pages never move, so references stay good.
    private readonly List<Page> pages = new();
    private int count;
    private ReleaseHook<T>? releaseHook;

    internal ComponentStore(World world, int index)
        : base(world, index)
    {
        this.world = world;
        values = new T[Owners.Length];
    }

    public override Type ComponentType => typeof(T);

    public override int Count => count;

    public override bool IsDisposable => releaseHook is not null;

    internal override int IdCapacity => Owners.Length + pages.Count * PageSize;

    internal override bool HasSpill => pages.Count > 0;

    /// <summary>Sets the hook run whenever a component leaves an entity (null: none); it replaces an earlier one.</summary>
    public void SetReleaseHook(ReleaseHook<T>? hook) => releaseHook = hook;

    /// <summary>False for an entity that is not alive.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public override bool Has(Entity entity) => OwnsInArrays(entity) || HasSlow(entity);

    /// <summary>The entity's component by reference; throws when the entity has none or is not alive.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T Get(Entity entity) => ref OwnsInArrays(entity) ? ref ValueAt(entity.Id) : ref GetSlow(entity);

    /// <summary>Adds a default component and returns it by reference; throws if the entity has one already.</summary>
    public ref T Add(Entity entity)
    {
        world.CheckAlive(entity, typeof(T));
        if (HasId(entity.Id))
        {
            throw new InvalidOperationException(
                entity + " already has " + TypeNames.Format(typeof(T)) + ": use Set to replace it.");
        }

        return ref Insert(entity);
    }

    /// <summary>
    /// Adds the component, or replaces the one the entity has. Replacing a different value in a store with a release
    /// hook releases the old value first, as removing it would; an equal value (the same link) is kept as it is.
    /// </summary>
    public void Set(Entity entity, in T component)
    {
        world.CheckAlive(entity, typeof(T));
        var value = component;
        if (!HasId(entity.Id))
        {
            Insert(entity) = value;
            return;
        }

        ref var slot = ref ValueOf(entity.Id);
        if (releaseHook is null || SameValue(slot, value))
        {
            slot = value;
            return;
        }

        var replaced = slot;
        slot = value;
        releaseHook(entity, ref replaced);
    }

    /// <summary>
    /// The store's values for one system update, read by entity without the checks of <see cref="Get"/>: for the
    /// members of a filter that includes this store. Debug builds still check every access.
    /// </summary>
    public Column<T> Column() => new(this);

    /// <summary>Removes the component, then runs the release hook on it; false if the entity has none or is dead.</summary>
    public override bool Remove(Entity entity)
    {
        if (!Has(entity))
        {
            return false;
        }

        RemoveId(entity.Id, entity);
        return true;
    }

    public override void AddDefault(Entity entity) => Add(entity);

    public override void SetBoxed(Entity entity, object component)
    {
        if (component is not T value)
        {
            throw new ArgumentException(
                "A " + component.GetType().Name + " cannot go into the " + TypeNames.Format(typeof(T)) +
                " store: use the store of the value's own type.",
                nameof(component));
        }

        Set(entity, value);
    }

    public override object GetBoxed(Entity entity) => Get(entity);

    /// <summary>The start of the values array, good until the next commit.</summary>
    internal ref T FirstValue() => ref MemoryMarshal.GetArrayDataReference(values);

    /// <summary>The values array as a span; replaced only by a commit.</summary>
    internal Span<T> Values => values;

    /// <summary>The component of entity <paramref name="id"/>, which lies inside the arrays.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ref T ValueAt(int id) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(values), (nint)(uint)id);

    /// <summary>The component of a filter member, or a null reference when it has none now.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ref T Find(int id, int generation)
    {
        var generations = Owners;
        if ((uint)id < (uint)generations.Length)
        {
            return ref generations[id] == generation ? ref ValueAt(id) : ref Unsafe.NullRef<T>();
        }

        return ref FindSpilled(id, generation);
    }

    internal override object GetBoxedById(int id) => ValueOf(id);

    internal override void RemoveId(int id, Entity entity)
    {
        ref var slot = ref ValueOf(id);
        var component = slot;

        // Clear the slot so the store keeps no references alive.
        slot = default;
        OwnerOf(id) = 0;
        count--;
        world.MarkComponentRemoved(id, Index);

        // A destroyed entity has already left every filter, and no walk can meet it again.
        if (world.IsAliveId(id))
        {
            DistrustFilters();
            RecordChange(id);
        }
        else
        {
            ListChange();
        }

        releaseHook?.Invoke(entity, ref component);
    }

    internal override void Fold()
    {
        // Grown to the world's room for ids at once, so a store does not grow again each time a higher id meets it.
        var length = Math.Max(IdCapacity, PagesFor(world.IdCapacity));
        if (pages.Count == 0 && length == Owners.Length)
        {
            return;
        }

        var start = Owners.Length;
        var owners = new int[length];
        var folded = new T[length];
        Owners.CopyTo(owners, 0);
        values.CopyTo(folded, 0);
        for (var p = 0; p < pages.Count; p++)
        {
            pages[p].Owners.CopyTo(owners, start + p * PageSize);
            pages[p].Values.CopyTo(folded, start + p * PageSize);
        }

        pages.Clear();
        Owners = owners;
        values = folded;
        DistrustFilters();
    }

    private static bool SameValue(in T kept, in T given) =>
        comparesBytes
            ? MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in kept)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in given)))
            : EqualityComparer<T>.Default.Equals(kept, given);

    // The hot test: the entity is this world's and owns a component in the arrays; pages and errors go the slow way.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool OwnsInArrays(Entity entity)
    {
        var id = entity.Id;
        var generations = Owners;
        return (uint)id < (uint)generations.Length && generations[id] == entity.Generation &&
            ReferenceEquals(entity.World, world);
    }

    private protected override bool HasSpilled(int id)
    {
        var page = id / PageSize - Owners.Length / PageSize;
        return id >= Owners.Length && page < pages.Count && pages[page].Owners[id % PageSize] != 0;
    }

    private ref T Insert(Entity entity)
    {
        var id = entity.Id;
        if (id >= Owners.Length)
        {
            Spill(id);
        }

        OwnerOf(id) = entity.Generation;
        count++;
        world.MarkComponentAdded(id, Index);
        RecordChange(id);

        // A column may have written into the free slot since its component left: start from the default.
        ref var slot = ref ValueOf(id);
        slot = default;
        return ref slot;
    }

    // Makes room for an id past the arrays without moving anything already handed out.
    private void Spill(int id)
    {
        if (pages.Count == 0)
        {
            world.ListStoreToFold(this);
        }

        var needed = id / PageSize - Owners.Length / PageSize + 1;
        while (pages.Count < needed)
        {
            pages.Add(new Page());
        }
    }

    // The owner generation and value of an id that has a place, in the arrays or in a page.
    private ref int OwnerOf(int id) =>
        ref id < Owners.Length ? ref Owners[id] : ref PageOf(id).Owners[id % PageSize];

    private ref T ValueOf(int id) =>
        ref id < Owners.Length ? ref values[id] : ref PageOf(id).Values[id % PageSize];

    private Page PageOf(int id) => pages[id / PageSize - Owners.Length / PageSize];

    [MethodImpl(MethodImplOptions.NoInlining)]
    private ref T FindSpilled(int id, int generation)
    {
        if (!HasSpilled(id))
        {
            return ref Unsafe.NullRef<T>();
        }

        var page = PageOf(id);
        return ref page.Owners[id % PageSize] == generation ? ref page.Values[id % PageSize] : ref Unsafe.NullRef<T>();
    }

    // Null has nothing and a dead entity has nothing; an entity of another world is a mistake worth stopping on.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool HasSlow(Entity entity)
    {
        if (ReferenceEquals(entity.World, world))
        {
            return !Unsafe.IsNullRef(ref FindSpilled(entity.Id, entity.Generation));
        }

        if (!entity.IsNull)
        {
            world.CheckAlive(entity, typeof(T));
        }

        return false;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private ref T GetSlow(Entity entity)
    {
        if (ReferenceEquals(entity.World, world))
        {
            ref var spilled = ref FindSpilled(entity.Id, entity.Generation);
            if (!Unsafe.IsNullRef(ref spilled))
            {
                return ref spilled;
            }
        }

        ThrowNotFound(entity);
        return ref Unsafe.NullRef<T>();
    }

    [DoesNotReturn]
    private void ThrowNotFound(Entity entity)
    {
        world.CheckAlive(entity, typeof(T));
        throw new InvalidOperationException(
            entity + " has no " + TypeNames.Format(typeof(T)) + ": check Has before Get, or add it first.");
    }

    private sealed class Page
    {
        public readonly int[] Owners = new int[PageSize];
        public readonly T[] Values = new T[PageSize];
    }
}
