/*
 * Tests the placing of children by RadialLayoutGroup and the choice of layout by AutoSwitchLayout.
 * Build and Switch create the object trees; a test then sets properties or the screen size and
 * runs a frame, because both components do their work while the engine steps. The fan cases are
 * data: each Fan record carries the settings and the angles and radii expected from them. Angles
 * are in degrees, with 0 to the right and 90 upwards.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Scenes;
using Platform.Ui;
using TestKit;

namespace Hearthkit.Tests.Modules.Screens.Layouts;

/// <summary>The radial fan's angles and radii, and the layout that follows the screen's orientation.</summary>
[Collection("Engine")]
public sealed class RadialAndSwitchTests
{
    /// <summary>
    /// One case of the fan. The two expected arrays need an entry for each child, in child order;
    /// settings that the chosen modes do not use are left at zero in most cases.
    /// </summary>
    public sealed record Fan(
        string Name,
        RadialLayoutGroup.Direction Direction,
        RadialLayoutGroup.ConstraintMode Angles,
        RadialLayoutGroup.ConstraintMode Radii,
        float AngleStart,
        float AngleDelta,
        float AngleRange,
        float AngleCenter,
        float RadiusStart,
        float RadiusDelta,
        float RadiusRange,
        int Children,
        float[] ExpectedAngles,
        float[] ExpectedRadii)
    {
        /// <summary>
        /// Gives the case its short name in the test results in place of the record's list of all
        /// properties.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Range divides its span by the gaps between children: 180 over three children is 180 / 2 = 90
    /// a step, giving 0, 90, 180. Interval uses the step as given, and clockwise subtracts it: 90,
    /// 60, 30. Bidirectional centres the fan, so three children 30 apart around 90 start at 90 - 30
    /// = 60. Radii follow the same two modes: a range of 100 from 50 gives 50, 100, 150. A single
    /// child has no gaps, and must land on the start values without a division by zero.
    /// </summary>
    public static TheoryData<Fan> Fans => new()
    {
        new Fan("range counter-clockwise", RadialLayoutGroup.Direction.Counterclockwise, RadialLayoutGroup.ConstraintMode.Range, RadialLayoutGroup.ConstraintMode.Interval,
            0, 0, 180, 0, 100, 0, 0, 3, [0, 90, 180], [100, 100, 100]),
        new Fan("interval clockwise", RadialLayoutGroup.Direction.Clockwise, RadialLayoutGroup.ConstraintMode.Interval, RadialLayoutGroup.ConstraintMode.Interval,
            90, 30, 0, 0, 100, 0, 0, 3, [90, 60, 30], [100, 100, 100]),
        new Fan("bidirectional", RadialLayoutGroup.Direction.Bidirectional, RadialLayoutGroup.ConstraintMode.Interval, RadialLayoutGroup.ConstraintMode.Interval,
            0, 30, 0, 90, 100, 0, 0, 3, [60, 90, 120], [100, 100, 100]),
        new Fan("spiral", RadialLayoutGroup.Direction.Counterclockwise, RadialLayoutGroup.ConstraintMode.Interval, RadialLayoutGroup.ConstraintMode.Interval,
            0, 45, 0, 0, 100, 20, 0, 4, [0, 45, 90, 135], [100, 120, 140, 160]),
        new Fan("radius range", RadialLayoutGroup.Direction.Counterclockwise, RadialLayoutGroup.ConstraintMode.Interval, RadialLayoutGroup.ConstraintMode.Range,
            0, 90, 0, 0, 50, 0, 100, 3, [0, 90, 180], [50, 100, 150]),
        new Fan("single child of ranges", RadialLayoutGroup.Direction.Counterclockwise, RadialLayoutGroup.ConstraintMode.Range, RadialLayoutGroup.ConstraintMode.Range,
            30, 5, 180, 0, 70, 5, 100, 1, [30], [70]),
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void ChildrenSitAtTheirAnglesAndRadiiAndTurnWhenAsked(Fan fan)
    {
        var (driver, group, children) = Build(fan.Children);
        group.LayoutDir = fan.Direction;
        group.AngleConstraint = fan.Angles;
        group.RadiusConstraint = fan.Radii;
        group.AngleStart = fan.AngleStart;
        group.AngleDelta = fan.AngleDelta;
        group.AngleRange = fan.AngleRange;
        group.AngleCenter = fan.AngleCenter;
        group.RadiusStart = fan.RadiusStart;
        group.RadiusDelta = fan.RadiusDelta;
        group.RadiusRange = fan.RadiusRange;
        group.ChildRotate = true;
        driver.Step();

        for (var i = 0; i < children.Length; i++)
        {
            var angle = fan.ExpectedAngles[i] * MathF.PI / 180;
            // Turns the angle and radius into a position: 90 degrees at radius 100 is (0, 100).
            // The tolerance absorbs the rounding of the sine and cosine.
            var expected = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * fan.ExpectedRadii[i];
            Assert.True(Vector2.Distance(expected, children[i].AnchoredPosition) < 0.01f, fan.Name + " child " + i + ": " + children[i].AnchoredPosition);
            // Both sides are brought into one turn first, so that 180 and -180 compare as equal.
            Assert.Equal(Normalised(fan.ExpectedAngles[i]), Normalised(children[i].Transform.LocalAngleZ), 2);
            Assert.Equal(new Vector2(0.5f, 0.5f), children[i].Pivot);
        }
    }

    [Fact]
    public void TheDerivedStepsAreStoredAndAnInactiveChildDoesNotCount()
    {
        var (driver, group, children) = Build(4);
        // Three active children remain, so 180 degrees make two steps of 90. Child 2 moves up to
        // the second place at 90 degrees, (0, 100), and child 3 takes 180 degrees, (-100, 0).
        children[1].GameObject.SetActive(false);
        group.AngleConstraint = RadialLayoutGroup.ConstraintMode.Range;
        group.LayoutDir = RadialLayoutGroup.Direction.Counterclockwise;
        group.AngleRange = 180;
        group.RadiusStart = 100;
        driver.Step();

        // In range mode the layout writes the step it worked out back into AngleDelta.
        Assert.Equal(90, group.AngleDelta, 3);
        Assert.True(Vector2.Distance(new Vector2(0, 100), children[2].AnchoredPosition) < 0.01f);
        Assert.True(Vector2.Distance(new Vector2(-100, 0), children[3].AnchoredPosition) < 0.01f);
        Assert.Equal(0, children[0].Transform.LocalAngleZ, 3);
    }

    /// <summary>
    /// A square screen counts as portrait, as the 800 by 800 row shows.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, false)]
    [InlineData(800, 800, true)]
    public void TheFirstFrameShowsTheLayoutOfTheScreensShape(int width, int height, bool portrait)
    {
        var driver = new HeadlessDriver(width, height);
        var (switcher, portraitLayout, landscapeLayout) = Switch();
        // Both layouts start in the wrong state, so the test passes only if the first frame
        // corrects each of them.
        portraitLayout.SetActive(!portrait);
        landscapeLayout.SetActive(portrait);

        driver.Step();

        Assert.Equal(portrait, portraitLayout.ActiveSelf);
        Assert.Equal(!portrait, landscapeLayout.ActiveSelf);
        Assert.True(switcher.IsActiveAndEnabled);
    }

    [Fact]
    public void TurningTheScreenSwitchesAndAnUnchangedShapeLeavesHandChangesAlone()
    {
        var driver = new HeadlessDriver(540, 960);
        var (_, portraitLayout, landscapeLayout) = Switch();
        driver.Step();

        driver.Engine.SetScreen(1280, 720);
        driver.Step();
        Assert.True(landscapeLayout.ActiveSelf);
        Assert.False(portraitLayout.ActiveSelf);

        // Both layouts are now active. The screen keeps its shape over the next three frames, so
        // the switcher must not undo the change; it acts again when the shape turns.
        portraitLayout.SetActive(true);
        driver.Step(3);
        Assert.True(portraitLayout.ActiveSelf);

        driver.Engine.SetScreen(720, 1280);
        driver.Step();
        Assert.True(portraitLayout.ActiveSelf);
        Assert.False(landscapeLayout.ActiveSelf);
    }

    /// <summary>
    /// The remainder keeps the sign of the angle in C#, so one step is not enough: -90 gives -90,
    /// then 270 after adding 360. The second remainder folds positive angles back, 90 to 450 to 90.
    /// </summary>
    private static float Normalised(float angle) => ((angle % 360) + 360) % 360;

    private static (AutoSwitchLayout Switcher, GameObject Portrait, GameObject Landscape) Switch()
    {
        var root = new GameObject("layouts");
        var portrait = new GameObject("portrait", root.Transform);
        var landscape = new GameObject("landscape", root.Transform);
        // The switcher sits on the parent of the two layouts, so turning either one off does not
        // turn the switcher off with it.
        var switcher = root.AddComponent<AutoSwitchLayout>();
        switcher.PortraitModeLayoutTransform = portrait;
        switcher.LandscapeModeLayoutTransform = landscape;
        return (switcher, portrait, landscape);
    }

    private static (HeadlessDriver Driver, RadialLayoutGroup Group, RectTransform[] Children) Build(int count)
    {
        var driver = new HeadlessDriver(1080, 1920);
        var canvas = UiObjects.Create<Canvas>("canvas");
        var fan = UiObjects.Create("fan", canvas.Transform);
        fan.SizeDelta = new Vector2(400, 400);
        // ToArray creates the children at once and only once; left lazy, the query would make new
        // ones at each enumeration. They exist before the layout group is added below.
        var children = Enumerable.Range(0, count).Select(i =>
        {
            var child = UiObjects.Create("child " + i, fan.Transform);
            child.SizeDelta = new Vector2(40, 40);
            return child;
        }).ToArray();
        return (driver, fan.GameObject.AddComponent<RadialLayoutGroup>(), children);
    }
}
