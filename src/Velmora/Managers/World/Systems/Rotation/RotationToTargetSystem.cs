/*
 * Writes the facing of each entity tagged RotationToTargetTag into its Rotation component,
 * recomputed on every update from Position and TargetPosition. It only stores the target angle;
 * RotationSystem turns the nodes.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Positions;
using Velmora.Components.Rotation;
using Velmora.Components.SelectingTargets;
using Velmora.Systems.Movings;
using RotationComponent = Velmora.Components.Rotation.Rotation;

namespace Velmora.Systems.Rotation;

/// <summary>Turns entities to face their target position in the ground plane: 0° towards +x, 90° towards +z.</summary>
public sealed class RotationToTargetSystem : BaseSystem
{
    private const float degreesPerRadian = 57.29578f;

    private Filter turners = null!;
    private ComponentStore<Position> positions = null!;
    private ComponentStore<TargetPosition> targets = null!;
    private ComponentStore<RotationComponent> rotations = null!;

    public override void OnAwake()
    {
        turners = World.CreateFilter().With<RotationToTargetTag>().With<TargetPosition>().With<Position>().Build();
        positions = World.GetStore<Position>();
        targets = World.GetStore<TargetPosition>();
        rotations = World.GetStore<RotationComponent>();
    }

    /// <summary>The angle in degrees about the view's axis that faces <paramref name="target"/> from <paramref name="from"/>.</summary>
    public static float Angle(Vector3 from, Vector3 target)
    {
        var direction = MoveMath.Unit(target - from);
        // Atan2 gives -180 to 180 degrees, and height does not enter it. From the origin, a target
        // at (0, 0, 5) gives 90 and one at (-3, 0, 3) gives 135.
        return MathF.Atan2(direction.Z, direction.X) * degreesPerRadian;
    }

    public override void OnUpdate(float deltaTime)
    {
        var positionColumn = positions.Column();
        var targetColumn = targets.Column();
        foreach (var entity in turners)
        {
            // The component is added on the first update in which the entity has none, so the
            // filter need not ask for it.
            ref var rotation = ref rotations.Has(entity) ? ref rotations.Get(entity) : ref rotations.Add(entity);
            rotation.SetFromToTarget(new Vector3(0, 0, Angle(positionColumn[entity].Value, targetColumn[entity].Value)));
        }
    }
}
