/*
 * Cuts the target list of an action that has neither AttackRadius nor SpreadAngle down to its
 * first entry. That entry is the nearest one when the list was copied from a unit's targets, which
 * SelectTargetsSystem sorts by distance.
 */
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Damages;
using Velmora.Components.SelectingTargets;
using Velmora.States.Worlds;

namespace Velmora.Systems.SelectingTargets;

/// <summary>An attack without an area hits its first target alone.</summary>
public sealed class SelectClosestTargetSystem : BaseSystem
{
    [Inject] private WorldState worldState = null!;

    private Filter actions = null!;
    private EntityLists lists = null!;

    public override void OnAwake()
    {
        actions = World.CreateFilter().With<Targets>().With<ActionTag>().Without<AttackRadius>().Without<SpreadAngle>().Build();
        lists = EntityLists.Of(worldState);
    }

    public override void OnUpdate(float deltaTime)
    {
        var targets = World.GetStore<Targets>();
        foreach (var action in actions)
        {
            ref var own = ref targets.Get(action);
            // Read before SetTargets replaces the list it comes from; an empty or null list yields
            // Entity.Null.
            var first = own.Entities is { Count: > 0 } entities ? entities[0] : Entity.Null;
            lists.SetTargets(ref own, lists.One(first, action));
        }
    }
}
