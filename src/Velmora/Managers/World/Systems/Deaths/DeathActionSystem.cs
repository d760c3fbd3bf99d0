/*
 * Works in two passes over entities holding a DeathAction, which DeathSystem sets while clearing
 * start and complete tags left by earlier actions. The first pass puts a timer on the separate
 * action entity and strips competing actions from the dying one. The second waits for
 * CompleteActionTag, which is only read here, and adds Destroy.
 */
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Deaths;
using Velmora.Components.Movings;
using Velmora.EntityExtensions;
using Velmora.Systems.SelectAttacks;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Deaths;

/// <summary>
/// Plays a death: the dying entity stops walking, idling, attacking and choosing attacks while its death action runs
/// two seconds, and is destroyed once the action completes.
/// </summary>
public sealed class DeathActionSystem : BaseSystem
{
    public const double DeathSeconds = 2;

    private Filter startFilter = null!;
    private Filter endFilter = null!;

    public override void OnAwake()
    {
        startFilter = World.CreateFilter().With<DeathAction>().Without<StartActionTag>().Build();
        endFilter = World.CreateFilter().With<DeathAction>().With<CompleteActionTag>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        var deaths = World.GetStore<DeathAction>();
        foreach (var entity in startFilter)
        {
            // Without a live action entity no timer is set, but the entity is still stopped and
            // tagged below.
            if (deaths.Get(entity).Entity is { IsAlive: true } action)
            {
                World.Set(action, new Timer(DeathSeconds));
            }

            World.Remove<MoveAction>(entity);
            World.Remove<IdleAction>(entity);
            World.Remove<AttackAction>(entity);
            World.Remove<Container<AttackProcessTag>>(entity);
            World.Remove<SelectAttackTag>(entity);
            // Takes the entity out of startFilter; otherwise the timer would be reset to two
            // seconds on each update.
            entity.Add<StartActionTag>();
        }

        // Filters see tag changes only after a commit, so endFilter is walked on up-to-date
        // membership.
        World.Commit();
        foreach (var entity in endFilter)
        {
            entity.Add<Destroy>();
        }
    }
}
