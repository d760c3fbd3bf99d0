/*
 * Checks how a unit's health and a worker's work drive the bars shown above them. Most tests put
 * components on an entity, let the rig run a chosen number of frames, then read the bar's
 * components and the sizes of its sprites. Owner makes a unit that asks for a linear bar, and Unit
 * also runs the frames that create the bar and hide it again, so a test can start from rest. The
 * radial bar of a worker and the wave widget of a wall get their own set-up, because their values
 * come from a Timer and from HealthBarChanged instead of ChangeHealth.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Directions;
using Velmora.Components.Healthes;
using Velmora.Components.Positions;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.Configs.Enemies;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.Systems.Views;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.World.Views;

/// <summary>
/// xUnit makes a new instance for every test case, so each case gets its own rig and world. Classes
/// of the same collection do not run in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class HealthBarsTests : IDisposable
{
    /// <summary>
    /// Seconds per simulated frame. The frame counts below rest on it: the shown time of 2 s is 40
    /// frames.
    /// </summary>
    private const float frame = 0.05f;

    /// <summary>
    /// HealthBarActiveTime is the source of the 2 that the first test expects as the timer's
    /// OriginValue.
    /// </summary>
    private readonly ViewRig rig = new(
        configure: builder => builder.RegisterInstance(new EnemiesConfig { HealthBarActiveTime = 2 }).AsSelf(),
        preload: new HealthBarComponent { Asset = ViewRig.Template("HealthBarWall") });

    /// <summary>
    /// The step has to be set before a test runs its first frame, or the frame counts would no
    /// longer match the expected times.
    /// </summary>
    public HealthBarsTests() => rig.Harness.Chronometer.Step = frame;

    private Platform.Ecs.World World => rig.World;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AHitToSixtyPercentShowsTheBarWhichMovesFirstWhileTheBackBarFollowsItOnceArrived()
    {
        // Unit has already run the frame that shows the new bar and the one that hides it, hence
        // the inactive object here.
        var (unit, bar, view) = Unit(100);
        Assert.False(view.GameObject.ActiveSelf);

        // ChangeHealth carries a difference, not a new value: 100 - 40 leaves 60, so the target
        // becomes 0.6.
        World.Set(unit, new ChangeHealth(-40));
        rig.Frames();

        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(2, World.Get<Timer>(bar).OriginValue);
        Assert.Equal(0.6f, World.Get<ChangeLinearProgressBar>(bar).Target);

        // Three more frames make 0.2 s: the bar has arrived; the back bar starts only now, a third of its way done.
        rig.Frames(3);
        Assert.Equal(0.6f, Width(view.Bar), 3);
        // The expected width is 1 - 0.4 * 2 / 3 = 0.733 after 0.2 s; two frames later, at 0.3 s,
        // the back bar stands at 0.6 too.
        Assert.Equal(1 - (0.4f * 2 / 3), Width(view.BackBar), 3);
        rig.Frames(2);
        Assert.Equal(0.6f, Width(view.BackBar), 3);
        Assert.Equal(0, Width(view.OverBar), 3);

        // The animation's component outlives the movement: it is still there nine frames (0.45 s)
        // after the hit and gone after eleven (0.55 s).
        rig.Frames(3);
        Assert.True(World.Has<ChangeLinearProgressBar>(bar));
        rig.Frames(2);
        Assert.False(World.Has<ChangeLinearProgressBar>(bar));

        // The shown time runs out two seconds after the hit.
        rig.Frames(30);
        Assert.False(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondHitRestartsTheAnimationFromTheWidthsReachedAndTheShownTime()
    {
        // The second hit lands while the bars are still moving, so the widths are read first to
        // compare them with the start values of the new animation.
        var (unit, bar, view) = Unit(100);
        World.Set(unit, new ChangeHealth(-40));
        rig.Frames(2);
        var barAt = Width(view.Bar);
        var backAt = Width(view.BackBar);

        World.Set(unit, new ChangeHealth(-20));
        rig.Frames();

        var state = World.Get<ChangeLinearProgressBar>(bar);
        // Health is now 100 - 40 - 20 = 40, which gives the target 0.4. Starting from the reached
        // widths keeps the bars from jumping.
        Assert.Equal((barAt, backAt, 0.4f), (state.BarValue, state.BackBarValue, state.Target));
        // Both clocks read one frame: they were restarted by the second hit and then advanced in
        // the same frame. Without a restart the shown time would stand at three frames, 0.15 s.
        Assert.Equal(frame, state.BarTimer, 4);
        Assert.Equal(frame, World.Get<Timer>(bar).CurrentValue, 4);
    }

    [Theory]
    [InlineData(100, -10, -90, 0f)] // death: hidden in the frame of the change, still aiming at empty
    [InlineData(100, -10, 35, 1.25f)] // over-full: hidden, the over bar grows by the excess
    [InlineData(0, -10, 0, 0f)] // no maximum and nothing left: hidden, aiming at empty rather than at no number
    public void ChangesToNoneFullOrOverFullHideTheBar(double maximum, double first, double second, float target)
    {
        // The first change brings the bar into play, so that the second one has a running timer
        // and animation to deal with.
        var (unit, bar, view) = Unit(maximum);
        World.Set(unit, new ChangeHealth(first));
        rig.Frames();
        World.Set(unit, new ChangeHealth(second));

        rig.Frames();

        Assert.False(view.GameObject.ActiveSelf);
        Assert.False(World.Has<Timer>(bar));
        // Hiding removes the timer but keeps the animation: 90 + 35 = 125 of 100 still aims at
        // 1.25.
        Assert.Equal(target, World.Get<ChangeLinearProgressBar>(bar).Target);
        // The widths go on moving while the bar is hidden. For 1.25 the bar ends at 1 and the over
        // bar at 0.25.
        rig.Frames(6);
        Assert.Equal(Math.Max(target - 1, 0), Width(view.OverBar), 3);
        Assert.Equal(Math.Clamp(target, 0, 1), Width(view.Bar), 3);
        // With a maximum of 0 the fraction would be 0 / 0, and a NaN width would slip into the
        // sprites unnoticed.
        Assert.All([view.Bar!.Size.X, view.BackBar!.Size.X, view.OverBar!.Size.X], w => Assert.False(float.IsNaN(w)));
    }

    [Fact]
    public void ANewUnitAtFullHealthShowsItsBarOnlyInTheFrameTheBarIsMade()
    {
        // Owner is used rather than Unit, because Unit would already have run the frame under
        // test.
        var unit = Owner(100);

        rig.Frames();
        var bar = World.Get<Container<HealthBarTag>>(unit).Entity;
        var view = (LinearProgressBarViewController)World.Get<LinearProgressBarController>(bar).Controller!;
        Assert.True(view.GameObject.ActiveSelf);

        rig.Frames();
        Assert.False(view.GameObject.ActiveSelf);
        Assert.True(World.Has<CompleteTag<ChangeHealthBarTriggerSystem>>(unit));
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    public void AWorkersRadialBarMirrorsItsFacingFillsFromItsWorkAndEmptiesWhenItEnds(float facing, float scaleX)
    {
        var worker = World.CreateLocationEntity(Entity.Null);
        World.Set(worker, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(worker, new CreateAsset<RadialProgressBarController>(ViewRig.Template("RadialWorkBar")));
        // The root is scaled by the opposite sign of the facing's X: facing -1 gives scale 1, and
        // facing 1 gives -1.
        World.Add<Direction>(worker).Set(new Vector2(facing, -1));
        var work = World.CreateLocationEntity(worker);
        World.Set(work, new Timer(1));
        // The arc is the part not yet worked: 360 * (1 - 0.25) = 270 degrees, or 252 once a frame
        // has added 0.05. The range below admits both.
        World.Get<Timer>(work).CurrentValue = 0.25;
        World.Set(worker, new Container<WorkTag>(work));

        rig.Frames();

        var view = (RadialProgressBarController)World.Get<RadialProgressBar>(worker).Controller!;
        Assert.Equal(scaleX, view.Root!.LocalScale.X);
        Assert.InRange(Arc(view), 250, 275);

        World.Remove<Container<WorkTag>>(worker);
        // With the work gone and this tag present, the next frame sets the arc back to 360, which
        // is an empty bar, and takes the tag off.
        World.Set(worker, default(CompleteTag<UpdateRadialProgressBarSystem>));
        rig.Frames();
        Assert.Equal(360, Arc(view));
        Assert.False(World.Has<CompleteTag<UpdateRadialProgressBarSystem>>(worker));
    }

    /// <summary>
    /// A garden's wave widget from the shipped template: each change of the wave's health left sets its bar to the
    /// fraction of the maximum; none left hides the whole widget, and health coming back shows it again. The widget
    /// stands in the world above its garden and takes no taps.
    /// </summary>
    [Fact]
    public void TheWallsWaveWidgetShowsTheHealthLeftAndHidesWhenNoneIsLeft()
    {
        var wall = World.CreateLocationEntity(Entity.Null);
        World.Set(wall, new Position(new Vector3(300, 0, 200)));
        World.Set(wall, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(wall, new CreateAsset<HealthBarViewController>(ViewRig.Template("HealthBarWall")));
        rig.Frames();
        var view = (HealthBarViewController)World.Get<HealthBarController>(wall).Controller!;
        var bar = view.ProgressBar!;
        var widget = bar.GameObject;

        // The zero stands between two positive values so that the loop covers both hiding and
        // showing again.
        foreach (var (current, shown, value) in new[] { (40.0, true, 0.4f), (0, false, 0), (100, true, 1), (25, true, 0.25f) })
        {
            World.Set(wall, new HealthBarChanged(100, current));
            rig.Frames();
            Assert.Equal((shown, value), (widget.ActiveSelf, bar.Value));
            Assert.False(World.Has<HealthBarChanged>(wall));
        }

        Assert.Equal(Platform.Ui.CanvasRenderMode.WorldSpace, widget.GetComponent<Platform.Ui.Canvas>()!.RenderMode);
        Assert.True(widget.Transform.Position.Z > 200, "the widget stands above its garden");
        var graphics = new List<Platform.Ui.Graphic>();
        widget.GetComponentsInChildren(graphics, true);
        // Assert.All passes on an empty list, so the list must be shown to have entries first.
        Assert.NotEmpty(graphics);
        Assert.All(graphics, static g => Assert.False(g.RaycastTarget));
    }

    private static float Arc(RadialProgressBarController view) => view.RadialMaterial!.GetFloat(RadialProgressBarController.ArcParameter);

    /// <summary>
    /// Converts a sprite's width to a fraction of the bar, 120 units being a full one; an over bar
    /// of 30 units reads 0.25.
    /// </summary>
    private static float Width(Platform.Rendering.SpriteRenderer? sprite) => sprite!.Size.X / 120f;

    /// <summary>
    /// Runs no frame itself: the bar entity exists only after the caller's next frame.
    /// </summary>
    private Entity Owner(double maximum)
    {
        var unit = World.CreateLocationEntity(Entity.Null);
        World.Set(unit, new Position(Vector3.Zero));
        World.Set(unit, new Health(maximum));
        World.Set(unit, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(unit, new CreateViewEntity<Container<HealthBarTag>>(ViewRig.Template("HealthBarLinear")));
        return unit;
    }

    /// <summary>
    /// The first of the two frames makes the bar and shows it, the second hides it at full health.
    /// </summary>
    private (Entity Unit, Entity Bar, LinearProgressBarViewController View) Unit(double maximum)
    {
        var unit = Owner(maximum);
        rig.Frames(2);
        var bar = World.Get<Container<HealthBarTag>>(unit).Entity;
        return (unit, bar, (LinearProgressBarViewController)World.Get<LinearProgressBarController>(bar).Controller!);
    }
}
