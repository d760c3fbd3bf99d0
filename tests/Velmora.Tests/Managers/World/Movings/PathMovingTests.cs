/*
 * Drives path moves through a world harness and checks arrival, stopping, retries, allocation and
 * reuse of requests. Walker sets up a moving unit, Frame steps the world and then pumps the main
 * thread context, and the path service delivers its answers during that pump. A test that calls
 * harness.Frames() without pumping therefore holds a search in flight, which is how the tests look
 * at pending requests. The graph, service, harness and log belong to one test instance, and the
 * grid has a wall that makes some goals unreachable.
 */
using System.Numerics;
using Platform.Ecs;
using Platform.Navigation;
using Platform.Tasks;
using TestKit;
using Velmora.Components.Actions;
using Velmora.Components.Deaths;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Timers;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;
using Velmora.Systems.Movings;
using Velmora.TestKit;
using Range = Velmora.Components.Ranges.Range;
using ViewController = Velmora.Components.Controller.Controller;

namespace Velmora.Tests.Managers.World.Movings;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so tests here do not overlap with
/// the other "Engine" classes.
/// </summary>
[Collection("Engine")]
public sealed class PathMovingTests : IDisposable
{
    /// <summary>
    /// Cells are one unit wide, so cell centres lie at 0.5, 1.5 and so on up to 9.5, which is why
    /// most positions below end in .5.
    /// </summary>
    private const int side = 10;

    private readonly MainThreadContext mainThread = new();
    private readonly NavigationGraphHolder graphs = new();
    private readonly LocationPaths paths;
    private readonly WorldHarness harness;
    private readonly LogCapture log = new();

    public PathMovingTests()
    {
        // A 10 x 10 grid of unit cells whose column x = 5 is a wall: the right half cannot be reached from the left.
        var walkable = new bool[side * side];
        for (var i = 0; i < walkable.Length; i++)
        {
            // The remainder is the column, so indexes 5, 15, 25 up to 95 are closed. Each row
            // loses its sixth cell and the wall has no gap to slip through.
            walkable[i] = i % side != 5;
        }

        graphs.Graph = new GridGraph(side, side, 1, Vector3.Zero, walkable);
        paths = LocationPaths.InPump(graphs, mainThread);
        // The container gets the same instance the tests keep, so PendingCount reports on the
        // requests the systems really make.
        harness = new WorldHarness(b => b.RegisterInstance(paths).AsSelf()).Init();
        // Distance walked per frame is speed times this step: speed 5 gives 0.5 units, speed 1
        // gives 0.1. Tests that count frames depend on it.
        harness.Chronometer.Step = 0.1f;
    }

    private Platform.Ecs.World World => harness.World;

