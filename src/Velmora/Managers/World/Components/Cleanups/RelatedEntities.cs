using Platform.Ecs;

namespace Velmora.Components.Cleanups;

/// <summary>The children to destroy together with their parent, in the order they were added, without duplicates.</summary>
public struct RelatedEntities
{
    private List<Entity>? entities;

    public readonly IReadOnlyList<Entity> Entities => (IReadOnlyList<Entity>?)entities ?? [];

    /// <summary>Appends the child unless it is listed already; takes a list from the world's pool on first use.</summary>
    public void Add(Entity entity)
    {
        entities ??= entity.World is { } world ? world.GetShared(Pool.Create).Rent() : new List<Entity>();
        if (!entities.Contains(entity))
        {
            entities.Add(entity);
        }
    }

    /// <summary>Drops the child and, in the same pass, every entry that is no longer alive.</summary>
    public readonly void Remove(Entity entity)
    {
        if (entities is null)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < entities.Count; i++)
        {
            var child = entities[i];
            if (child != entity && child.IsAlive)
            {
                entities[kept++] = child;
            }
        }

        entities.RemoveRange(kept, entities.Count - kept);
    }

    // The lists of a world's parents: one goes back, emptied, as its component leaves its entity.
    private sealed class Pool
    {
        private readonly Stack<List<Entity>> idle = new();

        public static Pool Create(World world)
        {
            var pool = new Pool();
            world.GetStore<RelatedEntities>().SetReleaseHook(pool.Release);
            return pool;
        }

        public List<Entity> Rent() => idle.TryPop(out var list) ? list : new List<Entity>();

        private void Release(Entity owner, ref RelatedEntities related)
        {
            if (related.entities is { } list)
            {
                list.Clear();
                idle.Push(list);
                related.entities = null;
            }
        }
    }
}
