using System.Runtime.InteropServices;

namespace Platform.Ecs;

/// <summary>
/// The store of one component type in one world, seen without its type: the operations for components whose type is
/// known only at run time, and what the world and its filters need of every store.
/// </summary>
public abstract class ComponentStore
{
    private readonly List<Filter> filters = new();
    private readonly List<Filter> includingFilters = new();
    private int[] changes = new int[16];
    private int changeCount;
    private bool listedAsChanged;

    // Stores grow by pages of this many ids; their arrays' length stays a multiple of it.
    private protected const int PageSize = 256;

    // Per entity id: the generation of the entity that owns the component here, 0 when none does.
    private protected int[] Owners;

    private protected ComponentStore(World world, int index)
    {
        World = world;
        Index = index;
        Owners = new int[PagesFor(world.IdCapacity)];
    }

    public World World { get; }

    public abstract Type ComponentType { get; }

    /// <summary>Components in the store now.</summary>
    public abstract int Count { get; }

    /// <summary>Whether a release hook runs when a component leaves an entity.</summary>
    public abstract bool IsDisposable { get; }

    /// <summary>The store's place in the world's creation order; destroying an entity releases in this order.</summary>
    internal int Index { get; }

    public abstract bool Has(Entity entity);

    /// <summary>Adds a default component; throws if the entity has one already.</summary>
    public abstract void AddDefault(Entity entity);

    /// <summary>Adds the component, or replaces the one the entity has, without releasing the old value.</summary>
    public abstract void SetBoxed(Entity entity, object component);

    /// <summary>A boxed copy of the entity's component.</summary>
    public abstract object GetBoxed(Entity entity);

    /// <summary>Removes the component and runs the release hook; false if the entity has none or is not alive.</summary>
    public abstract bool Remove(Entity entity);

    internal bool HasId(int id) => (uint)id < (uint)Owners.Length ? Owners[id] != 0 : HasSpilled(id);

    /// <summary>One past the highest entity id the store has room for.</summary>
    internal abstract int IdCapacity { get; }

    /// <summary>Whether components wait in overflow pages for the next commit to fold them into the arrays.</summary>
    internal abstract bool HasSpill { get; }

    /// <summary>
    /// Moves the overflow pages into larger arrays, and grows the arrays to the world's room for ids; run by the
    /// commit, which is when references may move.
    /// </summary>
    internal abstract void Fold();

    /// <summary>The smallest whole number of pages that holds <paramref name="ids"/> ids, at least one page.</summary>
    private protected static int PagesFor(int ids) => Math.Max(PageSize, (ids + PageSize - 1) / PageSize * PageSize);

    internal abstract object GetBoxedById(int id);

    private protected abstract bool HasSpilled(int id);

    /// <summary>Removes the component of entity <paramref name="id"/> and then runs the release hook.</summary>
    internal abstract void RemoveId(int id, Entity entity);

    internal void AttachFilter(Filter filter, bool included)
    {
        filters.Add(filter);
        if (included)
        {
            includingFilters.Add(filter);
        }
    }

    /// <summary>Takes a destroyed entity out of the filters that include this store.</summary>
    internal void EvictFromFilters(int id)
    {
        for (var f = 0; f < includingFilters.Count; f++)
        {
            includingFilters[f].Evict(id);
        }
    }

    /// <summary>
    /// Tells the filters that include the store that, until the next commit, a member may lack its component or a
    /// walk may hold an outdated values array: after a removal, or when the arrays are replaced.
    /// </summary>
    private protected void DistrustFilters()
    {
        for (var f = 0; f < includingFilters.Count; f++)
        {
            includingFilters[f].Distrust();
        }
    }

    /// <summary>Notes a structural change for the filters that read this store; nothing when none does.</summary>
    internal void RecordChange(int id)
    {
        if (filters.Count == 0)
        {
            return;
        }

        if (changeCount == changes.Length)
        {
            Array.Resize(ref changes, changeCount * 2);
        }

        changes[changeCount++] = id;
        ListChange();
    }

    /// <summary>
    /// Lists the store for the next commit, in the place its first change gives it, even for a change no filter needs to
    /// see: the stores' order is the order in which filters take their new members.
    /// </summary>
    internal void ListChange()
    {
        if (!listedAsChanged && filters.Count > 0)
        {
            listedAsChanged = true;
            World.ListChangedStore(this);
        }
    }

    internal void CommitChanges()
    {
        var attached = CollectionsMarshal.AsSpan(filters);
        for (var i = 0; i < changeCount; i++)
        {
            var id = changes[i];

            // A destroyed entity left every filter when it died.
            if (!World.IsAliveId(id))
            {
                continue;
            }

            foreach (var filter in attached)
            {
                filter.Refresh(id);
            }
        }

        changeCount = 0;
        listedAsChanged = false;
    }
}
