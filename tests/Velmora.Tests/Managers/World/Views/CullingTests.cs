/*
 * Checks which spine views are marked as seen by the camera, first through the plane and box test
 * alone, then through the whole system. Tests place views with ViewAt, step the system and commit,
 * mostly through Frame, and read the flag in VisibleCamera. A new view starts out unseen, so two
 * frames run before a true flag is expected. The job runner is disposed before the views and the
 * world it works on.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tasks;
using TestKit;
using Velmora.Components.View;
using Velmora.Controllers.Cameras;
using Velmora.Systems.Views;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class CullingTests : IDisposable
{
    private readonly Platform.Ecs.World world = new();
    private readonly ParallelFor jobs = new(3);
    private readonly SkeletonViewFixture fixture;
    private readonly UpdateVisibleCameraSpineSystem system;

    public CullingTests()
    {
        _ = new HeadlessDriver(540, 960);
        fixture = new SkeletonViewFixture();
        system = System(withCamera: true);
    }

    public void Dispose()
    {
        jobs.Dispose();
        fixture.Dispose();
        world.Dispose();
    }

    /// <summary>The system over a camera whose view is x 0..1080 and z + y 0..1920, or over no camera.</summary>
    private UpdateVisibleCameraSpineSystem System(bool withCamera)
    {
        var builder = new ContainerBuilder();
        if (withCamera)
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            // Size 960 is half the height, so the view is 1920 tall, and the 540 by 960 screen
            // makes it 1920 * 540 / 960 = 1080 wide. Centred on x 540 and z 960, it starts at 0 on
            // both axes.
            camera.Transform.Position = new Vector3(540, 0, 960);
            camera.OrthographicSize = 960;
            builder.RegisterInstance(new CamerasController { Main = camera });
        }

        using var scope = builder.Build();
        var made = new UpdateVisibleCameraSpineSystem { World = world, Jobs = jobs };
        scope.Inject(made);
        made.OnAwake();
        return made;
    }

    private Entity ViewAt(Vector3 at, bool initialise = true)
    {
        var entity = world.CreateEntity();
        world.Set(entity, new SpineController(fixture.View(at, initialise)));
        world.Commit();
        return entity;
    }

    private void Frame()
    {
        system.OnUpdate(1f / 60);
        world.Commit();
    }

    private bool Visible(Entity entity) => world.Get<VisibleCamera>(entity).IsVisible;

    /// <summary>
    /// The box is out only when its centre lies further behind the plane than the box reaches: -1 +
    /// 1 = 0 still touches, -1.5 + 1 = -0.5 does not.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(-1f, true)]
    [InlineData(-1.5f, false)]
    [InlineData(0f, true)]
    public void A_box_outside_a_plane_is_out_and_one_touching_or_straddling_it_is_in(float centre, bool expected)
    {
        // The plane x = 0 facing +x, and a box one unit each way from its centre; a second plane never rejects.
        ReadOnlySpan<Plane> planes = [new Plane(Vector3.UnitX, 0), new Plane(-Vector3.UnitY, 100)];
        var box = new AxisAlignedBox(new Vector3(centre, 0, 0), new Vector3(1, 1, 1));

        Assert.Equal(expected, UpdateVisibleJob.TestPlanesAABB(planes, box));
        Assert.True(UpdateVisibleJob.TestPlanesAABB([], box));
    }

    [Fact]
    public void Views_in_sight_are_seen_from_their_second_frame_and_views_out_of_it_never()
    {
        var inside = ViewAt(new Vector3(540, 0, 900));
        var straddling = ViewAt(new Vector3(-40, 0, 900));
        var beside = ViewAt(new Vector3(2000, 0, 900));
        var below = ViewAt(new Vector3(540, 0, -150));
        // Height counts as well as depth: 2100 - 150 = 1950 lies past the upper edge at 1920, so
        // the lift carries the view from below the picture to beyond its top.
        var lifted = ViewAt(new Vector3(540, 2100, -150));
        var unset = ViewAt(new Vector3(540, 0, 900), initialise: false);

        Frame();
        Assert.All(new[] { inside, straddling, beside, below, lifted, unset }, e => Assert.False(Visible(e)));

        Frame();
        Assert.True(Visible(inside));
        Assert.True(Visible(straddling));
        Assert.False(Visible(beside));
        Assert.False(Visible(below));
        Assert.False(Visible(lifted));
        Assert.False(Visible(unset));
        // Five of six: the view that was not initialised is left out of the count and stays
        // unseen.
        Assert.Equal(5, system.TestedCount);

        // A view moving out of sight is seen no more in the next frame.
        world.Get<SpineController>(inside).Controller!.Root!.Position = new Vector3(540, 0, 5000);
        Frame();
        Assert.False(Visible(inside));
    }

    [Fact]
    public void Every_view_is_tested_each_frame_however_many_there_are()
    {
        // Seen and unseen views alternate, so a result stored for the wrong neighbour would show.
        var views = Enumerable.Range(0, 300).Select(i => ViewAt(new Vector3(i % 2 == 0 ? 540 : 4000, 0, 900))).ToArray();

        Frame();
        Frame();

        Assert.Equal(300, system.TestedCount);
        Assert.All(views.Where((_, i) => i % 2 == 0), e => Assert.True(Visible(e)));
        Assert.All(views.Where((_, i) => i % 2 == 1), e => Assert.False(Visible(e)));
    }

    [Fact]
    public void Without_a_camera_every_view_counts_as_seen()
    {
        var far = ViewAt(new Vector3(99999, 0, -99999));
        var alone = System(withCamera: false);

        // Frame drives the system that has a camera, so this one is stepped by hand, with a commit
        // between its two updates.
        alone.OnUpdate(0);
        world.Commit();
        alone.OnUpdate(0);

        Assert.True(Visible(far));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        for (var i = 0; i < 300; i++)
        {
            ViewAt(new Vector3(i * 10, 0, 900));
        }

        // Two frames take the new views past their first-frame setup; only the third, with its
        // commit, is counted. At x 0 to 2990 the views lie on both sides of the right edge.
        Frame();
        Frame();
        var counted = ThreadAllocations.Start();
        Frame();

        Assert.Equal(0, counted.Bytes);
    }
}
