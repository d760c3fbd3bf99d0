/*
 * Applies the area of an attack that has an AttackRadius. The circle is centred on the first
 * target, not on the attacker, so the order of the incoming list decides where the area lies. The
 * survivors are gathered in a rented list that then takes the place of the old one.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Damages;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.EntityExtensions;
using Velmora.States.Worlds;

namespace Velmora.Systems.SelectingTargets;

/// <summary>Narrows an attack's targets to those within its radius of the first target, the first one included.</summary>
public sealed class SelectTargetsCircleSystem : BaseSystem
{
    [Inject] private WorldState worldState = null!;

    private Filter actions = null!;
    private EntityLists lists = null!;

    public override void OnAwake()
    {
        actions = World.CreateFilter().With<AttackRadius>().With<Targets>().Build();
        lists = EntityLists.Of(worldState);
    }

    public override void OnUpdate(float deltaTime)
    {
        var targets = World.GetStore<Targets>();
        var radii = World.GetStore<AttackRadius>();
        var positions = World.GetStore<Position>();
        foreach (var action in actions)
        {
            ref var own = ref targets.Get(action);
            if (own.Entities is not { Count: > 0 } entities || !entities[0].IsPresent() || !positions.Has(entities[0]))
            {
                // Without a present, positioned first target there is no centre, and the action
                // keeps its list unchanged.
                continue;
            }

            var centre = positions.Get(entities[0]).Value;
            var radius = radii.Get(action).Radius;
            var inside = lists.Rent(action);

            // By index: a list seen through its interface would box its enumerator.
            for (var i = 0; i < entities.Count; i++)
            {
                var entity = entities[i];
                // The edge counts as inside: with a radius of 2, targets 1 and 2 away from the
                // centre stay and one 3 away is dropped.
                if (entity.IsPresent() && positions.Has(entity) && Vector3.Distance(centre, positions.Get(entity).Value) <= radius)
                {
                    inside.Add(entity);
                }
            }

            // Swapped only after the loop, which still reads the old list.
            lists.SetTargets(ref own, inside);
        }
    }
}
