using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.AttackSpeeds;
using Velmora.Components.Containers;
using Velmora.Components.Damages;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Projectiles;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Weapons;
using Velmora.EntityExtensions;
using Velmora.States.Worlds;
using Velmora.Systems.Attack;
using Velmora.Systems.Movings;
using AccuracyStat = Velmora.Components.Accuracy.Accuracy;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Systems.SelectAttacks;

/// <summary>
/// The attack cycle's choice: a unit whose attack interval is not running attacks when its target position is within
/// its weapon's range, walks toward it when it can move, or stands idle; finished attacks leave the unit idle, and a
/// finished interval lets it choose again from the next update.
/// </summary>
public sealed class SelectAttackSystem : BaseSystem
{
    // The attack speed below which a weapon still attacks once per 100 seconds.
    private const double minAttackSpeed = 0.01;

    [Inject] private WorldState worldState = null!;

    private Filter moving = null!;
    private Filter endAttack = null!;
    private Filter completeProcess = null!;
    private EntityLists lists = null!;

    /// <summary>The attack interval of a weapon of <paramref name="attackSpeed"/> attacks per second.</summary>
    public static double IntervalOf(double attackSpeed) => 1 / Math.Max(attackSpeed, minAttackSpeed);

    public override void OnAwake()
    {
        moving = World.CreateFilter().With<SelectAttackTag>().With<Targets>().Without<Container<AttackProcessTag>>().Build();
        endAttack = World.CreateFilter().With<SelectAttackTag>().With<Targets>().With<Container<AttackProcessTag>>()
            .With<AttackAction>().With<CompleteActionTag>().Build();
        completeProcess = World.CreateFilter().With<SelectAttackTag>().With<Targets>().With<Container<AttackProcessTag>>()
            .With<CompleteProcessTag>().Build();
        lists = EntityLists.Of(worldState);
    }

    public override void OnUpdate(float deltaTime)
    {
        var targets = World.GetStore<Targets>();
        foreach (var unit in moving)
        {
            Choose(unit, targets.Get(unit).Entities);
        }

        var attacks = World.GetStore<AttackAction>();
        foreach (var unit in endAttack)
        {
            ReleaseTargets(attacks.Get(unit).Entity);
            attacks.Remove(unit);
            World.Remove<StartActionTag>(unit);
            World.Remove<CompleteActionTag>(unit);
            SetIdleAction(unit);
        }

        foreach (var unit in completeProcess)
        {
            World.Remove<Container<AttackProcessTag>>(unit);
            World.Remove<CompleteProcessTag>(unit);
            World.Remove<IdleAction>(unit);
        }
    }

    private void Choose(Entity unit, IReadOnlyList<Entity>? entities)
    {
        var first = entities is { Count: > 0 } ? entities[0] : Entity.Null;
        if (first.IsPresent() && unit.TryGet<CurrentWeapon>(out var current) && current.Entity.TryGet<Range>(out var range))
        {
            if (InRange(unit, range.CurrentValue))
            {
                World.Remove<MoveAction>(unit);
                World.Remove<StartActionTag>(unit);
                World.Remove<CompleteActionTag>(unit);
                World.Remove<PathMovingTag>(unit);
                World.Remove<MovePosition>(unit);
                SetAttackAction(unit, current.Entity, entities!);
                return;
            }

            if (World.Has<Moving>(unit))
            {
                SetMoveAction(unit, range);
                return;
            }
        }

        SetIdleAction(unit);
    }

    // A unit that has no target position yet is out of range.
    private bool InRange(Entity unit, double range) =>
        unit.TryGet<Position>(out var position) && unit.TryGet<TargetPosition>(out var target)
        && range >= Vector3.Distance(position.Value, target.Value);

    private void SetIdleAction(Entity unit)
    {
        unit.Add<IdleAction>();
        StopMoving(unit);
    }

    private void StopMoving(Entity unit)
    {
        World.Remove<MovePosition>(unit);
        World.Remove<PathMovingTag>(unit);
        World.Remove<MoveAction>(unit);
    }

    private void SetMoveAction(Entity unit, Range range)
    {
        Entity action;
        if (unit.TryGet<MoveAction>(out var move) && move.Entity.IsAlive)
        {
            action = move.Entity;
        }
        else
        {
            action = World.CreateActionEntity(unit);
            World.Set(unit, new MoveAction(action));
        }

        // Set compares the stored range by boxing it: a walk that goes on keeps its range without a store.
        if (!action.TryGet<Range>(out var current) || current.OriginValue != range.OriginValue || current.CurrentValue != range.CurrentValue)
        {
            World.Set(action, range);
        }

        unit.Add<PathMovingTag>();
    }

    private void SetAttackAction(Entity unit, Entity weapon, IReadOnlyList<Entity> targets)
    {
        StopMoving(unit);

        // An attacking unit is not idle: left on, the idle of its arrival would never be entered again when the attack
        // ends, and its view would hold the attack's last pose until the interval is over.
        World.Remove<IdleAction>(unit);
        var action = World.CreateActionEntity(unit);

        // The unit's list goes back to the pool when its targets change: the attack keeps a copy of its own.
        World.Set(action, new Targets { Entities = lists.Copy(targets, action) });
        var speed = weapon.TryGet<AttackSpeed>(out var attackSpeed) ? attackSpeed : default;
        World.Set(action, speed);
        Copy<Damage>(weapon, action);
        Copy<Range>(weapon, action);
        Copy<AccuracyStat>(weapon, action);
        if (weapon.TryGet<Critical>(out var critical))
        {
            World.Set(action, new Critical(critical.Chance));
        }

        Copy<SpreadAngle>(weapon, action);
        Copy<AttackRadius>(weapon, action);
        if (weapon.TryGet<Projectile>(out var projectile) && projectile.Data is { } data)
        {
            World.Set(action, new Projectile(data));
        }

        World.Set(unit, new AttackAction(action));
        var process = World.CreateTimerEntity(unit, IntervalOf(speed.CurrentValue));
        World.Add<ProcessTag>(process);
        World.Set(unit, new Container<AttackProcessTag>(process));
    }

    private void Copy<T>(Entity from, Entity to)
        where T : struct
    {
        if (from.TryGet<T>(out var value))
        {
            World.Set(to, value);
        }
    }

    private void ReleaseTargets(Entity action)
    {
        if (action.TryGet<Targets>(out var targets))
        {
            lists.Release(targets.Entities, action);
        }
    }
}
