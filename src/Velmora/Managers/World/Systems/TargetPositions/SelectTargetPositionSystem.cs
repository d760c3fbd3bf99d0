using System.Numerics;
using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Bounds;
using Velmora.Components.Containers;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;

namespace Velmora.Systems.TargetPositions;

/// <summary>
/// Points a unit at its first target every update: a station tile's working place, the closest point of a building's
/// or wall's outline, a unit's head, else the target's own position.
/// </summary>
public sealed class SelectTargetPositionSystem : BaseSystem
{
    private const string headSlot = "head-slot";

    private Filter units = null!;

    public override void OnAwake() =>
        units = World.CreateFilter().With<SelectTargetPositionTag>().With<Position>().With<Targets>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var targets = World.GetStore<Targets>().Column();
        var positions = World.GetStore<Position>();
        foreach (var unit in units)
        {
            if (targets[unit].Entities is not { Count: > 0 } entities || !entities[0].IsPresent())
            {
                continue;
            }

            if (TryGetPoint(entities[0], positions.Get(unit).Value, positions, out var point))
            {
                unit.Add<TargetPosition>().Value = point;
            }
        }
    }

    private bool TryGetPoint(Entity target, Vector3 from, ComponentStore<Position> positions, out Vector3 point)
    {
        if (target.TryGet<Tile>(out var tile))
        {
            point = tile.Data.ProductionPosition;
            return true;
        }

        if (target.TryGet<BoundsComponent>(out var bounds) && bounds.Controller is { } outline)
        {
            point = outline.ClosestPoint(from);
            return true;
        }

        // A body not built yet, or one without a head, is aimed at where the unit stands.
        if (target.TryGet<Container<BodyTag>>(out var body) && TryGetHead(body.Entity, out point))
        {
            return true;
        }

        if (positions.Has(target))
        {
            point = positions.Get(target).Value;
            return true;
        }

        point = default;
        return false;
    }

    /// <summary>The world position of the body skeleton's "head-slot" bone.</summary>
    internal static bool TryGetHead(Entity body, out Vector3 point)
    {
        point = default;
        if (!body.TryGet<SpineSlots>(out var slots) || slots.Slots is null || !slots.Slots.TryGetValue(headSlot, out var slot) ||
            slot?.Bone is not { } bone || !body.TryGet<SpineController>(out var spine) || spine.Controller is not { IsDestroyed: false } view)
        {
            return false;
        }

        var skeleton = (view as SpineViewController)?.SkeletonTransform ?? view.Transform;
        point = skeleton.TransformPoint(new Vector3(bone.WorldX, bone.WorldY, 0));
        return true;
    }
}