    [Fact]
    public void UnitWalksItsAnsweredPathToTheDestinationAndIsCompletedOnce()
    {
        var destination = new Vector3(3.5f, 0, 8.5f);
        var unit = Walker(new Vector3(0.5f, 0, 0.5f), destination, speed: 5, range: 0.1);
        var action = World.Get<MoveAction>(unit).Entity;

        var completions = 0;
        // The straight line is about 8.5 units and a frame covers 0.5, so some 18 frames are
        // enough and 100 is an ample limit. The loop leaves at the first frame that shows the tag.
        for (var frame = 0; frame < 100 && completions == 0; frame++)
        {
            Frame();
            completions += World.Has<CompleteActionTag>(unit) ? 1 : 0;
        }

        Assert.Equal(1, completions);
        Assert.True(World.Has<CompleteActionTag>(action));
        Assert.True(World.Has<StartActionTag>(unit));
        // The range given to Walker was 0.1, so the unit may stop that far short of the
        // destination.
        Assert.InRange(Vector3.Distance(World.Get<Position>(unit).Value, destination), 0, 0.1f);
        Assert.Equal(destination, World.Get<PathCache>(unit).TargetPosition);

        // The tag stays until the owner stops the move; the action is not completed a second time.
        Frame(5);
        Assert.True(World.Has<CompleteActionTag>(unit));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void DestinationInsideAWallIsWalkedUpToAtTheNearestOpenCell()
    {
        // The goal is the centre of wall cell (5, 2). The open cell to its left has its centre
        // exactly 1 unit away, so a range of 1.1 lets the move complete from there, while a range
        // below 1 would not.
        var unit = Walker(new Vector3(0.5f, 0, 9.5f), new Vector3(5.5f, 0, 2.5f), speed: 5, range: 1.1);

        Frame(60);

        Assert.True(World.Has<CompleteActionTag>(unit));
        Assert.Equal(new Vector3(4.5f, 0, 2.5f), World.Get<PathCache>(unit).Path[^1]);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void UnitOnAOneWaypointPathWalksToThatPointAndStays()
    {
        var point = new Vector3(2, 0, 0);
        var unit = Walker(Vector3.Zero, new Vector3(9, 0, 9), speed: 10, range: 0);
        // The handmade path has one waypoint and does not end at the target, so reaching the
        // waypoint and reaching the destination can be told apart.
        World.Set(unit, new PathCache([point], new Vector3(9, 0, 9), Vector3.Zero));
        // Taking the tag off and putting it back makes the move start with the handmade cache
        // already in place.
        World.Remove<PathMovingTag>(unit);
        World.Set(unit, new PathMovingTag());
        // No pump here, so an answer from the path service cannot replace the handmade path. At 1
        // unit a frame the point is reached in two frames, and the other three show that the unit
        // stays.
        harness.Frames(5);

        Assert.Equal(point, World.Get<MovePosition>(unit).Value);
        Assert.Equal(point, World.Get<Position>(unit).Value);
    }

    [Fact]
    public void StepIsClampedToTheDistanceLeftToTheWaypoint()
    {
        var waypoint = new Vector3(1.2f, 0, 1);
        // A full step would be 10 x 0.1 = 1 unit, but the waypoint is 0.2 away. Without the clamp
        // the unit would end at x = 2 instead of 1.2.
        var unit = Walker(new Vector3(1, 0, 1), waypoint, speed: 10, range: 0);
        World.Set(unit, new PathCache([new Vector3(1, 0, 1), waypoint], waypoint, new Vector3(1, 0, 1)));

        harness.Frames();

        Assert.Equal(waypoint, World.Get<Position>(unit).Value);
    }

    [Fact]
    public void MoveWithinRangeCompletesOnThatFrameWhateverThePathStillHolds()
    {
        var unit = Walker(new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, 9.5f), speed: 1, range: 5);
        var arrivedAt = -1;
        for (var frame = 1; frame <= 80 && arrivedAt < 0; frame++)
        {
            // Measured before the frame runs, because the arrival test judges the position that
            // the previous step left behind.
            var distance = Vector3.Distance(World.Get<Position>(unit).Value, new Vector3(0.5f, 0, 9.5f));
            Frame();
            if (World.Has<CompleteActionTag>(unit))
            {
                arrivedAt = frame;
                Assert.InRange(distance, 0, 5);
            }
        }

        // One frame for the answer, one for the arrival test to see the last step: 4 units at 0.1 a frame.
        Assert.InRange(arrivedAt, 41, 43);
        // Completion comes from the range alone, so the path is still there with its waypoints
        // when the move ends.
        Assert.True(World.Get<PathCache>(unit).Path.Count >= 2);
    }

    [Fact]
    public void DyingUnitStopsItsMoveWithoutCompletingIt()
    {
        // The unit starts 0.1 from its goal with a range of 1, so it would complete at once if the
        // death did not come first.
        var unit = Walker(new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.6f), speed: 1, range: 1);
        World.Set(unit, new DeathAction(World.CreateActionEntity(unit)));

        // The action entity is read now because the MoveAction component is gone after the frames
        // below.
        var move = World.Get<MoveAction>(unit).Entity;
        Frame(3);

        // The death stops the walk: the move is neither completed nor left running.
        Assert.False(World.Has<CompleteActionTag>(unit));
        Assert.False(World.Has<MoveAction>(unit));
        // The action entity may already be destroyed, so it is asked for its tag after the check
        // that it lives.
        Assert.False(World.IsAlive(move) && World.Has<CompleteTag>(move));
    }

