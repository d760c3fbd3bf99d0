using System.Runtime.CompilerServices;

namespace Platform.Ecs;

public sealed partial class World
{
    private readonly Dictionary<string, Filter> filtersByKey = new();
    private readonly List<Filter> filters = new();
    private readonly List<ComponentStore> changedStores = new();
    private readonly List<Filter> filtersToCompact = new();
    private readonly List<Filter> filtersToTrust = new();
    private readonly List<ComponentStore> storesToFold = new();
    private int lockedFilters;

    // The room for ids the stores and filters were last grown to.
    private int reservedIds;

    public FilterBuilder CreateFilter() => new(this);

    /// <summary>
    /// Brings every filter in line with the structural changes made since the last commit: added and removed
    /// components, destroyed entities. Costs nothing when nothing changed. References to components taken before a
    /// commit may be outdated after it: take them again.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Commit()
    {
        if (disposed)
        {
            ThrowIfDisposed();
        }

        // Most systems change nothing, and the commit after each of them ends here, inside the update's loop.
        if (HasCommitWork || reservedIds != generations.Length)
        {
            CommitListed();
        }
    }

    private void CommitListed()
    {
        if (reservedIds < generations.Length)
        {
            ReserveIds();
        }

        for (var i = 0; i < storesToFold.Count; i++)
        {
            storesToFold[i].Fold();
        }

        storesToFold.Clear();
        for (var i = 0; i < changedStores.Count; i++)
        {
            changedStores[i].CommitChanges();
        }

        changedStores.Clear();
        for (var i = 0; i < filtersToCompact.Count; i++)
        {
            filtersToCompact[i].Compact();
        }

        filtersToCompact.Clear();

        // After a commit every member of an idle filter has all its included components again.
        var kept = 0;
        for (var i = 0; i < filtersToTrust.Count; i++)
        {
            var filter = filtersToTrust[i];
            if (!filter.TryTrust())
            {
                filtersToTrust[kept++] = filter;
            }
        }

        filtersToTrust.RemoveRange(kept, filtersToTrust.Count - kept);

        if (lockedFilters == 0 && idsWithRemovals.Count > 0)
        {
            ForgetRemovals();
        }

        // A filter still being iterated may hold destroyed ids until its iteration ends.
        if (lockedFilters == 0 && destroyedIds.Count > 0)
        {
            foreach (var id in destroyedIds)
            {
                if (freeCount == freeIds.Length)
                {
                    Array.Resize(ref freeIds, freeCount * 2);
                }

                freeIds[freeCount++] = id;
            }

            destroyedIds.Clear();
        }
    }

    // Anything listed for a commit, work a walk still in progress held back included.
    private bool HasCommitWork =>
        storesToFold.Count > 0 || changedStores.Count > 0 || filtersToCompact.Count > 0 || filtersToTrust.Count > 0
        || idsWithRemovals.Count > 0 || destroyedIds.Count > 0;

    // The world has room for more ids: every store and filter grows to it now, once, rather than one by one as higher
    // ids reach them over the following frames.
    private void ReserveIds()
    {
        reservedIds = generations.Length;
        for (var i = 0; i < stores.Count; i++)
        {
            stores[i].Fold();
        }

        for (var i = 0; i < filters.Count; i++)
        {
            filters[i].Reserve(reservedIds);
        }
    }

    internal Filter GetFilter(List<ComponentStore> includes, List<ComponentStore> excludes)
    {
        ThrowIfDisposed();
        var include = includes.OrderBy(static s => s.Index).ToArray();
        var exclude = excludes.OrderBy(static s => s.Index).ToArray();
        var key = string.Join(",", include.Select(static s => s.Index)) + "|" +
            string.Join(",", exclude.Select(static s => s.Index));
        if (filtersByKey.TryGetValue(key, out var filter))
        {
            return filter;
        }

        filter = new Filter(this, include, exclude);
        foreach (var store in include)
        {
            store.AttachFilter(filter, included: true);
        }

        foreach (var store in exclude)
        {
            store.AttachFilter(filter, included: false);
        }

        filter.Populate();
        filtersByKey.Add(key, filter);
        filters.Add(filter);
        return filter;
    }

    internal void ListChangedStore(ComponentStore store) => changedStores.Add(store);

    internal void ListFilterToCompact(Filter filter) => filtersToCompact.Add(filter);

    internal void ListFilterToTrust(Filter filter) => filtersToTrust.Add(filter);

    internal void ListStoreToFold(ComponentStore store) => storesToFold.Add(store);

    internal void FilterLocked() => lockedFilters++;

    internal void FilterUnlocked() => lockedFilters--;
}
