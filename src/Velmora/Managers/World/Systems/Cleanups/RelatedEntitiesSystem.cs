using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Cleanups;
using Velmora.Components.Invokers;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Cleanups;

/// <summary>
/// Extends <see cref="Destroy"/> from a destroyed parent to all its descendants, and unhooks destroyed children from
/// the lists of their living parents.
/// </summary>
public sealed class RelatedEntitiesSystem : BaseSystem
{
    // Room for a unit's whole family of views, effects and timers, so a walk does not grow it at a larger family.
    private readonly Stack<Entity> pending = new(32);
    private Filter filter = null!;
    private Filter destroyFilter = null!;
    private ComponentStore<RelatedEntities> related = null!;
    private ComponentStore<Invoker> invokers = null!;
    private HashSet<Entity> hashSet = null!;

    public override void OnAwake()
    {
        filter = World.CreateFilter().With<RelatedEntities>().With<Destroy>().Build();
        destroyFilter = World.CreateFilter().With<Invoker>().With<Destroy>().Build();
        related = World.GetStore<RelatedEntities>();
        invokers = World.GetStore<Invoker>();
        hashSet = new HashSet<Entity>(10);
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in filter)
        {
            hashSet.Add(entity);
            Cascade(entity);
            hashSet.Clear();
        }

        World.Commit();
        foreach (var child in destroyFilter)
        {
            var parent = invokers.Get(child).Entity;
            if (!parent.IsAlive)
            {
                invokers.Remove(child);
            }
            else if (related.Has(parent))
            {
                related.Get(parent).Remove(child);
            }
        }
    }

    // Walks the descendants with a stack of its own, so depth costs no call stack; the parent links should form a
    // forest, and an entity met twice in one walk (a link cycle) is reported once and not walked again.
    private void Cascade(Entity root)
    {
        var reported = false;
        pending.Push(root);
        while (pending.Count > 0)
        {
            var entity = pending.Pop();
            if (!entity.IsAlive || !related.Has(entity))
            {
                continue;
            }

            var children = related.Get(entity).Entities;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i];
                if (!child.IsAlive)
                {
                    continue;
                }

                if (!hashSet.Add(child))
                {
                    if (!reported)
                    {
                        reported = true;
                        Log.Error(LogTag.Of<RelatedEntitiesSystem>() + child + " is listed twice among the " +
                            "descendants of " + root + ": a link cycle; it is destroyed once");
                    }

                    continue;
                }

                child.Add<Destroy>();
                pending.Push(child);
            }
        }
    }
}
