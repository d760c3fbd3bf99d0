/*
 * Checks the scale shake and the turn towards a target. The shake's arithmetic (snapping,
 * smoothing, amplitude) is called directly, then whole shakes and rotations run by setting
 * components on an entity and stepping the harness. Tests that depend on the frame time set the
 * chronometer's step before the first frame.
 */
using System.Numerics;
using Platform;
using Velmora.Components;
using Velmora.Components.Positions;
using Velmora.Components.Rotation;
using Velmora.Components.SelectingTargets;
using Velmora.Systems;
using Velmora.TestKit;
using RotationComponent = Velmora.Components.Rotation.Rotation;

namespace Velmora.Tests.Managers.World.Movings;

[Collection("Engine")]
public sealed class ShakeAndRotationTests : IDisposable
{
    private readonly WorldHarness harness = new WorldHarness().Init();

    /// <summary>
    /// The halves are the telling rows: 2.5 gives 2 and 0.5 gives 0, where rounding away from zero
    /// would give 3 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.49f, 0f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(1.5f, 2f)]
    public void SnappingRoundsHalvesToTheEvenNeighbour(float offset, float snapped)
    {
        Assert.Equal(new Vector3(snapped), ScalingShakeSystem.Snap(new Vector3(offset)));
    }

    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0f, 0f)]
    public void SmoothingFactorIsTenTimesTheDeltaUpToOne(float deltaTime, float factor)
    {
        Assert.Equal(factor, ScalingShakeSystem.Smoothing(deltaTime), 5);
    }

    [Theory]
    [InlineData(true, 0.75f, 0.25f)]
    [InlineData(false, 0.75f, 1f)]
    [InlineData(true, 0f, 1f)]
    public void FadeOutShrinksTheAmplitudeWithProgress(bool fadeOut, float progress, float share)
    {
        // The strength (0, 3, 4) has length 5. Fading out at progress 0.75 leaves a quarter of it,
        // 1.25, while without fading the full 5 stays.
        var shake = new ScalingShake(new Vector3(0, 3, 4), 1, 10, 0, false, fadeOut) { Progress = progress };

        Assert.Equal(5 * share, ScalingShakeSystem.Amplitude(shake), 5);
    }

    [Fact]
    public void ShakeWithAStepOfATenthFollowsItsTargetOffsetWithoutLag()
    {
        // A step of 0.1 makes the smoothing factor exactly 1, so one frame lands on the target
        // offset. With a smaller step the scale would lag and the formula below would not match.
        harness.Chronometer.Step = 0.1f;
        var strength = new Vector3(0.2f, 0.1f, 0.3f);
        var entity = Shaking(new ScalingShake(strength, 10, 5, 0, false, false) { TimeOffset = 3, BaseScale = new Vector3(2) });

        harness.Frames();

        // The time offset plus elapsed time multiplied by the frequency of 5. Elapsed is read
        // after the frame, so it is the time the shake was computed for.
        var phase = 3 + ((float)Time.Elapsed * 5);
        var amplitude = strength.Length();
        // Strength counts twice, through its length and per axis: the length is about 0.374, so x
        // swings by at most 0.374 x 0.2, or 0.075, around the base scale of 2.
        var expected = new Vector3(2) + (amplitude * new Vector3(
            strength.X * MathF.Sin(phase), strength.Y * MathF.Sin(1.2f * phase), strength.Z * MathF.Sin(0.8f * phase)));
        var scale = harness.World.Get<Scaling>(entity).Value;
        Assert.Equal(expected.X, scale.X, 4);
        Assert.Equal(expected.Y, scale.Y, 4);
        Assert.Equal(expected.Z, scale.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.3f, 0.1f)]
    [InlineData(0f, 0f)]
    public void ShakeEndsExactlyOnItsBaseScale(float duration, float step)
    {
        harness.Chronometer.Step = step;
        var entity = Shaking(new ScalingShake(new Vector3(1), duration, 10, 50, false, true) { BaseScale = new Vector3(1.5f) });

        // Four frames of 0.1 pass the 0.3 second duration. A shake of zero duration must end in
        // its first frame, even when no time passes.
        harness.Frames(duration > 0 ? 4 : 1);

        Assert.False(harness.World.Has<ScalingShake>(entity));
        Assert.Equal(new Vector3(1.5f), harness.World.Get<Scaling>(entity).Value);
    }

    /// <summary>
    /// The angle runs from the x axis towards z, so an offset along z gives 90 degrees. Height is
    /// ignored, and an offset with no ground part gives 0.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 0)]
    [InlineData(0, 0, 10, 90)]
    [InlineData(-10, 0, 0, 180)]
    [InlineData(0, 10, 0, 0)]
    [InlineData(0, -10, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void RotationFacesTheTargetInTheGroundPlane(float x, float y, float z, float degrees)
    {
        var world = harness.World;
        var entity = world.CreateEntity();
        // Starting away from the origin shows that the angle comes from the offset and not from
        // the target's own coordinates.
        var from = new Vector3(1, 2, 3);
        world.Set(entity, new Position(from));
        world.Set(entity, new TargetPosition(from + new Vector3(x, y, z)));
        world.Set(entity, new RotationToTargetTag());

        harness.Frames();

        Assert.Equal(new Vector3(0, 0, degrees), world.Get<RotationComponent>(entity).FromToTargetEuler);
    }

    public void Dispose() => harness.Dispose();

    private Platform.Ecs.Entity Shaking(ScalingShake shake)
    {
        var entity = harness.World.CreateEntity();
        // The scale starts at one, unlike the base scales used above, so a shake that never wrote
        // its result would be noticed.
        harness.World.Set(entity, new Scaling(Vector3.One));
        harness.World.Set(entity, shake);
        return entity;
    }
}
