/*
 * Checks how PhysicsWorld behaves when an engine drives it, and that stepping it allocates
 * nothing. The first test adds the world to the engine's hooks and lets frames advance it. The
 * second steps a DiceTray world directly, so that only the physics work is measured.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using TestKit;

namespace Platform.Tests.Physics;

[Collection("Engine")]
public sealed class FixedStepTests
{
    [Fact]
    public void TheWorldStepsOncePerFixedStepAndMovesTheBodysTransform()
    {
        var driver = new HeadlessDriver();
        var world = new PhysicsWorld();
        var die = new GameObject("Die");
        var body = new RigidBody(ConvexShape.Box(new Vector3(0.5f))) { Position = new Vector3(0, 10, 0), Transform = die.Transform };
        world.Add(body);
        driver.Engine.Hooks.Add(world);

        driver.Step(60);

        // One second of frames is fifty fixed steps of free fall: v = g·t, y = 10 − g·Σ(k·dt²) with semi-implicit steps.
        Assert.InRange(body.LinearVelocity.Y, -9.82f, -9.80f);
        // The k from 1 to 50 add up to 1275, so the fall is 9.81 · 0.0004 · 1275 ≈ 5.003, not the
        // 4.905 of the continuous formula.
        var fallen = 9.81f * 0.02f * 0.02f * (50 * 51 / 2f);
        Assert.InRange(body.Position.Y, 10 - fallen - 1e-3f, 10 - fallen + 1e-3f);
        Assert.Equal(body.Position, die.Transform.Position);
    }

    [Fact]
    public void SteppingBodiesInContactAllocatesNothing()
    {
        var world = DiceTray.Create(walls: true);
        var dice = new[] { DiceTray.Throw(world, DiceTray.Shape("box"), 1), DiceTray.Throw(world, DiceTray.Shape("octahedron"), 2) };
        // A first roll grows the contact lists to their working size; the second is measured.
        DiceTray.RunUntilAsleep(world, 400);
        // The impulses wake the dice that the first roll left asleep.
        foreach (var die in dice)
        {
            die.AddImpulse(new Vector3(1, 3, 0.5f));
            die.AddTorqueImpulse(new Vector3(0.5f, 0.2f, -0.4f));
        }

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 40; i++)
        {
            dice[0].AddAcceleration(world.Gravity * 8);
            world.Step(DiceTray.Step);
        }

        Assert.Equal(0, counted.Bytes);
        // A die that is still awake shows that the measured steps had real work to do.
        Assert.False(dice[1].IsSleeping);
    }
}
