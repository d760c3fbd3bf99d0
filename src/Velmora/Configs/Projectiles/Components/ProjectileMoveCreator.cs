/*
 * Turns a missile's JSON movement settings into entity components. SetMove picks a mover by Type,
 * sets the speed and the optional turning tag, then makes a separate action entity, gives it the
 * missile's Range if there is one, and links it back through MoveAction.
 */
using Newtonsoft.Json;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Movings;
using Velmora.Components.Rotation;
using Velmora.EntityExtensions;
using Velmora.Systems.Movings;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Configs.Projectiles.Components;

/// <summary>How a missile flies: its curve, its speed, and whether it turns to its target.</summary>
public sealed class ProjectileMoveCreator
{
    /// <summary>
    /// Json.NET can read an enum from its number, so renumbering a member would change the curve of
    /// records stored that way.
    /// </summary>
    public enum MoveType
    {
        Linear = 0,
        Bezier = 1,
        Spiral = 2,
        LinearSlowmo = 3,
        ArchimedeanSpiral = 4,
    }

    [JsonProperty("moveType")]
    public MoveType Type { get; set; } = MoveType.Linear;

    [JsonProperty("rotateToTarget")]
    public bool RotateToTarget { get; set; } = true;

    [JsonProperty("moveSpeed")]
    public float MoveSpeed { get; set; }

    [JsonProperty("slowmoPercentSpeed")]
    public float SlowmoPercentSpeed { get; set; }

    [JsonProperty("slowmoPercentDistance")]
    public float SlowmoPercentDistance { get; set; }

    /// <summary>Whether the slow-motion shares apply; for the record editor.</summary>
    [JsonIgnore]
    public bool IsEnableSlowmo => Type == MoveType.LinearSlowmo;

    /// <summary>Gives the missile its mover, speed and turning, and a move action that carries its arrival range.</summary>
    public void SetMove(Entity projectileEntity, World world)
    {
        // There is no default case: a number outside the enum adds no mover, yet the speed and
        // action below are still set.
        switch (Type)
        {
            case MoveType.Linear:
                projectileEntity.Add<LinearMoving>();
                break;
            case MoveType.Bezier:
                projectileEntity.Add<BeziersMoving>();
                break;
            case MoveType.Spiral:
                projectileEntity.Add<SpiralMoving>();
                break;
            case MoveType.ArchimedeanSpiral:
                projectileEntity.Add<ArchimedeanSpiralMoving>();
                break;
            case MoveType.LinearSlowmo:
                // Distance comes before speed here; both are floats, so a swap would still
                // compile.
                world.Set(projectileEntity, new LinearSlowmoMoving(SlowmoPercentDistance, SlowmoPercentSpeed));
                break;
        }

        world.Set(projectileEntity, new Moving(MoveSpeed));
        if (RotateToTarget)
        {
            projectileEntity.Add<RotationToTargetTag>();
        }

        var action = world.CreateActionEntity(projectileEntity);
        // The missile needs its Range before this call, as one added later is not passed to the
        // action.
        if (projectileEntity.TryGet<Range>(out var range))
        {
            world.Set(action, range);
        }

        world.Set(projectileEntity, new MoveAction(action));
    }
}
