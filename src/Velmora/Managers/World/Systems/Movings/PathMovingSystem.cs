/*
 * Moves walking units in a straight line to the single point held in their move position, which
 * ConstructPathMovingSystem refreshes from the unit's cached path. No path is read here: a unit
 * that reaches its point stays there until another is written.
 */
using Platform.Ecs;
using Velmora.Components.Directions;
using Velmora.Components.Movings;
using Velmora.Components.Positions;

namespace Velmora.Systems.Movings;

/// <summary>Steps every walking unit towards its waypoint at its speed, never past it, and turns it that way.</summary>
public sealed class PathMovingSystem : BaseSystem
{
    private Filter movers = null!;
    private ComponentStore<Moving> speeds = null!;
    private ComponentStore<MovePosition> movePositions = null!;
    private ComponentStore<Position> positions = null!;
    private ComponentStore<Direction> directions = null!;

    public override void OnAwake()
    {
        movers = World.CreateFilter().With<Moving>().With<MovePosition>().With<PathMovingTag>().Build();
        speeds = World.GetStore<Moving>();
        movePositions = World.GetStore<MovePosition>();
        positions = World.GetStore<Position>();
        directions = World.GetStore<Direction>();
    }

    public override void OnUpdate(float deltaTime)
    {
        var speedColumn = speeds.Column();
        var moveColumn = movePositions.Column();
        foreach (var entity in movers)
        {
            var waypoint = moveColumn[entity].Value;
            ref var position = ref positions.Has(entity) ? ref positions.Get(entity) : ref positions.Add(entity);
            ref var direction = ref directions.Has(entity) ? ref directions.Get(entity) : ref directions.Add(entity);
            // Taken before the step, while the offset to the waypoint still exists; a unit that
            // lands on it has none left.
            direction.Set(DirectionUtils.GetDirection(position.Value, waypoint, ref direction));

            var offset = position.Value - waypoint;
            var distance = offset.Length();
            // Capped at the distance left: speed 5 over 0.1 s gives 0.5, but with 0.3 to go the
            // step is 0.3.
            var step = MathF.Min((float)speedColumn[entity].CurrentValue * deltaTime, distance);
            // The offset points from waypoint to unit, hence the subtraction. Unit returns zero
            // for a tiny offset, so a unit on its waypoint stays put without a division by zero.
            position.Value -= MoveMath.Unit(offset) * step;
        }
    }
}
