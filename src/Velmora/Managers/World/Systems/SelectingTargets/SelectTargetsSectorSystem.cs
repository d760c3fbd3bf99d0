/*
 * Applies the cone of an attack that has a SpreadAngle. The cone starts at the unit found through
 * the action's Invoker and points at the first target. Other targets are tested by the dot product
 * of unit directions against the cosine of half the opening, and the chosen ones replace the
 * action's list.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Damages;
using Velmora.Components.Invokers;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.EntityExtensions;
using Velmora.States.Worlds;

namespace Velmora.Systems.SelectingTargets;

/// <summary>
/// Narrows an attack's targets to its first target and the others whose direction from the attacker lies within half
/// the opening of the direction to the first, five at most, in the unit's order.
/// </summary>
public sealed class SelectTargetsSectorSystem : BaseSystem
{
    /// <summary>The most targets one sector attack hits.</summary>
    public const int MaxTargets = 5;

    private const float degreesToRadians = 0.017453292f;
    private const float zeroLength = 0.00001f;

    [Inject] private WorldState worldState = null!;

    private Filter actions = null!;
    private EntityLists lists = null!;

    public override void OnAwake()
    {
        actions = World.CreateFilter().With<SpreadAngle>().With<Invoker>().With<Targets>().Build();
        lists = EntityLists.Of(worldState);
    }

    public override void OnUpdate(float deltaTime)
    {
        var targets = World.GetStore<Targets>();
        var angles = World.GetStore<SpreadAngle>();
        var invokers = World.GetStore<Invoker>();
        var positions = World.GetStore<Position>();
        foreach (var action in actions)
        {
            ref var own = ref targets.Get(action);
            var unit = invokers.Get(action).Entity;
            if (own.Entities is not { Count: > 0 } entities || !entities[0].IsPresent() || !positions.Has(entities[0]) ||
                !unit.IsAlive || !positions.Has(unit))
            {
                // The cone needs both its origin and its aim; if either is missing, the list stays
                // as it was.
                continue;
            }

            var from = positions.Get(unit).Value;
            var aim = Normalised(positions.Get(entities[0]).Value - from);
            // An opening of 60 gives cos 30° = 0.866: a target 20° off the aim has a dot product
            // of 0.94 and stays, one 40° off has 0.766 and is dropped.
            var threshold = MathF.Cos((float)angles.Get(action).Angle * 0.5f * degreesToRadians);
            // The first target enters without the angle test, so the loop starts at 1 and adds at
            // most four more. They are taken in list order, not by how close they lie to the aim.
            var selected = lists.One(entities[0], action);
            for (var i = 1; i < entities.Count && selected.Count < MaxTargets; i++)
            {
                var entity = entities[i];
                if (entity.IsPresent() && positions.Has(entity) &&
                    Vector3.Dot(aim, Normalised(positions.Get(entity).Value - from)) >= threshold)
                {
                    selected.Add(entity);
                }
            }

            lists.SetTargets(ref own, selected);
        }
    }

    /// <summary>
    /// Normalising a zero vector would give NaN, which fails every comparison. A zero direction
    /// gives a dot product of 0 instead, as for a target standing on the attacker.
    /// </summary>
    private static Vector3 Normalised(Vector3 vector) => vector.Length() <= zeroLength ? Vector3.Zero : Vector3.Normalize(vector);
}
