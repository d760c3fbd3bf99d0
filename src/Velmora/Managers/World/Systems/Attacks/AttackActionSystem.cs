using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.AttackSpeeds;
using Velmora.Components.Containers;
using Velmora.Components.Deaths;
using Velmora.Components.Directions;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.View;
using Velmora.EntityExtensions;
using Velmora.Systems.SelectAttacks;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Attacks;

/// <summary>
/// Starts a chosen attack: the unit turns to its first target, and the attack lasts one attack interval or one play
/// of the body's attack animation, whichever is shorter. An attack whose first target is gone stays unstarted.
/// </summary>
public sealed class AttackActionSystem : BaseSystem
{
    private Filter attacks = null!;

    public override void OnAwake() =>
        attacks = World.CreateFilter().With<AttackAction>().With<Targets>()
            .Without<DeathAction>().Without<CompleteActionTag>().Without<StartActionTag>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var actions = World.GetStore<AttackAction>();
        foreach (var unit in attacks)
        {
            var action = actions.Get(unit).Entity;
            if (!action.TryGet<Targets>(out var targets) || targets.Entities is not { Count: > 0 } entities || !entities[0].IsPresent())
            {
                continue;
            }

            if (unit.TryGet<Position>(out var from) && entities[0].TryGet<Position>(out var to))
            {
                ref var direction = ref unit.Add<Direction>();
                direction.Set(DirectionUtils.GetDirection(from.Value, to.Value, ref direction));
            }

            var speed = action.TryGet<AttackSpeed>(out var attackSpeed) ? attackSpeed.CurrentValue : 0;
            World.Set(action, new Timer(DurationOf(unit, speed)));
            unit.Add<StartActionTag>();
        }
    }

    /// <summary>One attack interval, cut to the length of the attack animation the body's brain names when it has one.</summary>
    private static double DurationOf(Entity unit, double speed)
    {
        var interval = SelectAttackSystem.IntervalOf(speed);
        if (!unit.TryGet<Container<BodyTag>>(out var body)
            || !body.Entity.TryGet<AnimationsDuration>(out var durations) || durations.Durations is null
            || !body.Entity.TryGet<SpineBrainContainer<AttackAction>>(out var brain) || brain.Brain is null
            || brain.Brain.GetAnimationName(body.Entity) is not { } name || !durations.Durations.TryGetValue(name, out var length))
        {
            return interval;
        }

        return Math.Min(interval, length);
    }
}
