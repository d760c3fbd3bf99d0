using System.Runtime.CompilerServices;

namespace Platform.Ecs;

/// <summary>
/// The entities that have every included component and none of the excluded ones, as of the world's last commit.
/// Entities are yielded in the order in which they joined: a new filter takes the matching entities in id order, and
/// each commit appends the entities that came to match, store by store in the order the stores first changed since
/// the last commit, and within a store in the order of its changes. This order is the one every "first match" rule of the game follows, and it is the same on
/// every run of the same steps. A destroyed entity leaves every filter at once; all other
/// changes wait for the commit. While a filter is being iterated, a commit made meanwhile reaches it when the
/// iteration ends, so a loop never meets an entity twice.
/// </summary>
public sealed partial class Filter
{
    private readonly World world;
    private readonly ComponentStore[] includes;
    private readonly ComponentStore[] excludes;
    private readonly List<PendingChange> pending = new();

    // The stores' bits by mask word, so a match reads a few words of the entity's mask instead of every store.
    private readonly MaskWord[] includeWords;
    private readonly MaskWord[] excludeWords;

    // Members in join order; a removal leaves -1 until the end of the commit closes the gap.
    private Member[] members = new Member[16];
    private int memberCount;
    private int holes;

    // The lowest place a removal emptied since the last compaction: the members before it stay where they are.
    private int firstHole;

    // Per entity id: place in members plus one, 0 for a non-member.
    private int[] places = new int[64];
    private int locks;

    // Per entity id while locked: the membership the pending changes lead to (0: none pending, 1: in, 2: out).
    private byte[] pendingStates = new byte[64];

    // Set when an included store loses a component or grows, or a member is destroyed, after the last commit: until
    // the next one a member may lack a component or leave a gap, or a walk may hold an outdated array.
    private bool mayLackComponents;

    internal Filter(World world, ComponentStore[] includes, ComponentStore[] excludes)
    {
        this.world = world;
        this.includes = includes;
        this.excludes = excludes;
        includeWords = MaskWord.Of(includes);
        excludeWords = MaskWord.Of(excludes);
    }

    /// <summary>Members as of the last commit, less those destroyed since.</summary>
    public int Count => memberCount - holes;

    public bool IsEmpty => Count == 0;

    public IEnumerable<Type> IncludedTypes => includes.Select(static s => s.ComponentType);

    public IEnumerable<Type> ExcludedTypes => excludes.Select(static s => s.ComponentType);

    public Enumerator GetEnumerator() => new(this);

    public override string ToString() =>
        "Filter with " + string.Join(", ", IncludedTypes.Select(TypeNames.Format)) +
        (excludes.Length == 0 ? string.Empty : " without " + string.Join(", ", ExcludedTypes.Select(TypeNames.Format)));

    /// <summary>Fills a new filter from the entities that match now, in id order.</summary>
    internal void Populate()
    {
        var smallest = includes[0];
        foreach (var store in includes)
        {
            if (store.Count < smallest.Count)
            {
                smallest = store;
            }
        }

        for (var id = 0; id < smallest.IdCapacity; id++)
        {
            if (smallest.HasId(id) && Matches(id))
            {
                Join(id);
            }
        }

        // Members that still sit in overflow pages are walked with checks until the commit folds them in.
        if (includes.Any(static s => s.HasSpill))
        {
            Distrust();
        }
    }

    /// <summary>Makes room for the ids below <paramref name="ids"/>; run by a commit.</summary>
    internal void Reserve(int ids)
    {
        if (places.Length < ids)
        {
            Array.Resize(ref places, ids);
        }

        if (pendingStates.Length < ids)
        {
            Array.Resize(ref pendingStates, ids);
        }
    }

    internal void Distrust()
    {
        if (!mayLackComponents)
        {
            mayLackComponents = true;
            world.ListFilterToTrust(this);
        }
    }

    /// <summary>Called after a commit: an idle filter is whole again; one being iterated waits for a later commit.</summary>
    internal bool TryTrust()
    {
        if (locks > 0)
        {
            return false;
        }

        mayLackComponents = false;
        return true;
    }

