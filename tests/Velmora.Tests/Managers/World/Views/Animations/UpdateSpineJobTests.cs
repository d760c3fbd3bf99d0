/*
 * Checks the job that advances skeleton views: how many move, by how much, on which thread their
 * callbacks arrive, and what a system does with more views than the job holds. The first tests
 * pass views straight to the container's Execute and read each view's track time; the last two go
 * through an animation rig, whose move system has a job of its own. The container borrows the
 * batch, so the container is disposed first.
 */
using System.Numerics;
using Platform.Skeletons;
using TestKit;
using Velmora.Components.Actions;
using Velmora.Controllers.Units;
using Velmora.Systems.Views.Animations;

namespace Velmora.Tests.Managers.World.Views.Animations;

[Collection("Engine")]
public sealed class UpdateSpineJobTests : IDisposable
{
    private readonly SkeletonViewFixture fixture;
    private readonly SkeletonUpdateBatch batch = new(3);
    private readonly UpdateSpineJobContainer container = new();

    public UpdateSpineJobTests()
    {
        _ = new HeadlessDriver();
        fixture = new SkeletonViewFixture();
        container.Batch = batch;
    }

    public void Dispose()
    {
        container.Dispose();
        batch.Dispose();
        fixture.Dispose();
    }

    private List<SpineViewController> Views(int count) => Enumerable.Range(0, count).Select(_ =>
    {
        var view = fixture.View(Vector3.Zero, asset: fixture.Unit);
        view.Renderer!.State!.SetAnimation(0, "idle", true);
        return view;
    }).ToList();

    /// <summary>
    /// A looping "idle" starts at 0, so after one Execute this is exactly the time the job gave the
    /// view.
    /// </summary>
    private static float TimeOf(SpineViewController view) => view.Renderer!.State!.GetCurrent(0)!.TrackTime;

    /// <summary>
    /// The counts cover an empty list, a single view, a full job and one view too many. With 221,
    /// Execute returns 220 and the last view stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(220)]
    [InlineData(221)]
    public void The_first_220_views_advance_and_the_rest_keep_their_pose(int count)
    {
        var views = Views(count);

        var advanced = container.Execute(views, 0.25f);

        Assert.Equal(Math.Min(count, UpdateSpineJobContainer.Capacity), advanced);
        Assert.All(views.Take(UpdateSpineJobContainer.Capacity), view => Assert.Equal(0.25f, TimeOf(view)));
        Assert.All(views.Skip(UpdateSpineJobContainer.Capacity), view => Assert.Equal(0f, TimeOf(view)));
        Assert.True(container.IsComplete);
    }

    /// <summary>
    /// If slots kept old views, the second call would move the last three earlier views to 0.1 +
    /// 0.2 = 0.3, and the empty call would move the later ones to 0.2 + 0.4 = 0.6.
    /// </summary>
    [Fact]
    public void Every_call_rewrites_the_slots_so_a_view_of_an_earlier_frame_is_not_advanced_again()
    {
        var earlier = Views(5);
        var later = Views(2);
        container.Execute(earlier, 0.1f);

        container.Execute(later, 0.2f);
        container.Execute([], 0.4f);

        Assert.All(earlier, view => Assert.Equal(0.1f, TimeOf(view)));
        Assert.All(later, view => Assert.Equal(0.2f, TimeOf(view)));
    }

    [Fact]
    public void A_views_own_time_scale_multiplies_the_delta_and_its_callbacks_arrive_on_this_thread()
    {
        var views = Views(1);
        views[0].Renderer!.State!.SetAnimation(0, "attack", false);
        views[0].Renderer!.Animation!.TimeScale = 2f;
        // A plain list is enough because the callbacks are expected on the calling thread.
        // Comparing it with a one-item list also checks that the event within the first 0.3 s of
        // "attack" is raised once, not per worker.
        var heard = new List<int>();
        views[0].Renderer!.State!.EventRaised += (_, _) => heard.Add(Environment.CurrentManagedThreadId);

        container.Execute(views, 0.15f);

        Assert.Equal(0.3f, TimeOf(views[0]), 5);
        Assert.Equal([Environment.CurrentManagedThreadId], heard);
    }

    [Fact]
    public void A_system_over_the_capacity_advances_220_reports_once_and_still_mirrors_every_view()
    {
        using var rig = new AnimationRig();
        // Every unit looks left, so each skeleton must be mirrored to -1, including the one past
        // the capacity whose time does not advance.
        var units = Enumerable.Range(0, 221).Select(_ => rig.Unit(new Vector2(-1, -1), [new NameBrain<MoveAction>("walk_down")])).ToList();
        foreach (var (unit, _) in units)
        {
            rig.World.Add<MoveAction>(unit);
        }

        // Three frames go over the capacity three times, which is what makes the single warning
        // below meaningful.
        rig.Frames(3);

        Assert.Equal(UpdateSpineJobContainer.Capacity, rig.Move.AdvancedCount);
        Assert.Equal(0f, rig.Track(units[^1].Views[0], 0)!.TrackTime);
        Assert.All(units, u => Assert.Equal(-1f, rig.ControllerOf(u.Views[0]).SkeletonTransform!.LocalScale.X));
        var warning = Assert.Single(rig.Log.Lines, l => l.Level == Platform.Logging.LogLevel.Warning).Message;
        Assert.StartsWith("[MoveAnimationSystem] 221 skeleton views at once", warning);
    }

    [Fact]
    public void A_steady_frame_of_200_walking_units_allocates_nothing()
    {
        // The rig ends with this method, before Dispose releases the batch its job borrows.
        using var rig = new AnimationRig();

        // Workers of its own: on the engine's, shared with tests running alongside, every warm-up frame may find them
        // busy and run on this thread, leaving the workers' first run here (its job holder made) for a measured frame.
        rig.Move.Job.Batch = batch;
        var units = Enumerable.Range(0, 200).Select(i => rig.Unit(new Vector2(i % 2 == 0 ? 1 : -1, -1), [new FacingBrain<MoveAction>()])).ToList();
        foreach (var (unit, _) in units)
        {
            rig.World.Add<MoveAction>(unit);
        }

        // Past the walks' first loop, whose completion makes each view's callback cache.
        rig.Frames(45);
        var counted = ThreadAllocations.Start();
        rig.Frames(90);

        Assert.Equal(0, counted.Bytes);
        // Shows that the zero came from frames that really advanced all 200 views.
        Assert.Equal(200, rig.Move.AdvancedCount);
    }
}
