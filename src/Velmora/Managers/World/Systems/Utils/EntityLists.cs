using Platform.Ecs;

namespace Velmora.Systems;

/// <summary>A list of entities rented from a world's <see cref="EntityLists"/> by the entity that stores it.</summary>
public sealed class EntityList : List<Entity>
{
    // Room for a wave or a sector, so a reused list seldom grows.
    private const int startCapacity = 16;

    public EntityList()
        : base(startCapacity)
    {
    }

    internal Entity Owner;
    internal bool Retired;
}

/// <summary>
/// The world's pool of the lists that target and wave components hold. A list is never changed once stored: the
/// system that replaces it rents a new one and gives the old one back, which is cleared and reused only from the
/// next world tick, so whoever read it during this tick still sees its entries. A list that is handed to another
/// entity is copied into a list of that entity, so only the owner ever gives a list back.
/// </summary>
public sealed class EntityLists
{
    private readonly Stack<EntityList> free = new();
    private readonly List<EntityList> retired = new();
    private readonly Stack<Dictionary<string, List<Entity>>> freeTables = new();
    private readonly List<Dictionary<string, List<Entity>>> retiredTables = new();

    /// <summary>The pool of the current world; a private one when there is no world yet, or no world state at all.</summary>
    public static EntityLists Of(States.Worlds.WorldState? state) => state?.Info?.EntityLists ?? new EntityLists();

    /// <summary>An empty list that <paramref name="owner"/> will store.</summary>
    public EntityList Rent(Entity owner)
    {
        var list = free.Count > 0 ? free.Pop() : new EntityList();
        list.Owner = owner;
        list.Retired = false;
        return list;
    }

    /// <summary>A new list of <paramref name="owner"/> holding the entries of <paramref name="source"/>.</summary>
    public EntityList Copy(IReadOnlyList<Entity>? source, Entity owner)
    {
        var list = Rent(owner);
        if (source is not null)
        {
            for (var i = 0; i < source.Count; i++)
            {
                list.Add(source[i]);
            }
        }

        return list;
    }

    /// <summary>A new list of <paramref name="owner"/> holding only <paramref name="entity"/>.</summary>
    public EntityList One(Entity entity, Entity owner)
    {
        var list = Rent(owner);
        list.Add(entity);
        return list;
    }

    /// <summary>Stores <paramref name="list"/> as the owner's targets, giving the list they held back.</summary>
    public void SetTargets(ref Components.SelectingTargets.Targets targets, EntityList list)
    {
        Release(targets.Entities, list.Owner);
        targets.Entities = list;
    }

    /// <summary>Gives back a list <paramref name="owner"/> no longer stores; lists it did not rent here are left alone.</summary>
    public void Release(IReadOnlyList<Entity>? list, Entity owner)
    {
        if (list is EntityList { Retired: false } rented && rented.Owner == owner)
        {
            rented.Retired = true;
            retired.Add(rented);
        }
    }

    /// <summary>An empty table of a wave's lists by unit id.</summary>
    public Dictionary<string, List<Entity>> RentTable() =>
        freeTables.Count > 0 ? freeTables.Pop() : new Dictionary<string, List<Entity>>(StringComparer.Ordinal);

    /// <summary>Gives back a wave's table once its lists are given back; like a list, it is reused from the next tick.</summary>
    public void ReleaseTable(Dictionary<string, List<Entity>> table) => retiredTables.Add(table);

    /// <summary>Makes the lists and tables given back since the last tick available again.</summary>
    public void Recycle()
    {
        foreach (var list in retired)
        {
            list.Clear();
            list.Owner = default;
            free.Push(list);
        }

        retired.Clear();
        foreach (var table in retiredTables)
        {
            table.Clear();
            freeTables.Push(table);
        }

        retiredTables.Clear();
    }
}