    /// <summary>Takes a destroyed entity out at once; an iteration in progress simply skips its place.</summary>
    internal void Evict(int id)
    {
        if (IsMember(id))
        {
            Leave(id);
            Distrust();
        }
    }

    /// <summary>Brings the membership of entity <paramref name="id"/> in line with its components; run at commit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Refresh(int id)
    {
        var match = Matches(id);
        if (locks > 0)
        {
            RefreshLocked(id, match);
        }
        else if (match != IsMember(id))
        {
            if (match)
            {
                Join(id);
            }
            else
            {
                Leave(id);
            }
        }
    }

    /// <summary>Closes the gaps that removals left; run once at the end of each commit that touched the filter.</summary>
    internal void Compact()
    {
        if (holes == 0 || locks > 0)
        {
            return;
        }

        var kept = firstHole;
        for (var i = firstHole; i < memberCount; i++)
        {
            var member = members[i];
            if (member.Id < 0)
            {
                continue;
            }

            members[kept] = member;
            places[member.Id] = ++kept;
        }

        memberCount = kept;
        holes = 0;
    }

    // While a walk holds the filter, the change waits for its end.
    private void RefreshLocked(int id, bool match)
    {
        if (match != IsPendingMember(id))
        {
            pending.Add(new PendingChange(id, match));
            if (id >= pendingStates.Length)
            {
                Array.Resize(ref pendingStates, Math.Max(pendingStates.Length * 2, id + 1));
            }

            pendingStates[id] = match ? (byte)1 : (byte)2;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Matches(int id)
    {
        if (!world.IsAliveId(id))
        {
            return false;
        }

        foreach (var word in includeWords)
        {
            if ((world.MaskWord(id, word.Word) & word.Bits) != word.Bits)
            {
                return false;
            }
        }

        foreach (var word in excludeWords)
        {
            if ((world.MaskWord(id, word.Word) & word.Bits) != 0)
            {
                return false;
            }
        }

        return true;
    }

    private bool IsMember(int id) => id < places.Length && places[id] != 0;

    private bool IsPendingMember(int id)
    {
        var state = id < pendingStates.Length ? pendingStates[id] : 0;
        return state == 0 ? IsMember(id) : state == 1;
    }

    private void Join(int id)
    {
        if (id >= places.Length)
        {
            Array.Resize(ref places, Math.Max(places.Length * 2, id + 1));
        }

        if (memberCount == members.Length)
        {
            Array.Resize(ref members, memberCount * 2);
        }

        members[memberCount++] = new Member(id, world.GenerationOf(id));
        places[id] = memberCount;
    }

    private void Leave(int id)
    {
        var place = places[id] - 1;
        members[place] = new Member(-1, 0);
        places[id] = 0;
        if (holes++ == 0)
        {
            firstHole = place;
            world.ListFilterToCompact(this);
        }
        else if (place < firstHole)
        {
            firstHole = place;
        }
    }

    private void Lock()
    {
        if (locks++ == 0)
        {
            world.FilterLocked();
        }
    }

    // The last iteration is over: apply what commits decided meanwhile, in their order.
    private void Unlock()
    {
        if (locks == 0 || --locks > 0)
        {
            return;
        }

        for (var i = 0; i < pending.Count; i++)
        {
            var change = pending[i];
            // Ids are not reused while a filter is locked, so a living id is still the entity the commit saw.
            if (change.Join && !IsMember(change.Id) && world.IsAliveId(change.Id))
            {
                Join(change.Id);
            }
            else if (!change.Join && IsMember(change.Id))
            {
                Leave(change.Id);
            }

            pendingStates[change.Id] = 0;
        }

        pending.Clear();
        Compact();
        world.FilterUnlocked();
    }

    private readonly record struct PendingChange(int Id, bool Join);

    private readonly record struct Member(int Id, int Generation);

    private readonly record struct MaskWord(int Word, ulong Bits)
    {
        public static MaskWord[] Of(ComponentStore[] stores) =>
            stores.GroupBy(static s => s.Index >> 6)
                .Select(static g => new MaskWord(g.Key, g.Aggregate(0UL, static (bits, s) => bits | (1UL << s.Index))))
                .ToArray();
    }
}