    [Fact]
    public void AnswerForADestroyedUnitIsDropped()
    {
        var unit = Walker(new Vector3(0.5f, 0, 0.5f), new Vector3(3.5f, 0, 3.5f), speed: 1, range: 0);
        // Stepping without a pump leaves the search unanswered, so the unit can be destroyed
        // between request and answer.
        harness.Frames();
        Assert.False(World.Get<CurrentPath>(unit).IsComplete);

        World.Destroy(unit);
        mainThread.Pump();
        Frame();

        Assert.Equal(0, paths.PendingCount);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void EntityWithoutPathMovingTagOnlyGetsAReadyCurrentPath()
    {
        // Has a position, target and speed as a walker does, but no tag. Its CurrentPath then
        // counts as complete with a null path, meaning there is nothing to wait for.
        var entity = World.CreateEntity();
        World.Set(entity, new Position(new Vector3(1, 0, 1)));
        World.Set(entity, new TargetPosition(new Vector3(3, 0, 3)));
        World.Set(entity, new ViewController(null));
        World.Set(entity, new Moving(1));

        Frame(3);

        Assert.True(World.Get<CurrentPath>(entity).IsComplete);
        Assert.Null(World.Get<CurrentPath>(entity).Path);
        Assert.False(World.Has<PathCache>(entity));
        Assert.False(World.Has<MovePosition>(entity));
        Assert.Equal(0, paths.PendingCount);
    }

    [Fact]
    public void UnreachableGoalIsLoggedOnceAndAskedAgainLessAndLessOftenWhileTheUnitKeepsItsPath()
    {
        harness.Chronometer.Step = 1 / 60f;
        var start = new Vector3(0.5f, 0, 0.5f);
        // Speed 0 keeps the unit in place, so changes to its path can come from answers and not
        // from walking.
        var unit = Walker(start, new Vector3(3.5f, 0, 8.5f), speed: 0, range: 0);
        Frame();
        var lastPath = World.Get<PathCache>(unit);

        // The assignment writes into the stored component. The new goal lies right of the wall,
        // while the cached path still leads to the old one.
        World.Get<TargetPosition>(unit).Value = new Vector3(8.5f, 0, 8.5f);
        var requests = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            harness.Frames();
            // A request shows as incomplete just between the frame and the pump that answers it,
            // so it is counted here and counted once.
            requests += World.Has<CurrentPath>(unit) && !World.Get<CurrentPath>(unit).IsComplete ? 1 : 0;
            mainThread.Pump();
        }

        // Asked at 0, 0.5, 1.5, 3.5 and 7.5 seconds.
        Assert.InRange(requests, 4, 6);
        Assert.Single(log.Errors);
        Assert.Contains("cannot be reached", log.Errors.Single(), StringComparison.Ordinal);
        Assert.Same(lastPath.Path, World.Get<PathCache>(unit).Path);
        Assert.Equal(lastPath.Path[1], World.Get<MovePosition>(unit).Value);

        // Another destination is asked for at once and logged again.
        World.Get<TargetPosition>(unit).Value = new Vector3(7.5f, 0, 1.5f);
        Frame();
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void SteadyFrameOfUnitsSteppingAlongTheirPathsAllocatesNothing()
    {
        // A harness of its own, without the path service registered above: the units get
        // ready-made paths and the measurement covers stepping alone.
        using var plain = new WorldHarness().Init();
        plain.Chronometer.Step = 1 / 60f;
        for (var i = 0; i < 50; i++)
        {
            var unit = plain.World.CreateEntity();
            var from = new Vector3(i, 0, 0);
            // At speed 10 a frame covers a sixth of a unit, so 500 units keep all of them walking
            // throughout the measured frame.
            var to = new Vector3(i, 0, 500);
            plain.World.Set(unit, new Position(from));
            plain.World.Set(unit, new Moving(10));
            plain.World.Set(unit, new ViewController(null));
            plain.World.Set(unit, new Range(1));
            plain.World.Set(unit, new TargetPosition(to));
            var action = plain.World.CreateActionEntity(unit);
            plain.World.Set(unit, new MoveAction(action));
            plain.World.Set(unit, new PathMovingTag());
            plain.World.Set(unit, new PathCache([from, to], to, from));
        }

        // Frames before the count let buffers and other first-use allocations happen outside the
        // measurement.
        plain.Frames(3);
        var counted = ThreadAllocations.Start();
        plain.Frames();

        Assert.Equal(0, counted.Bytes);
    }

    [Fact]
    public void SteadyFrameWithPathRequestsRunningAllocatesNothing()
    {
        harness.Chronometer.Step = 1 / 60f;
        var units = new List<Entity>();
        for (var i = 0; i < 20; i++)
        {
            // Standing units ask again on every frame after each answer; the paths differ in length and turns.
            units.Add(Walker(new Vector3(0.5f, 0, (i % 10) + 0.5f), new Vector3(4.5f - (i % 4), 0, 9.5f - (i % 10)), speed: 0, range: 0));
        }

        Frame(30);
        var counted = ThreadAllocations.Start();
        Frame(30);
        // Read into a local before the assertions, so that whatever they allocate is not counted.
        var allocated = counted.Bytes;

        Assert.Equal(0, allocated);
        // A frame without a pump leaves one open request per unit, which proves that the measured
        // frames really had searches running.
        harness.Frames();
        Assert.Equal(units.Count, paths.PendingCount);
        Assert.All(units, u => Assert.True(World.Get<PathCache>(u).Path.Count >= 2));
    }

    [Fact]
    public void A_new_walkers_first_path_reuses_the_waypoint_list_a_destroyed_walker_let_go()
    {
        var gone = Walker(new Vector3(0.5f, 0, 0.5f), new Vector3(3.5f, 0, 9.5f), speed: 0, range: 0);
        var stays = Walker(new Vector3(1.5f, 0, 0.5f), new Vector3(4.5f, 0, 9.5f), speed: 0, range: 0);
        Frame(3);
        // Both lists are kept by reference before the destroy, since the checks below compare
        // identity and not content.
        var released = World.Get<PathCache>(gone).Path;
        var staying = World.Get<PathCache>(stays).Path;
        World.Destroy(gone);
        Frame(3);

        var next = Walker(new Vector3(0.5f, 0, 9.5f), new Vector3(0.5f, 0, 0.5f), speed: 0, range: 0);
        Frame(3);

        var path = World.Get<PathCache>(next).Path;
        // The same list object must come back with the new route in it, while the living walker's
        // list keeps its own end point.
        Assert.Same(released, path);
        Assert.Equal((new Vector3(0.5f, 0, 9.5f), new Vector3(0.5f, 0, 0.5f)), (path[0], path[^1]));
        Assert.NotSame(staying, path);
        Assert.Equal(new Vector3(4.5f, 0, 9.5f), World.Get<PathCache>(stays).Path[^1]);
    }

    /// <summary>
    /// A request its walker let go (destroyed with its answer in hand or with its search in flight, or a failed search)
    /// is the next new walker's: no new request is made for it, and no two walkers are ever handed the same one.
    /// </summary>
    [Theory]
    [InlineData("destroyed after its answer")]
    [InlineData("destroyed while searching")]
    [InlineData("failed")]
    public void A_request_a_walker_let_go_is_the_next_new_walkers_and_never_two_walkers_at_once(string letGo)
    {
        var failing = letGo == "failed";
        var leaver = Walker(new Vector3(0.5f, 0, 0.5f), failing ? new Vector3(8.5f, 0, 8.5f) : new Vector3(3.5f, 0, 9.5f), speed: 0, range: 0);
        var stays = Walker(new Vector3(1.5f, 0, 0.5f), new Vector3(4.5f, 0, 9.5f), speed: 0, range: 0);
        if (!failing)
        {
            // Answered and asked again: the request is the walker's own by now.
            Frame(2);
        }

        // Not pumped, so the leaver's CurrentPath holds the request whose search is still in
        // flight, and that object is followed through the rest of the test.
        harness.Frames();
        var released = World.Get<CurrentPath>(leaver).Path;
        Assert.NotNull(released);
        // The order decides the case: destroying first makes the answer arrive for a dead unit,
        // pumping first gives the unit its answer. After a failed search the leaver stays alive
        // and the failure itself frees the request.
        if (letGo == "destroyed while searching")
        {
            World.Destroy(leaver);
            mainThread.Pump();
        }
        else
        {
            mainThread.Pump();
            if (!failing)
            {
                World.Destroy(leaver);
            }
        }

        // Two newcomers compete for one released request, so handing it out twice would show up.
        var newcomers = new[]
        {
            Walker(new Vector3(0.5f, 0, 9.5f), new Vector3(0.5f, 0, 0.5f), speed: 0, range: 0),
            Walker(new Vector3(2.5f, 0, 9.5f), new Vector3(2.5f, 0, 0.5f), speed: 0, range: 0),
        };
        Frame(2);

        // A destroyed leaver is filtered out, and OfType drops null paths, so a walker without a
        // request does not count as a duplicate.
        var held = newcomers.Append(stays).Append(leaver).Where(World.IsAlive)
            .Select(u => World.Get<CurrentPath>(u).Path).OfType<object>().ToList();
        Assert.Equal(held.Count, held.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.Single(newcomers, u => ReferenceEquals(World.Get<CurrentPath>(u).Path, released));
        // The walkers stand still, so a path that starts elsewhere would be an answer delivered to
        // the wrong unit.
        Assert.All(newcomers, u => Assert.Equal(World.Get<Position>(u).Value, World.Get<PathCache>(u).Path[0]));
        Assert.Equal(failing ? 1 : 0, log.Errors.Count());
    }

    public void Dispose()
    {
        harness.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// Stepping first and pumping second means a request made in a frame is answered before the
    /// next frame begins. Call harness.Frames() directly to see requests still open.
    /// </summary>
    private void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            harness.Frames();
            mainThread.Pump();
        }
    }

    // Starts a path move the way an owning system does: destination, move action with the unit's range, tag.
    private Entity Walker(Vector3 from, Vector3 to, double speed, double range)
    {
        var unit = World.CreateEntity();
        World.Set(unit, new Position(from));
        World.Set(unit, new Moving(speed));
        World.Set(unit, new ViewController(null));
        World.Set(unit, new Range(range));
        World.Set(unit, new TargetPosition(to));
        var action = World.CreateActionEntity(unit);
        // The range goes on the action entity as well as on the unit, with the same value.
        World.Set(action, new Range(range));
        World.Set(unit, new MoveAction(action));
        // The tag goes on last, when the components that describe the move are in place.
        World.Set(unit, new PathMovingTag());
        return unit;
    }
}
