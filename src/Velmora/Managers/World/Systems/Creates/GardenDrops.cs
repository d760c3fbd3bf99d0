using System.Numerics;
using Hearthkit.Common.Utils;
using Platform.Ecs;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Systems.Movings;

namespace Velmora.Systems.Creates;

/// <summary>How tap rewards fly out and wait: the landing point around where they came from, the flight and the idle hop.</summary>
public static class GardenDrops
{
    /// <summary>The height of the idle hop.</summary>
    public const float HopHeight = 60;

    /// <summary>The speed of the flight out.</summary>
    public const double FlightSpeed = 300;

    // The hop lasts as long as the entity stays; the bounce count makes one hop every two or three seconds.
    private const float endless = 2147483648f;

    /// <summary>
    /// A point around <paramref name="centre"/> within <paramref name="radius"/>, on the side of growing z, drawn from
    /// the shared random source.
    /// </summary>
    public static Vector3 AreaPoint(Vector3 centre, float radius)
    {
        var random = RandomUtils.Random;
        var a = random.NextFloat(2, 3);
        var b = random.NextFloat(2, 3);
        var angle = random.NextFloat(0, a * MathF.PI / b);
        var distance = random.NextFloat(radius / 3, radius);
        return new Vector3(centre.X + (MathF.Cos(angle) * distance), centre.Y, centre.Z + (MathF.Sin(angle) * distance) + distance);
    }

    /// <summary>Sends the entity from where it is to <paramref name="target"/> along a spiral.</summary>
    public static void FlyOut(World world, Entity entity, Vector3 target)
    {
        world.Set(entity, new TargetPosition(target));
        world.Set(entity, default(ArchimedeanSpiralMoving));
        world.Set(entity, new Moving(FlightSpeed));
    }

    /// <summary>Makes a landed entity hop in place for as long as it stays.</summary>
    public static void Hop(World world, Entity entity)
    {
        var every = RandomUtils.Random.Next(2, 4);
        world.Set(entity, new JumpMoving(world.Get<Position>(entity).Value, HopHeight, endless, int.MaxValue / every, 1));
    }
}
