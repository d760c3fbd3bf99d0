/*
 * Checks the physics rules for a single box on static planes: bounce, friction, contact reports,
 * sleeping and frozen rotation. Each test builds its own world, adds the box, steps it in a
 * counted loop or through DiceTray.RunUntilAsleep, and then inspects its state. ConvexShape.Box
 * takes half extents, so a box of 0.5 whose centre is at y = 0.5 rests on the floor.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class RigidBodyTests
{
    /// <summary>
    /// The expected values imply a plane restitution of 0.4: (0.8 + 0.4) / 2 = 0.6 and (0 + 0.4) /
    /// 2 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(0.8f, 0.6f)]
    [InlineData(0f, 0.2f)]
    public void ABounceGivesBackTheMeanRestitutionOfBodyAndPlane(float restitution, float expected)
    {
        var world = DiceTray.Create(walls: false);
        var box = new RigidBody(ConvexShape.Box(new Vector3(0.5f))) { Position = new Vector3(0, 1.5f, 0), Restitution = restitution };
        world.Add(box);
        var ratios = new List<float>();
        // The handler sees the velocity after the bounce, so dividing it by the impact speed gives
        // the restitution directly.
        box.Collided += (body, hit) => ratios.Add(body.LinearVelocity.Y / hit.ImpactSpeed);

        for (var i = 0; i < 60 && ratios.Count == 0; i++)
        {
            world.Step(DiceTray.Step);
        }

        Assert.InRange(ratios[0], expected - 0.02f, expected + 0.02f);
    }

    /// <summary>
    /// The pair 1 and 0.2 tells the mean from other rules: the mean is 0.6, while the product and
    /// the minimum are both 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(0.2f, 0.4f)]
    [InlineData(1f, 0.2f)]
    public void SlidingStopsWhereFrictionTakesAllTheSpeed(float bodyFriction, float planeFriction)
    {
        var world = new PhysicsWorld();
        world.Add(new StaticPlane(Vector3.UnitY, Vector3.Zero) { Friction = planeFriction });
        var box = new RigidBody(ConvexShape.Box(new Vector3(0.5f))) { Position = new Vector3(0, 0.5f, 0), Friction = bodyFriction, LinearVelocity = new Vector3(3, 0, 0) };
        world.Add(box);

        DiceTray.RunUntilAsleep(world, 300);

        // Speed lost at μ·g per second covers v² / (2 μ g).
        var friction = (bodyFriction + planeFriction) / 2f;
        // The 9 is the starting speed of 3 squared. Friction 0.6 gives about 0.76 units, friction
        // 0.3 about 1.53.
        var expected = 9f / (2 * friction * 9.81f);
        Assert.InRange(box.Position.X, expected * 0.95f, expected * 1.05f);
        Assert.InRange(box.Position.Y, 0.49f, 0.51f);
        Assert.Equal(Quaternion.Identity, box.Rotation, new QuaternionTolerance(1e-3f));
    }

    [Fact]
    public void WithoutFrictionASlideKeepsItsSpeed()
    {
        var world = new PhysicsWorld();
        world.Add(new StaticPlane(Vector3.UnitY, Vector3.Zero) { Friction = 0 });
        var box = new RigidBody(ConvexShape.Box(new Vector3(0.5f))) { Position = new Vector3(0, 0.5f, 0), Friction = 0, LinearVelocity = new Vector3(3, 0, 0) };
        world.Add(box);

        for (var i = 0; i < 50; i++)
        {
            world.Step(DiceTray.Step);
        }

        Assert.InRange(box.LinearVelocity.X, 2.99f, 3.01f);
        Assert.False(box.IsSleeping);
    }

    [Fact]
    public void TouchesAreReportedOnceEachWithThePlanesLayer()
    {
        var world = new PhysicsWorld();
        world.Add(new StaticPlane(Vector3.UnitY, Vector3.Zero, DiceTray.FloorLayer) { Restitution = 0 });
        world.Add(new StaticPlane(Vector3.UnitX, new Vector3(-3, 0, 0), DiceTray.WallLayer) { Restitution = 0 });
        // The box starts 0.1 above the floor and 0.7 from the wall, so at speed 4 it lands after
        // about 0.14 s and meets the wall after about 0.18 s. Zero restitution keeps bounces from
        // adding touches.
        var box = new RigidBody(ConvexShape.Box(new Vector3(0.5f))) { Position = new Vector3(-1.8f, 0.6f, 0), Restitution = 0, LinearVelocity = new Vector3(-4, 0, 0) };
        world.Add(box);
        var layers = new List<int>();
        box.Collided += (_, hit) => layers.Add(hit.Layer);

        DiceTray.RunUntilAsleep(world, 300);
        // The hop breaks contact with the floor, so landing again counts as a new touch.
        box.AddImpulse(Vector3.UnitY * 3);
        DiceTray.RunUntilAsleep(world, 300);

        Assert.Equal(new[] { DiceTray.FloorLayer, DiceTray.WallLayer, DiceTray.FloorLayer }, layers);
    }

    [Fact]
    public void ARestingBodySleepsThroughSteadyPullsAndWakesForImpulsesAndMoves()
    {
        var world = DiceTray.Create(walls: false);
        var box = new RigidBody(ConvexShape.Box(new Vector3(0.5f))) { Position = new Vector3(0, 0.5f, 0) };
        world.Add(box);

        Assert.InRange(DiceTray.RunUntilAsleep(world, 100), 1, 100);
        var rest = box.Position;
        box.AddAcceleration(world.Gravity * 8);
        world.Step(DiceTray.Step);
        Assert.True(box.IsSleeping);
        Assert.Equal(rest, box.Position);

        box.AddImpulse(Vector3.UnitY * 2);
        Assert.False(box.IsSleeping);
        world.Step(DiceTray.Step);
        Assert.True(box.Position.Y > rest.Y);
        // Lets the box settle again, so that the wake below comes from the position change.
        DiceTray.RunUntilAsleep(world, 200);
        box.Position += Vector3.UnitY;
        Assert.False(box.IsSleeping);
    }

    [Fact]
    public void FrozenRotationIgnoresSpinAndLandsWithoutTurning()
    {
        var world = DiceTray.Create(walls: false);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        var box = new RigidBody(ConvexShape.Box(new Vector3(0.5f))) { Position = new Vector3(0, 2, 0), Rotation = tilt, FreezeRotation = true };
        world.Add(box);

        box.AddTorqueImpulse(new Vector3(3, 1, 2));
        box.AngularVelocity = Vector3.One;
        DiceTray.RunUntilAsleep(world, 200);

        Assert.Equal(Vector3.Zero, box.AngularVelocity);
        Assert.Equal(tilt, box.Rotation, new QuaternionTolerance(1e-5f));
        Assert.InRange(DiceTray.Clearance(box), -0.01f, 0.01f);
    }

    private sealed class QuaternionTolerance(float tolerance) : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, hence the absolute value. A
        /// tolerance of 1e-5 allows a turn of about 0.5 degrees, 1e-3 about 5.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1 - tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share one hash.
        /// </summary>
        public int GetHashCode(Quaternion value) => 0;
    }
}
