/*
 * Drives movers along straight, slowing, Bezier, helix, jump and Archimedean paths and checks both
 * the way and the landing. Mover builds an entity with a start, a target, a speed and one moving
 * component; the test sets Chronometer.Step to the seconds a frame lasts and then runs frames.
 * Landing has two signs that the tests check together: the position equals the target exactly, or
 * for the Archimedean path the target at the start height, and the moving component is gone. A few
 * tests call the systems' static formulas directly, where a frame would hide the number of
 * interest.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Systems.Movings;
using Velmora.TestKit;
using Range = Velmora.Components.Ranges.Range;
using ViewController = Velmora.Components.Controller.Controller;

namespace Velmora.Tests.Managers.World.Movings;

[Collection("Engine")]
public sealed class CurveMoverTests : IDisposable
{
    private readonly WorldHarness harness = new WorldHarness().Init();

    private Platform.Ecs.World World => harness.World;

    /// <summary>
    /// A frame covers 0.1 s at speed 10, one unit. A way of 0.5 or exactly 1 is finished by that
    /// step without overshoot, a way of 2 stops at 1 with the component still on, and a way of 0
    /// lands at once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0.5f, true)]
    [InlineData(1f, 1, 1f, true)]
    [InlineData(2f, 1, 1f, false)]
    [InlineData(0f, 1, 0f, true)]
    public void StraightMoverStepsAtItsSpeedAndLandsExactlyOnTheTarget(float distance, int frames, float expectedX, bool landed)
    {
        harness.Chronometer.Step = 0.1f;
        var mover = Mover(new LinearMoving(), Vector3.Zero, new Vector3(distance, 0, 0), speed: 10);

        harness.Frames(frames);

        Assert.Equal(new Vector3(expectedX, 0, 0), World.Get<Position>(mover).Value);
        Assert.Equal(!landed, World.Has<LinearMoving>(mover));
    }

    /// <summary>
    /// The way is 10 long, so a range of 3 leaves a total of 7, and one unit of travel gives a
    /// progress of 1/7.
    /// </summary>
    [Theory]
    [InlineData(3, 7)]
    [InlineData(0, 10)]
    public void SlowingMoverMeasuresProgressAgainstTheDistanceLessItsRangeAndSlowsForTheLastShare(double range, double total)
    {
        harness.Chronometer.Step = 1;
        var mover = Mover(new LinearSlowmoMoving(0.8f, 0.25f), Vector3.Zero, new Vector3(10, 0, 0), speed: 1);
        World.Set(mover, new Range(range));

        harness.Frames();
        Assert.Equal(total, World.Get<LinearSlowmoMoving>(mover).TotalDistance);
        Assert.Equal(1 / total, World.Get<LinearSlowmoMoving>(mover).Progress, 5);

        // Full steps until 80 % of the way is behind, then a quarter of a step per update.
        var fullSteps = (int)Math.Ceiling((0.8 * total) - 1e-9);
        // One frame has already run. With a total of 7, 80 % is 5.6, so six full steps reach x = 6
        // and the next step ends at 6.25; with 10 it is eight steps, then 8.25. The tiny
        // subtraction above keeps a rounding error from turning 8 into 9.
        harness.Frames(fullSteps - 1);
        var before = World.Get<Position>(mover).Value.X;
        Assert.Equal(fullSteps, before, 4);
        harness.Frames();
        Assert.Equal(before + 0.25f, World.Get<Position>(mover).Value.X, 4);
    }

    [Fact]
    public void SlowingMoverAlreadyWithinRangeEndsOnTheTargetAtOnce()
    {
        harness.Chronometer.Step = 0.1f;
        var target = new Vector3(2, 0, 0);
        var mover = Mover(new LinearSlowmoMoving(0.8f, 0.25f), Vector3.Zero, target, speed: 1);
        // The distance of 2 less the range of 5 is negative, so there is no way left to measure
        // progress against. The mover goes to the target itself in one frame, although its speed
        // covers just 0.1.
        World.Set(mover, new Range(5));

        harness.Frames();

        Assert.False(World.Has<LinearSlowmoMoving>(mover));
        Assert.Equal(target, World.Get<Position>(mover).Value);
    }

    [Fact]
    public void BezierArcBulgesTowardsPlusXAroundItsControlPoint()
    {
        // The control point is the middle of the way, (0, 0, 5), pushed along plus X by 5, half
        // the length.
        Assert.Equal(new Vector3(5, 0, 5), BeziersMovingSystem.ControlPoint(Vector3.Zero, new Vector3(0, 0, 10)));

        // The arc's estimated length is 15: a step of 7.5 is half of it.
        harness.Chronometer.Step = 1;
        var mover = Mover(new BeziersMoving(), Vector3.Zero, new Vector3(0, 0, 10), speed: 7.5);
        harness.Frames();
        Assert.Equal(new Vector3(5, 0, 5), World.Get<BeziersMoving>(mover).ControlPoint);
        // Halfway along a quadratic curve the weights are 1/4, 1/2 and 1/4: X is half of 5, and Z
        // is 2.5 from the control point plus 2.5 from the target.
        Assert.Equal(new Vector3(2.5f, 0, 5), World.Get<Position>(mover).Value);

        harness.Frames();
        Assert.Equal(new Vector3(0, 0, 10), World.Get<Position>(mover).Value);
        Assert.False(World.Has<BeziersMoving>(mover));
    }

    /// <summary>
    /// In these rows the radius is a quarter of the length, held between 0.5 and 500: 40 gives 10,
    /// 1 would give 0.25 and is raised, 4000 would give 1000 and is cut. The turns stay between 1
    /// and 5.
    /// </summary>
    [Theory]
    [InlineData(40, 10, 5)]
    [InlineData(1, 0.5, 1)]
    [InlineData(10, 2.5, 2)]
    [InlineData(4000, 500, 5)]
    public void HelixTakesItsRadiusAndTurnsFromTheLengthOfTheWay(float length, float radius, float turns)
    {
        harness.Chronometer.Step = 0.01f;
        // The values of 99 must be overwritten on the first update, which shows that the fields
        // are results of the length and not settings.
        var mover = Mover(new SpiralMoving { MaxRadius = 99, SpiralTurns = 99 }, Vector3.Zero, new Vector3(0, 0, length), speed: 1);

        harness.Frames();

        var spiral = World.Get<SpiralMoving>(mover);
        Assert.Equal(radius, spiral.MaxRadius, 4);
        Assert.Equal(turns, spiral.SpiralTurns, 4);
        Assert.False(float.IsNaN(World.Get<Position>(mover).Value.X));
    }

    /// <summary>
    /// A flight straight up or down uses the X axis as its reference, the level ones use Y. A
    /// reference parallel to the flight would have a zero cross product with it and give no
    /// sideways direction to turn in.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1, 0, 0)]
    [InlineData(0, -1, 0, 1, 0, 0)]
    [InlineData(1, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, 1, 0, 1, 0)]
    public void HelixOfAVerticalFlightTurnsAroundThePlusXAxis(float fx, float fy, float fz, float ax, float ay, float az)
    {
        Assert.Equal(new Vector3(ax, ay, az), SpiralMovingSystem.ReferenceAxis(new Vector3(fx, fy, fz)));
    }

    [Fact]
    public void VerticalHelixStaysFiniteAndEndsOnTheTarget()
    {
        harness.Chronometer.Step = 0.1f;
        var target = new Vector3(0, 40, 0);
        var mover = Mover(new SpiralMoving(), Vector3.Zero, target, speed: 40);

        // At 4 units a frame, 40 units take about ten frames. The limit of 20 ends the loop even
        // if the mover does not land, and the check after it then fails.
        for (var frame = 0; frame < 20 && World.Has<SpiralMoving>(mover); frame++)
        {
            harness.Frames();
            Assert.True(float.IsFinite(World.Get<Position>(mover).Value.Length()));
        }

        Assert.Equal(target, World.Get<Position>(mover).Value);
    }

    /// <summary>
    /// Four hops share the duration, so each takes a quarter of it and peaks in its middle: 0.125,
    /// 0.375 and so on. Each peak is half the one before, and at 0.25, between two hops, the height
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 500f)]
    [InlineData(0.375f, 250f)]
    [InlineData(0.625f, 125f)]
    [InlineData(0.875f, 62.5f)]
    [InlineData(0.25f, 0f)]
    public void JumpHopsPeakLowerByTheReductionRate(float t, float height)
    {
        var jump = new JumpMoving(Vector3.Zero, 500, 1, 4, 0.5f);

        Assert.Equal(height, JumpMovingSystem.Height(jump, t), 2);
    }

    [Fact]
    public void JumpRisesAlongPlusZAboveTheLineAndLandsOnTheTarget()
    {
        harness.Chronometer.Step = 0.125f;
        var target = new Vector3(8, 0, 0);
        // The speed is 0 because a jump is timed by its own duration of 1 s. Eight frames of 0.125
        // s fill it: the first moves an eighth of the way, x = 1, at the peak of the first hop.
        var mover = Mover(new JumpMoving(Vector3.Zero, 500, 1, 4, 0.5f), Vector3.Zero, target, speed: 0);

        harness.Frames();
        Assert.Equal(new Vector3(1, 0, 500), World.Get<Position>(mover).Value);

        harness.Frames(7);
        Assert.Equal(target, World.Get<Position>(mover).Value);
        Assert.False(World.Has<JumpMoving>(mover));
    }

    /// <summary>
    /// With a step of 0 as well, elapsed time over duration would be 0 / 0, so landing must not
    /// depend on that quotient.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0f)]
    public void ZeroDurationJumpLandsOnItsFirstUpdate(float step)
    {
        harness.Chronometer.Step = step;
        var target = new Vector3(3, 4, 5);
        var mover = Mover(new JumpMoving(Vector3.Zero, 10, 0, 3, 0.5f), Vector3.Zero, target, speed: 0);

        harness.Frames();

        Assert.Equal(target, World.Get<Position>(mover).Value);
        Assert.False(World.Has<JumpMoving>(mover));
    }

    [Fact]
    public void ArchimedeanMoverWithZeroFieldsTakesOneCircleAndKeepsItsStartHeight()
    {
        harness.Chronometer.Step = 0.05f;
        var start = new Vector3(0, 7, 0);
        // The target lies at height -3, but the spiral works in the XZ plane and the mover is
        // expected to keep its 7 to the end.
        var mover = Mover(new ArchimedeanSpiralMoving(), start, new Vector3(100, -3, 50), speed: 100);

        harness.Frames();
        var spiral = World.Get<ArchimedeanSpiralMoving>(mover);
        Assert.Equal(1, spiral.FullCircles);
        Assert.Equal(0.5f, spiral.A);
        // The level distance is about 111.8, and divided by 2π it gives a B of about 17.8, well
        // above the floor of 0.5.
        Assert.Equal(MathF.Max(new Vector2(100, 50).Length() / (2 * MathF.PI), 0.5f), spiral.B, 4);

        // Counting starts at 1 for the frame already run.
        var frames = 1;
        for (; frames < 200 && World.Has<ArchimedeanSpiralMoving>(mover); frames++)
        {
            Assert.Equal(7, World.Get<Position>(mover).Value.Y);
            harness.Frames();
        }

        // A count of 200 would mean that the loop hit its limit and the mover was still flying;
        // fewer than 3 would mean that it skipped the spiral.
        Assert.InRange(frames, 3, 199);
        Assert.Equal(new Vector3(100, 7, 50), World.Get<Position>(mover).Value);
    }

    [Fact]
    public void CurveMovesOfLengthZeroEndAtOnceOnTheirTarget()
    {
        harness.Chronometer.Step = 0.1f;
        var place = new Vector3(4, 2, 4);
        var bezier = Mover(new BeziersMoving(), place, place, speed: 5);
        var spiral = Mover(new SpiralMoving(), place, place, speed: 5);
        // This target is 7 higher than the start, but the level distance is 0, so the mover ends
        // where it stands and keeps its height of 2.
        var archimedean = Mover(new ArchimedeanSpiralMoving(), place, new Vector3(4, 9, 4), speed: 5);

        harness.Frames();

        foreach (var entity in new[] { bezier, spiral, archimedean })
        {
            Assert.Equal(place, World.Get<Position>(entity).Value);
        }

        Assert.False(World.Has<BeziersMoving>(bezier));
        Assert.False(World.Has<SpiralMoving>(spiral));
        Assert.False(World.Has<ArchimedeanSpiralMoving>(archimedean));
    }

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Creates a mover without a view, hence the null controller. The entity gets no Range; tests
    /// that need one set it before the first frame, since the total distance is worked out from it
    /// there.
    /// </summary>
    private Entity Mover<T>(T mover, Vector3 from, Vector3 to, double speed)
        where T : struct
    {
        var entity = World.CreateEntity();
        World.Set(entity, new Position(from));
        World.Set(entity, new TargetPosition(to));
        World.Set(entity, new Moving(speed));
        World.Set(entity, new ViewController(null));
        World.Set(entity, mover);
        return entity;
    }
}
