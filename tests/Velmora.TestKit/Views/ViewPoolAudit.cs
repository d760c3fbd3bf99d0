/*
 * Compares what the pools say they have handed out with what the entities of a world really hold,
 * and returns the differences as readable text. Faults first checks the counts of each pool and
 * gathers the active views, then calls Hold once per component type that can carry a view. These
 * calls share the holder map, the set of active views and the fault list, so a view held through
 * two different component types is also found. The set must be complete before the first Hold
 * call.
 */
using Hearthkit.Common.Utils.Pools;
using Platform.Ecs;
using Velmora.Components.Bounds;
using Velmora.Components.Quests;
using Velmora.Components.View;
using Velmora.Components.View.VFX;
using Velmora.Managers.Pool;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.TestKit.Views;

/// <summary>
/// Checks the pooled views of a world against their pools: each pool owns what it made, resting or handed out; every
/// view an entity holds is handed out by its pool, and by one holder only (borrowed root copies do not hold).
/// </summary>
public static class ViewPoolAudit
{
    /// <summary>The faults found, empty when the views and pools agree.</summary>
    public static IReadOnlyList<string> Faults(PoolManager pools, World world)
    {
        var faults = new List<string>();
        // Views are compared by reference, so two instances that count as equal are still told
        // apart.
        var handedOut = new HashSet<IPoolInstance>(ReferenceEqualityComparer.Instance);
        foreach (var pool in pools.Pools)
        {
            // A pool with 3 resting and 2 out must have made 5; any other total means an instance
            // was lost or counted twice.
            if (pool.CountIdle + pool.CountActive != pool.CountAll)
            {
                faults.Add(pool + ": " + pool.CountIdle + " resting and " + pool.CountActive + " out, but " + pool.CountAll + " made");
            }

            if (pool is PoolContainer<BaseEntityController> views)
            {
                handedOut.UnionWith(views.ActiveItems);
            }
        }

        var holders = new Dictionary<BaseEntityController, Entity>(ReferenceEqualityComparer.Instance);
        // A borrowed view is turned into null here, which Hold skips, so the copy does not count
        // as a second holder.
        Hold<Controller>(world, c => c.IsBorrowed ? null : c.Value, holders, handedOut, faults);
        Hold<SpineController>(world, c => c.Controller, holders, handedOut, faults);
        Hold<SpriteController>(world, c => c.Controller, holders, handedOut, faults);
        Hold<VfxController>(world, c => c.Controller, holders, handedOut, faults);
        Hold<QuestsController>(world, c => c.Controller, holders, handedOut, faults);
        Hold<NeedsController>(world, c => c.Controller, holders, handedOut, faults);
        Hold<HealthBarController>(world, c => c.Controller, holders, handedOut, faults);
        Hold<RadialProgressBar>(world, c => c.Controller, holders, handedOut, faults);
        Hold<LinearProgressBarController>(world, c => c.Controller, holders, handedOut, faults);
        Hold<BoundsComponent>(world, c => c.Controller, holders, handedOut, faults);
        return faults;
    }

    /// <summary>How many instances all pools have made.</summary>
    public static int Made(PoolManager pools) => pools.Pools.Sum(p => p.CountAll);

    private static void Hold<T>(
        World world,
        Func<T, BaseEntityController?> view,
        Dictionary<BaseEntityController, Entity> holders,
        HashSet<IPoolInstance> handedOut,
        List<string> faults)
        where T : struct
    {
        foreach (var entity in world.CreateFilter().With<T>().Build())
        {
            // Null and destroyed views are skipped and take no part in either check.
            if (view(world.Get<T>(entity)) is not { IsDestroyed: false } held)
            {
                continue;
            }

            // The first holder stays in the map, so a third one is reported against the first. One
            // entity holding the same view in two components is reported too.
            if (!holders.TryAdd(held, entity))
            {
                faults.Add(held.Name + " is held by " + holders[held] + " and by " + entity + " (" + typeof(T).Name + ")");
            }

            // This check does not depend on the one above, so a single view can give two faults.
            if (!handedOut.Contains(held))
            {
                faults.Add(held.Name + " is held by " + entity + " (" + typeof(T).Name + ") but its pool has it resting");
            }
        }
    }
}
