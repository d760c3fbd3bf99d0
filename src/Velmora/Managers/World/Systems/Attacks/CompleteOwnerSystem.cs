/*
 * Carries the end of a child entity's timer over to the entity its Invoker names. OnAwake caches
 * the filter and the stores, which OnUpdate and Mark then use, so it has to run first. Each update
 * marks the owner and then the child, or requests the child's destruction when the owner is no
 * longer alive. A subclass only has to choose the two types, as CompleteActionSystem does with
 * ActionTag and CompleteActionTag.
 */
using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Invokers;
using Velmora.Components.Timers;

namespace Velmora.Systems.Attacks;

/// <summary>
/// Tells the owner of a child entity of kind <typeparamref name="TKind"/> whose timer completed: both get
/// <typeparamref name="TComplete"/>; a child whose owner is gone is destroyed instead.
/// </summary>
public abstract class CompleteOwnerSystem<TKind, TComplete> : BaseSystem
    where TKind : struct
    where TComplete : struct
{
    private Filter finished = null!;
    private ComponentStore<Invoker> invokers = null!;
    private ComponentStore<TComplete> marks = null!;
    private ComponentStore<Destroy> destroys = null!;

    public override void OnAwake()
    {
        // Excluding TComplete keeps a child from reporting again while it still carries the mark;
        // without that, an owner whose mark had been removed would be marked anew by the same
        // finished timer.
        finished = World.CreateFilter().With<TKind>().With<CompleteTag>().With<Invoker>().Without<TComplete>().Build();
        invokers = World.GetStore<Invoker>();
        marks = World.GetStore<TComplete>();
        destroys = World.GetStore<Destroy>();
    }

    public override void OnUpdate(float deltaTime)
    {
        var invokerColumn = invokers.Column();
        foreach (var entity in finished)
        {
            var owner = invokerColumn[entity].Entity;
            // The Invoker component can still hold a handle to an entity that has died, so the
            // owner is tested before anything is added to it.
            if (!World.IsAlive(owner))
            {
                // The filter does not exclude Destroy, so an orphan that already carries it can
                // match again; the check avoids a second add.
                if (!destroys.Has(entity))
                {
                    destroys.Add(entity);
                }

                continue;
            }

            Mark(owner);
            Mark(entity);
        }
    }

    private void Mark(Entity entity)
    {
        // An owner may already be marked: when two of its children finish in the same update, the
        // first adds the mark and the second finds it here.
        if (!marks.Has(entity))
        {
            marks.Add(entity);
        }
    }
}
