/*
 * Plays shakes of position, anchored position and scale on a headless driver and checks their
 * reach, their end value, their repeatability and their allocations, along with an endless spin. A
 * shake moves only as the driver steps, so the tests start a tween, step some frames and read the
 * value back. Sixty steps make one second, which is how the frame counts here relate to the
 * durations. Random sources are seeded, so a run can be repeated. The helpers at the end pick the
 * tween, the setter and the getter by the same kind, which lets one test body serve three
 * properties.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using TestKit;

namespace Platform.Tests.Tweens;

[Collection("Engine")]
public sealed class ShakeTests
{
    private readonly HeadlessDriver driver = new();

    public enum Kind
    {
        Position,
        Anchored,
        Scale,
    }

    /// <summary>
    /// The rest value is neither zero nor the default scale of one, so a shake that ended at a
    /// default instead of its starting value would fail.
    /// </summary>
    [Theory]
    [InlineData(Kind.Position)]
    [InlineData(Kind.Anchored)]
    [InlineData(Kind.Scale)]
    public void AShakeWandersWithinItsStrengthAndEndsWhereItStarted(Kind kind)
    {
        var rect = UiObjects.Create("shaken");
        var rest = kind == Kind.Scale ? new Vector3(2, 2, 1) : new Vector3(30, -40, 0);
        Set(rect, kind, rest);
        var tween = Shake(rect, kind, 1f, new Random(7), fadeOut: false);

        var farthest = 0f;
        // The shake lasts 60 frames; 59 steps keep each reading inside it, and the three steps
        // after the loop carry it past its end.
        for (var frame = 0; frame < 59; frame++)
        {
            driver.Step();
            var offset = Read(rect, kind) - rest;
            // Strength bounds each axis by itself, so an offset of (10, 10), about 14.1 long, is
            // still allowed. The extra 0.001 absorbs float rounding.
            Assert.InRange(MathF.Abs(offset.X), 0, 10.001f);
            Assert.InRange(MathF.Abs(offset.Y), 0, 10.001f);
            farthest = MathF.Max(farthest, offset.Length());
        }

        driver.Step(3);
        // Without this a tween that never moved would pass the range checks and the end check
        // alike.
        Assert.True(farthest > 3, "it moved " + farthest);
        Assert.Equal(rest, Read(rect, kind));
        Assert.False(tween.IsActive);
        if (kind == Kind.Anchored)
        {
            // Reading an anchored position fills Z with zero, so the comparison above cannot see a
            // change in depth; the transform is asked directly.
            Assert.Equal(0, rect.Transform.LocalPosition.Z);
        }
    }

    [Fact]
    public void OneSeedRepeatsItsShakeAndAnotherSeedShakesOtherwise()
    {
        // Builds a new object and a new random source per call, so two calls share nothing but the
        // driver. The 20 samples fall inside the 30 frames of the shake, where X still varies.
        float[] Path(int seed)
        {
            var rect = UiObjects.Create("shaken " + seed);
            rect.ShakeAnchorPos(0.5f, 10, vibrato: 10, random: new Random(seed));
            var xs = new float[20];
            for (var i = 0; i < xs.Length; i++)
            {
                driver.Step();
                xs[i] = rect.AnchoredPosition.X;
            }

            return xs;
        }

        Assert.Equal(Path(3), Path(3));
        Assert.NotEqual(Path(3), Path(4));
    }

    [Fact]
    public void WithoutRandomnessItShakesAlongOneLineAndFadingShrinksItsLegs()
    {
        var rect = UiObjects.Create("shaken");
        rect.ShakeAnchorPos(1f, 10, vibrato: 10, randomness: 0, fadeOut: true, random: new Random(11));
        var offsets = new List<Vector2>();
        for (var frame = 0; frame < 60; frame++)
        {
            driver.Step();
            offsets.Add(rect.AnchoredPosition);
        }

        // The farthest offset gives the direction of the line. The cross product with that unit
        // vector is an offset's distance from the line: for a line (1, 0), an offset of (5, 0.02)
        // gives 0.02 and fails.
        var line = Vector2.Normalize(offsets.MaxBy(o => o.Length()));
        foreach (var offset in offsets)
        {
            Assert.InRange(MathF.Abs((offset.X * line.Y) - (offset.Y * line.X)), 0, 0.01f);
        }

        // Compares the peak of the first 20 frames with that of the last 20; an early peak of 9
        // demands a late one under 5.4.
        var early = offsets.Take(20).Max(o => o.Length());
        var late = offsets.Skip(40).Max(o => o.Length());
        Assert.True(late < early * 0.6f, "early " + early + ", late " + late);
    }

    [Fact]
    public void SnappingKeepsWholeNumbersAndYoyoLoopsShakeWithoutEnd()
    {
        var rect = UiObjects.Create("shaken");
        var tween = rect.ShakeAnchorPos(0.5f, 10, vibrato: 8, randomness: 90, snapping: true, random: new Random(5)).SetLoops(-1, LoopType.Yoyo);
        // A loop takes 30 frames, so 200 frames run through more than six of them, turns included.
        for (var frame = 0; frame < 200; frame++)
        {
            driver.Step();
            var at = rect.AnchoredPosition;
            Assert.Equal((MathF.Round(at.X), MathF.Round(at.Y)), (at.X, at.Y));
        }

        Assert.True(tween.IsActive);
        tween.Kill();
    }

    [Fact]
    public void AShakeOnceWarmAllocatesNothing()
    {
        var item = new GameObject("shaken").Transform;
        var random = new Random(1);
        // A first shake is played to its end, 6 frames out of the 10 stepped, so that one-time
        // allocations fall before the count. The random source is shared for the same reason.
        item.ShakeScale(0.1f, 0.1f, random: random);
        driver.Step(10);

        // Counting starts before the second shake is made, so its creation is measured as well as
        // its frames.
        var counted = ThreadAllocations.Start();
        item.ShakeScale(0.1f, 0.1f, vibrato: 20, randomness: 5, fadeOut: false, random: random);
        driver.Step(10);

        Assert.Equal(0, counted.Bytes);
        Assert.Equal(Vector3.One, item.LocalScale);
    }

    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, -90f)]
    public void ASpinTurnsEvenlyWithoutEndAndARestartMidTurnKeepsItsSpeed(bool clockwise, float quarter)
    {
        var item = new GameObject("spinner").Transform;
        var spin = item.TweenSpinZ(1, clockwise);
        // At one turn a second, 75 steps make a turn and a quarter: 450 degrees, read back as 90,
        // or -90 clockwise.
        driver.Step(75);
        Assert.Equal(quarter, item.LocalAngleZ, 1);
        Assert.True(spin.IsActive);

        spin.Kill();
        // The new spin starts from the quarter turn, and 60 steps must bring it round to the same
        // angle. Had it aimed at a fixed end angle, it would have less or more than a full turn to
        // cover and would land elsewhere.
        spin = item.TweenSpinZ(1, clockwise);
        driver.Step(60);
        Assert.Equal(quarter, item.LocalAngleZ, 1);
        Assert.True(spin.IsActive);
        spin.Kill();
    }

    /// <summary>
    /// The scale case is the fallback. Strength 10, vibrato 10 and randomness 90 are the same for
    /// all three kinds, so the test can hold them to one bound.
    /// </summary>
    private static Tween Shake(RectTransform rect, Kind kind, float duration, Random random, bool fadeOut) => kind switch
    {
        Kind.Position => rect.Transform.ShakePosition(duration, new Vector3(10, 10, 0), 10, 90, false, fadeOut, random),
        Kind.Anchored => rect.ShakeAnchorPos(duration, 10, 10, 90, false, fadeOut, random),
        _ => rect.Transform.ShakeScale(duration, new Vector3(10, 10, 0), 10, 90, false, fadeOut, random),
    };

    private static void Set(RectTransform rect, Kind kind, Vector3 value)
    {
        switch (kind)
        {
            case Kind.Position:
                rect.Transform.LocalPosition = value;
                break;
            case Kind.Anchored:
                rect.AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            default:
                rect.Transform.LocalScale = value;
                break;
        }
    }

    private static Vector3 Read(RectTransform rect, Kind kind) => kind switch
    {
        Kind.Position => rect.Transform.LocalPosition,
        Kind.Anchored => new Vector3(rect.AnchoredPosition, 0),
        _ => rect.Transform.LocalScale,
    };
}
