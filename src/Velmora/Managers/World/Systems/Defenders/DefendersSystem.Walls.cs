using System.Numerics;
using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.Bounds;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Defenders;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Tables;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Waves;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.Configs.VFX;
using Velmora.EntityExtensions;
using Velmora.Systems.SelectAttacks;
using DurationStat = Velmora.Components.Duration.Duration;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Defenders;

/// <summary>The stages from the received weapon to the end of the fight, the throw and the road.</summary>
public sealed partial class DefendersSystem
{
    /// <summary>How long a defender whose body names no throw animation takes to throw its weapon away.</summary>
    public const double DefaultThrowSeconds = 0.1;

    /// <summary>How long the confetti of a cleared wall plays.</summary>
    public const double ConfettiSeconds = 5;

    private void StartWallMoving()
    {
        foreach (var defender in armedDefenders)
        {
            if (!World.Has<Container<TakingAction>>(defender))
            {
                defender.TryRemove<IdleAction>();
            }

            if (steps.PlayingTakingProcess(defender))
            {
                continue;
            }

            // The table is free for the next in line from the next frame.
            if (defender.TryGet<PlaceTaken<TableTag>>(out var table))
            {
                table.Invoker.TryRemove<PlaceTaken<DefenderTag>>();
                defender.TryRemove<PlaceTaken<TableTag>>();
            }

            SetCurrentWeapon(defender, World.Get<Weapon>(defender).Entity);
            var wall = FindWall();
            if (!wall.IsNull)
            {
                World.Set(defender, new PlaceTaken<WallTag>(wall));
                SetMoveTarget<DefenderTag>(defender, wall);
                defender.Add<WallMoveTag>();
            }
            else
            {
                SetMoveTarget(defender, RoadEnd());
                defender.TryRemove<PlaceTaken<WallTag>>();
                defender.Add<RoadMoveTag>();
            }
        }
    }

    private void CompleteWallMoving()
    {
        foreach (var defender in wallMoveDefenders)
        {
            StopMoving(defender);
            defender.Add<IdleAction>();
            defender.Add<SelectTargets>().SetTargets(WallTargets(WallOf(defender)));
            defender.Add<SelectAttackTag>();

            // The weapon's time runs from the first attack at the first wall, once.
            if (defender.TryGet<Weapon>(out var weapon) && !World.Has<Timer>(weapon.Entity))
            {
                defender.Add<StartAttackTag>();
            }

            defender.TryRemove<WallMoveTag>();
        }
    }

    private void StartWallCapture()
    {
        foreach (var defender in waitAttackDefenders)
        {
            if (defender.TryGet<Weapon>(out var weapon) && weapon.Entity.IsAlive)
            {
                var duration = weapon.Entity.TryGet<DurationStat>(out var stat) ? stat.CurrentValue : 0;
                World.Set(weapon.Entity, new Timer(duration));
            }

            defender.TryRemove<StartAttackTag>();
        }
    }

    private void CompleteWallCapture()
    {
        var targets = World.GetStore<Targets>();
        foreach (var defender in attackDefenders)
        {
            // Only a defender sent to a wall by its cycle; one put in a fight by other means is left to it.
            if (!defender.TryGet<PlaceTaken<WallTag>>(out var place))
            {
                continue;
            }

            var hadTargets = targets.Get(defender).Entities is { Count: > 0 };
            var wall = place.Invoker;
            defender.Add<SelectTargets>().SetTargets(WallTargets(wall));

            // A wall that is gone counts as taken: nothing is left to fight there.
            if (!wall.IsAlive || World.Has<PlayerControlTag>(wall))
            {
                MoveOn(defender);
            }
            else if (!hadTargets)
            {
                defender.Add<ThrowAction>();
                defender.Add<WallTakingTag>();
                defender.TryRemove<CompleteActionTag>();
                defender.TryRemove<SelectAttackTag>();
                wall.TryRemove<EnemiesControlTag>();
                wall.Add<PlayerControlTag>();
                CreateGardenEffect(wall, confettiEffect, Vector3.Zero, ConfettiSeconds);
            }
            else if (!defender.TryGet<Weapon>(out var weapon) || weapon.IsComplete)
            {
                defender.Add<RoadMoveTag>();
                defender.TryRemove<CompleteActionTag>();
                defender.TryRemove<SelectAttackTag>();
                defender.Add<ThrowAction>();
            }
        }
    }

