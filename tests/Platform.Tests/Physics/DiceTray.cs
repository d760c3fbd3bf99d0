using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>A floor on layer 8, optionally with four walls (layer 1) 3 units from the centre, and throws onto it.</summary>
internal static class DiceTray
{
    public const int FloorLayer = 8;
    public const int WallLayer = 1;
    public const float Step = 0.02f;
    public const float WallDistance = 3f;

    public static PhysicsWorld Create(bool walls)
    {
        var world = new PhysicsWorld();
        world.Add(new StaticPlane(Vector3.UnitY, Vector3.Zero, FloorLayer));
        if (walls)
        {
            foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                world.Add(new StaticPlane(normal, -normal * WallDistance, WallLayer));
            }
        }

        return world;
    }

    public static ConvexShape Shape(string name) => name == "box" ? ConvexShape.Box(new Vector3(0.5f)) : ConvexShape.Octahedron(0.6f);

    /// <summary>Throws a die from above with a spin, an upward impulse and a sideways speed drawn from <paramref name="seed"/>.</summary>
    public static RigidBody Throw(PhysicsWorld world, ConvexShape shape, int seed, float sideways = 3f)
    {
        var random = new Random(seed);
        var body = new RigidBody(shape)
        {
            Position = new Vector3(0, 2, 0),
            Rotation = Quaternion.Normalize(new Quaternion(RandomVectors.InsideUnitSphere(random), 0.5f)),
            LinearVelocity = new Vector3((float)((random.NextDouble() * 2) - 1), 0, (float)((random.NextDouble() * 2) - 1)) * sideways,
        };
        world.Add(body);
        body.AddTorqueImpulse(RandomVectors.InsideUnitSphere(random) * 2f);
        body.AddImpulse(Vector3.UnitY * 2.2f);
        return body;
    }

    /// <summary>Steps until every body sleeps; returns the steps taken, or -1 after <paramref name="maxSteps"/>.</summary>
    public static int RunUntilAsleep(PhysicsWorld world, int maxSteps, Action? eachStep = null)
    {
        for (var step = 0; step < maxSteps; step++)
        {
            if (world.Bodies.All(b => b.IsSleeping))
            {
                return step;
            }

            eachStep?.Invoke();
            world.Step(Step);
        }

        return -1;
    }

    /// <summary>How far the body's lowest corner lies above the floor.</summary>
    public static float Clearance(RigidBody body) => body.Shape.Vertices.Min(v => Vector3.Transform(v, body.Rotation).Y) + body.Position.Y;
}
