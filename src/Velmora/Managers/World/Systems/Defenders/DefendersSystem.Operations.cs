using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Defenders;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.View;
using Velmora.Components.Weapons;
using Velmora.EntityExtensions;
using Velmora.Systems.SelectAttacks;
using Velmora.Systems.Views;
using Velmora.Systems.Workers;

namespace Velmora.Systems.Defenders;

/// <summary>The moves and looks the defenders' stages share.</summary>
public sealed partial class DefendersSystem
{
    private void StopMoving(Entity defender)
    {
        defender.TryRemove<TargetPosition>();
        defender.TryRemove<MovePosition>();
        defender.TryRemove<PathMovingTag>();
        defender.TryRemove<MoveAction>();
        defender.TryRemove<Targets>();
        defender.TryRemove<SelectTargets>();
        defender.TryRemove<StartActionTag>();
        defender.TryRemove<CompleteActionTag>();
    }

    private void SetMoveTarget(Entity defender, Vector3 point)
    {
        defender.TryRemove<IdleAction>();
        defender.TryRemove<TakingAction>();
        World.Set(defender, new TargetPosition(point));
        UnitMoves.StartMove(World, defender);
    }

    // To the closest point of the target's standing area for defenders, or to the target itself.
    private void SetMoveTarget<T>(Entity defender, Entity target)
    {
        var from = World.Has<Position>(defender) ? World.Get<Position>(defender).Value : default;
        SetMoveTarget(defender, UnitMoves.PointAt<T>(World, target, from));
    }

    // The views show the plain own weapon: the skeleton of the own weapon in its default skin.
    private void HideWeapon(Entity defender)
    {
        if (World.Has<HideWeaponTag>(defender))
        {
            return;
        }

        if (defender.TryGet<BaseWeapon>(out var own) && own.Entity.TryGet<WeaponSpine>(out var spine) && spine.Data?.SpineId is { } spineId)
        {
            World.Set(defender, new CreateSpine<WeaponTag>(spineId, "default"));
        }

        defender.Add<HideWeaponTag>();
    }

    // The views show the weapon the defender now fights with.
    private void SetCurrentWeapon(Entity defender, Entity weapon)
    {
        defender.Add<CurrentWeapon>().SetEntity(weapon);
        if (weapon.TryGet<WeaponSpine>(out var spine) && spine.Data is { SpineId: { } spineId } data)
        {
            World.Set(defender, new CreateSpine<WeaponTag>(spineId, data.SkinName ?? string.Empty));
        }

        defender.TryRemove<HideWeaponTag>();
    }

    private static void StopAttack(Entity defender)
    {
        defender.TryRemove<AttackAction>();
        defender.TryRemove<SelectAttackTag>();
        defender.TryRemove<Container<AttackProcessTag>>();
        defender.TryRemove<CompleteProcessTag>();
    }

    // The weapon entity goes with its link.
    private static void DropWeapon(Entity defender)
    {
        defender.TryRemove<Targets>();
        defender.TryRemove<Weapon>();
        defender.TryRemove<SelectAttackTag>();
        defender.TryRemove<CurrentWeapon>();
    }

    // Ends a finished timed step: its marker and link go, and so does its timer, which nothing reads any more.
    private static void EndStep<TAction>(Entity defender)
        where TAction : struct
    {
        defender.TryRemove<TAction>();
        if (defender.TryGet<Container<TAction>>(out var finished))
        {
            if (finished.Entity.IsAlive)
            {
                finished.Entity.Add<Destroy>();
            }

            defender.TryRemove<Container<TAction>>();
        }
    }

    private void SetActiveClickTarget(Entity defender, bool active)
    {
        if (!defender.IsAlive)
        {
            return;
        }

        if (active)
        {
            defender.TryRemove<DisableTag<UpdateClickTargetDefenderSystem>>();
        }
        else
        {
            defender.Add<DisableTag<UpdateClickTargetDefenderSystem>>();
        }
    }
}
