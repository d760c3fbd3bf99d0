using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Containers;
using Velmora.Components.Deaths;
using Velmora.Components.Directions;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Units;
using Velmora.EntityExtensions;

namespace Velmora.Systems.SelectingTargets;

/// <summary>Turns an idle unit towards its first target, or to the idle facing when it has none.</summary>
public sealed class IdleActionSystem : BaseSystem
{
    private Filter units = null!;

    // A patrolling unit at rest keeps the facing its patrol gave it.
    public override void OnAwake() =>
        units = World.CreateFilter().With<IdleAction>().With<Position>().Without<DeathAction>().Without<Container<PatrolsTag>>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var positions = World.GetStore<Position>();
        var targets = World.GetStore<Targets>();
        foreach (var unit in units)
        {
            ref var direction = ref unit.Add<Direction>();
            if (targets.Has(unit) && targets.Get(unit).Entities is { Count: > 0 } entities && entities[0].IsPresent() && positions.Has(entities[0]))
            {
                direction.Set(DirectionUtils.GetDirection(positions.Get(unit).Value, positions.Get(entities[0]).Value, ref direction));
            }
            else
            {
                direction.Set(DirectionUtils.GetIdleDirection());
            }
        }
    }
}
