using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Platform.Logging;

namespace Platform.Ecs;

/// <summary>
/// An entity world: entities, one component store per component type, filters and features of systems.
/// Component changes are seen by Has and Get at once; filters see them only after <see cref="Commit"/>.
/// Main thread only.
/// </summary>
public sealed partial class World : IDisposable
{
    // Per id: the live generation when positive, the negated next generation once destroyed, 0 before first use.
    private int[] generations = new int[64];
    private int[] freeIds = new int[16];
    private int freeCount;
    private int nextId;
    private bool disposed;

    // Destroyed ids are reused only after a commit made while no filter is being walked, so a membership change that
    // a walk has put off never lands on a newer entity with the same id.
    private readonly List<int> destroyedIds = new();

    /// <summary>One past the highest id the world has room for; it doubles as entities are made.</summary>
    internal int IdCapacity => generations.Length;

    /// <summary>Living entities.</summary>
    public int EntityCount { get; private set; }

    public bool IsDisposed => disposed;

    public Entity CreateEntity()
    {
        ThrowIfDisposed();
        int id;
        int generation;
        if (freeCount > 0)
        {
            id = freeIds[--freeCount];
            generation = -generations[id];
        }
        else
        {
            id = nextId++;
            if (id == generations.Length)
            {
                Array.Resize(ref generations, id * 2);
                GrowMasks(id * 2);
            }

            generation = 1;
        }

        generations[id] = generation;
        EntityCount++;
        return new Entity(this, id, generation);
    }

    public bool IsAlive(Entity entity) =>
        !disposed && ReferenceEquals(entity.World, this) && generations[entity.Id] == entity.Generation;

    /// <summary>
    /// Removes the entity and all its components at once, running the release hooks of their stores in store order;
    /// it leaves every filter at once too. Does nothing for an entity that is not alive. If a hook throws, the entity
    /// is still removed whole and the first exception is thrown afterwards.
    /// </summary>
    public bool Destroy(Entity entity)
    {
        if (!IsAlive(entity))
        {
            return false;
        }

        var failure = DestroyCore(entity);
        failure?.Throw();
        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        DisposeSystems();
        for (var id = 0; id < nextId; id++)
        {
            var generation = generations[id];
            if (generation > 0)
            {
                var failure = DestroyCore(new Entity(this, id, generation));
                if (failure is not null)
                {
                    Logging.Log.Error(LogTag.Of<World>() + "Release on dispose failed: " + failure.SourceException);
                }
            }
        }

        disposed = true;
    }

    internal IEnumerable<Entity> AliveEntities()
    {
        for (var id = 0; id < nextId; id++)
        {
            if (!disposed && generations[id] > 0)
            {
                yield return new Entity(this, id, generations[id]);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int GenerationOf(int id) => generations[id];

    internal bool IsAliveId(int id) => generations[id] > 0;

    internal void ThrowIfDisposed()
    {
        if (disposed)
        {
            throw new ObjectDisposedException(nameof(World), "The world has been disposed: create a new world.");
        }
    }

    /// <summary>Throws unless the entity is a living entity of this world; used before every change.</summary>
    internal void CheckAlive(Entity entity, Type componentType)
    {
        if (IsAlive(entity))
        {
            return;
        }

        ThrowIfDisposed();
        if (entity.IsNull)
        {
            throw new InvalidOperationException(
                "Entity.Null has no " + TypeNames.Format(componentType) + ": create entities with World.CreateEntity.");
        }

        if (!ReferenceEquals(entity.World, this))
        {
            throw new InvalidOperationException(
                entity + " belongs to another world: use the " + TypeNames.Format(componentType) +
                " store of the entity's own world.");
        }

        throw new InvalidOperationException(
            entity + " is no longer alive, so it has no " + TypeNames.Format(componentType) +
            ": check IsAlive before using a kept handle.");
    }

    private ExceptionDispatchInfo? DestroyCore(Entity entity)
    {
        var id = entity.Id;
        var generation = entity.Generation;

        // Dead before any hook runs: a hook that follows a link back to this entity sees it gone.
        generations[id] = -(generation == int.MaxValue ? 1 : generation + 1);
        EntityCount--;
        destroyedIds.Add(id);
        EvictFromFilters(id);
        return RemoveAllComponents(id, entity);
    }
}
