using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Common;
using Velmora.Components.Defenders;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.View;
using Velmora.Components.Weapons;
using Velmora.EntityExtensions;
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