    // The defender's wall was taken by the player: on to the next enemy wall without a walk, or away by the road unarmed.
    private void MoveOn(Entity defender)
    {
        StopMoving(defender);
        var next = FindWall();
        StopAttack(defender);
        if (!next.IsNull)
        {
            defender.Add<SelectTargets>().SetTargets(WallTargets(next));
            World.Set(defender, new PlaceTaken<WallTag>(next));
            var target = next.TryGet<Container<VegetableTag>>(out var vegetable) && vegetable.Entity.IsAlive ? vegetable.Entity : next;
            SetMoveTarget<DefenderTag>(defender, target);
            defender.Add<WallMoveTag>();
            defender.Add<CompleteActionTag>();
            return;
        }

        DropWeapon(defender);
        HideWeapon(defender);
        SetMoveTarget(defender, RoadEnd());
        defender.TryRemove<PlaceTaken<WallTag>>();
        defender.TryRemove<WallTakingTag>();
        defender.Add<RoadMoveTag>();
    }

    private void ThrowWeapon()
    {
        foreach (var defender in throwWeaponDefenders)
        {
            if (!World.Has<Container<ThrowAction>>(defender))
            {
                defender.TryRemove<SelectAttackTag>();
                StopAttack(defender);
                StopMoving(defender);
                DropWeapon(defender);
            }

            if (steps.WorkProgress<ThrowAction, ThrowAction>(defender, ThrowSeconds(defender)))
            {
                continue;
            }

            EndStep<ThrowAction>(defender);
            HideWeapon(defender);
            if (World.Has<RoadMoveTag>(defender))
            {
                SetMoveTarget(defender, RoadEnd());
            }
            else if (defender.TryGet<PlaceTaken<WallTag>>(out var place) && World.Has<WallTakingTag>(defender))
            {
                var wall = place.Invoker;
                var target = wall.TryGet<Container<VegetableTag>>(out var vegetable) && vegetable.Entity.IsAlive ? vegetable.Entity : wall;
                SetMoveTarget<DefenderTag>(defender, target);
            }
        }
    }

    private void CompleteRoadMoving()
    {
        foreach (var defender in roadsDefenders)
        {
            PayCarried(defender);
            defender.Add<Destroy>();
        }
    }

    /// <summary>
    /// The enemy-held wall of the lowest wave index; among equals the one met last. None when no wall is held by
    /// enemies. A wall taken earlier in this stage is still in the filter until the commit: it is passed over.
    /// </summary>
    private Entity FindWall()
    {
        var best = Entity.Null;
        var lowest = int.MaxValue;
        var waves = World.GetStore<Wave>();
        var held = World.GetStore<EnemiesControlTag>();
        foreach (var wall in walls)
        {
            if (!held.Has(wall))
            {
                continue;
            }

            var index = waves.Has(wall) ? waves.Get(wall).Index : int.MaxValue;
            if (index <= lowest)
            {
                best = wall;
                lowest = index;
            }
        }

        return best;
    }

    // Plays an effect at the wall's centre for the given seconds; an effect without a template shows nothing.
    private void CreateGardenEffect(Entity garden, PrefabEffectComponent? effect, Vector3 offset, double seconds)
    {
        if (effect is not { Asset.IsSet: true })
        {
            return;
        }

        var place = garden.TryGet<Position>(out var position) ? position.Value : Vector3.Zero;
        if (garden.TryGet<BoundsComponent>(out var bounds) && bounds.Controller is { } controller)
        {
            place = controller.GetCenterPoint();
        }

        var entity = World.CreateTimerEntity(Entity.Null, seconds);
        World.Set(entity, new Position(place));
        effect.InjectEntity(entity);
        effectRecord?.InjectEntity(entity);
        World.Set(entity, new Offset<Components.View.VFX.VfxController>(offset));
    }

    private Entity WallOf(Entity defender) => defender.TryGet<PlaceTaken<WallTag>>(out var place) ? place.Invoker : Entity.Null;

    private IReadOnlyList<Entity> WallTargets(Entity wall) => wall.TryGet<Targets>(out var targets) && targets.Entities is { } list ? list : [];

    // The length of the throw animation the body's throw brain names; without a body, brain or length, the default.
    private static double ThrowSeconds(Entity defender)
    {
        if (defender.TryGet<Container<BodyTag>>(out var body) && body.Entity.TryGet<SpineBrainContainer<ThrowAction>>(out var brain) &&
            brain.Brain is { } throwing && body.Entity.TryGet<AnimationsDuration>(out var durations) && durations.Durations is { } table &&
            throwing.GetAnimationName(body.Entity) is { } name && table.TryGetValue(name, out var length))
        {
            return length;
        }

        return DefaultThrowSeconds;
    }
}
