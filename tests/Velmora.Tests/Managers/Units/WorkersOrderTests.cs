/*
 * Checks how workers pick up defenders' orders, claim a station and let go again when a partner
 * disappears, and how WorkSteps times the work. The Rig helper builds a location with workers, a
 * station record and usually a conveyor; Order and Station then add the entities the systems look
 * for. Tests advance the rig by frames, complete walks by adding CompleteActionTag and queue
 * random draws to steer the outcome. They then read the links between worker, defender and station
 * from the components.
 */
using System.Numerics;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Defenders;
using Velmora.Components.Miners;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Stations;
using Velmora.Components.Tables;
using Velmora.Components.Units;
using Velmora.Components.Workers;
using Velmora.EntityExtensions;
using Velmora.Managers.Stations;
using Velmora.Systems.Workers;
using Entity = Platform.Ecs.Entity;
using Task = Velmora.Components.Workers.Task;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class WorkersOrderTests
{
    /// <summary>
    /// The poll time of 0.05 is short enough to run out within the six frames that the tests spend
    /// at the table.
    /// </summary>
    private const string kind = "{ 'DataId': '" + UnitsRig.WorkerRecord + "', 'IsOpenStart': true, 'Upgrades': [ { 'TimePoll': 0.05, 'MoveSpeed': 100 } ] }";
    /// <summary>
    /// The chance of 0.25 decides the worker's route: a queued draw of 0.5 lies above it and sends
    /// the worker to the conveyor, while 0.1 lies within it and sends the worker straight to the
    /// station.
    /// </summary>
    private const string station = "{ 'Id': 'S', 'DataId': '" + UnitsRig.StationRecord + "', 'Upgrades': [ { 'TimeWork': 2, 'WorkResources': [ { 'Id': 'wood', 'Count': 1 } ], 'FreeWorkResourcesChance': 0.25 } ] }";

    public static TheoryData<int[], int, string> Orders() => new()
    {
        // Lines at the tables of the open orders, free workers; the order each worker serves (the index of its table, p: patrols).
        { [0], 2, "0 p" },
        { [1, 2], 1, "1" },
        { [2, 2], 2, "0 1" },
        { [0, 3, 1], 3, "1 2 0" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void AFreeWorkerTakesTheOrderAtTheTableWithTheLongestLineAndTheRestPatrol(int[] lines, int workers, string expected)
    {
        using var rig = Rig(workers);
        var orders = lines.Select((length, i) => Order(rig, i, length)).ToList();
        Station(rig);
        rig.Frames();

        var units = rig.All<Worker>();
        // Turns each worker's Task into the index of the order it serves, which equals the table's
        // index because the orders were created in that sequence.
        Assert.Equal(expected, string.Join(" ", units.Select(w =>
            rig.World.Has<Task>(w) ? orders.IndexOf(rig.World.Get<Task>(w).Invoker).ToString(System.Globalization.CultureInfo.InvariantCulture) : "p")));
        foreach (var worker in units.Where(w => rig.World.Has<Task>(w)))
        {
            var defender = rig.World.Get<Task>(worker).Invoker;
            // The link has to hold in both directions: the worker's Task names the defender, and
            // the defender's QuestTaken names the worker.
            Assert.Equal(worker, rig.World.Get<QuestTaken>(defender).Worker);
            Assert.True(rig.World.Has<DefenderMoveTag>(worker) && rig.World.Has<PathMovingTag>(worker) && !rig.World.Has<PatrolsTag>(worker));
            Assert.Equal(rig.World.Get<Position>(rig.World.Get<PlaceTaken<TableTag>>(defender).Invoker).Value, rig.World.Get<TargetPosition>(worker).Value);
        }
    }

    /// <summary>
    /// Each case removes one precondition from a setup that is otherwise complete, so the missing
    /// Task can only come from that one.
    /// </summary>
    [Theory]
    [InlineData("a locked worker")]
    [InlineData("no free station")]
    [InlineData("no conveyor")]
    public void AWorkerTakesNoOrderWhenItIsLockedOrThereIsNothingToWorkWith(string missing)
    {
        using var rig = Rig(1, conveyor: missing != "no conveyor");
        Order(rig, 0, 0);
        var stationEntity = Station(rig);

        if (missing == "no free station")
        {
            stationEntity.Add<LockedTag>();
        }

        var worker = rig.All<Worker>()[0];
        if (missing == "a locked worker")
        {
            worker.Add<LockedTag>();
        }

        rig.Frames(3);

        Assert.False(rig.World.Has<Task>(worker));
        // Several frames have passed without a conveyor, yet the error may appear only once.
        Assert.Equal(missing == "no conveyor" ? 1 : 0, rig.Log.Errors.Count(e => e == "[WorkersSystem] The location has no conveyor: workers take no orders"));
    }

    /// <summary>
    /// Follows two workers through one station: both poll at their tables, one claims the station,
    /// and the other goes on idling until the claim is lifted.
    /// </summary>
    [Fact]
    public void AtTheTableTheWorkerTakesTheOrderForItsPollTimeAndClaimsTheStationTheSecondWaitsForIt()
    {
        using var rig = Rig(2);
        var orders = new[] { Order(rig, 0, 0), Order(rig, 1, 0) };
        var stationEntity = Station(rig);
        var conveyor = rig.All<ConveyorTag>()[0];
        rig.Frames();
        var workers = rig.All<Worker>();
        Assert.All(workers, w => Assert.True(rig.World.Has<Task>(w)));

        // Marks the walk to the table as finished, so the test does not depend on distance or
        // speed.
        foreach (var worker in workers)
        {
            worker.Add<CompleteActionTag>();
        }

        rig.Frames();
        Assert.All(workers, w => Assert.True(rig.World.Has<Container<WorkTag>>(w) && rig.World.Has<IdleAction>(w)));
        // The resources draw: 0.5 is above the free-work chance, so the first job needs the conveyor.
        rig.Random.Next.Enqueue(0.5);
        rig.Frames(6);

        // Which worker gets the station first is left open; the claimer is recognised by its
        // Task's Target, which stays null for the one that waits.
        var claimer = workers.Single(w => rig.World.Get<Task>(w).Target == stationEntity);
        var waiter = workers.Single(w => w != claimer);
        Assert.Equal(claimer, rig.World.Get<PlaceTaken>(stationEntity).Invoker);
        Assert.True(rig.World.Has<WarehouseMoveTag>(claimer) && !rig.World.Has<Container<WorkTag>>(claimer));
        Assert.Equal([conveyor], rig.World.Get<Targets>(claimer).Entities!);
        Assert.True(rig.World.Has<DefenderMoveTag>(waiter) && rig.World.Has<IdleAction>(waiter) && rig.World.Get<Task>(waiter).Target.IsNull);

        // Frees the station by hand instead of playing out the first job. The waiter can then
        // claim it, and the 0.1 draw spares it the way to the conveyor.
        stationEntity.TryRemove<PlaceTaken>();
        rig.Random.Next.Enqueue(0.1);
        rig.Frames(2);
        Assert.Equal(waiter, rig.World.Get<PlaceTaken>(stationEntity).Invoker);
        Assert.True(rig.World.Has<StationMoveTag>(waiter));
        Assert.Equal([stationEntity], rig.World.Get<Targets>(waiter).Entities!);
        Assert.Equal(2, orders.Count(o => rig.World.Has<QuestTaken>(o)));
    }

    [Theory]
    [InlineData("defender")]
    [InlineData("station")]
    public void AWorkerWhoseDefenderOrStationIsGoneGivesTheOrderBackAndIsFreeAgain(string gone)
    {
        using var rig = Rig(1);
        var order = Order(rig, 0, 0);
        var stationEntity = Station(rig);
        rig.Frames();
        var worker = rig.All<Worker>()[0];
        worker.Add<CompleteActionTag>();
        rig.Frames(6);
        // Confirms that the station has been claimed, since otherwise the release checked below
        // would prove nothing.
        Assert.Equal(stationEntity, rig.World.Get<Task>(worker).Target);

        (gone == "defender" ? order : stationEntity).Add<Destroy>();
        rig.Frames();

        // No draw is queued in this test, so the check covers the tags of both routes, to the
        // warehouse and to the station.
        Assert.False(rig.World.Has<Task>(worker) || rig.World.Has<StationMoveTag>(worker) || rig.World.Has<WarehouseMoveTag>(worker) || rig.World.Has<MoveAction>(worker));
        // Only the surviving partner can be inspected: the station must be free again, or the
        // defender's order open again.
        if (gone == "defender")
        {
            Assert.False(rig.World.Has<PlaceTaken>(stationEntity));
        }
        else
        {
            Assert.False(rig.World.Has<QuestTaken>(order));
        }
    }

    [Fact]
    public void AnOrderWhoseWorkerIsGoneIsOpenAgainAndAnOrderEndsAPatrolsRest()
    {
        using var rig = Rig(2);
        Station(rig);
        var workers = rig.All<Worker>();
        var order = Order(rig, 0, 0);
        // The order is bound by hand to the worker that is about to be destroyed, so it can reach
        // the second worker only if the stale link is cleared.
        rig.World.Set(order, new QuestTaken(workers[0]));
        workers[0].Add<Destroy>();
        // A rest of 30 far outlasts the two frames run below, so the timer's end has to come from
        // the new order and not from its own expiry.
        var rest = rig.World.CreateTimerEntity(workers[1], 30);
        rig.World.Set(workers[1], new Container<PatrolsTag>(rest));
        rig.Frames(2);

        Assert.Equal(workers[1], rig.World.Get<QuestTaken>(order).Worker);
        Assert.False(rest.IsAlive);
        Assert.False(rig.World.Has<Container<PatrolsTag>>(workers[1]));
    }

    /// <summary>
    /// The bound is inclusive: a draw equal to the chance is instant, as with 0.5 and 0.5, and so
    /// is a draw of 0 at a chance of 0. A chance above 1 behaves like 1.
    /// </summary>
    public static TheoryData<double, double, double> TimeWorks() => new()
    {
        // Instant-work chance, the draw, the work time (the level's is 3).
        { 0, 0, WorkSteps.InstantTime },
        { 0, 0.01, 3 },
        { 0.5, 0.5, WorkSteps.InstantTime },
        { 0.5, 0.7, 3 },
        { 1, 0.999, WorkSteps.InstantTime },
        { 2, 0.999, WorkSteps.InstantTime },
    };

    [Theory]
    [MemberData(nameof(TimeWorks))]
    public void TheWorkTimeIsInstantWhenTheDrawFallsWithinTheChance(double chance, double draw, double expected)
    {
        // The invariant culture keeps a decimal point in the chance; a decimal comma would break
        // the JSON.
        var text = "{ 'Id': 'S', 'DataId': '" + UnitsRig.StationRecord + "', 'Upgrades': [ { 'TimeWork': 3, 'TimeWorkInstantlyChance': " + chance.ToString(System.Globalization.CultureInfo.InvariantCulture) + " } ] }";
        using var rig = new UnitsRig("{ 'Id': 'loc_a', 'Stations': [ " + text + " ] }").Init();
        var steps = new WorkSteps(rig.World, rig.Random, rig.DropItems, rig.MineResources, typeof(WorkersSystem), reportsMissingBrain: true);
        var stations = rig.Harness.Resolver.Resolve<StationsManger>();
        // Loads the station records into the state, from which Stations[0] is read below.
        stations.UpdateData();
        rig.Random.Next.Enqueue(draw);

        Assert.Equal(expected, steps.GetTimeWork(rig.Harness.Resolver.Resolve<Velmora.States.Stations.StationsState>().Stations[0]));
        // Without a station there is no chance to draw against, and the work counts as instant.
        Assert.Equal(WorkSteps.InstantTime, steps.GetTimeWork((Velmora.States.Stations.StationInfo?)null));
    }

    /// <summary>
    /// The first WorkProgress call starts a timer of 0.02 and reports that work is going on. After
    /// it runs out, further calls return false and start no new timer, even when asked for 5,
    /// because the Container link is still on the unit.
    /// </summary>
    [Fact]
    public void AFinishedStepStaysFinishedUntilItsLinkIsTakenOffAndATakingStepWithoutABrainGoesOnAtOnce()
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }").Init();
        var steps = new WorkSteps(rig.World, rig.Random, rig.DropItems, rig.MineResources, typeof(WorkersSystem), reportsMissingBrain: true);
        var unit = rig.World.CreateLocationEntity(Entity.Null);

        Assert.True(steps.WorkProgress<IdleAction, WorkTag>(unit, 0.02));
        var timer = rig.World.Get<Container<WorkTag>>(unit).Entity;
        rig.Frames(3);
        Assert.False(steps.WorkProgress<IdleAction, WorkTag>(unit, 5));
        Assert.False(steps.WorkProgress<IdleAction, WorkTag>(unit, 5));
        Assert.Equal(timer, rig.World.Get<Container<WorkTag>>(unit).Entity);

        // Gives the unit a body that has no taking brain. The step must then report itself
        // finished and log the problem, since a worker waiting for an animation that cannot play
        // would be stuck.
        var body = rig.World.CreateLocationEntity(unit);
        rig.World.Set(unit, new Container<Velmora.Components.View.BodyTag>(body));
        Assert.False(steps.PlayingTakingProcess(unit));
        Assert.False(rig.World.Has<TakingAction>(unit));
        Assert.Equal(["[WorkersSystem] Worker " + unit + " has no taking brain"], rig.Log.Errors);
    }

    /// <summary>
    /// Builds the location with the given number of identical workers. After UpdateData one frame
    /// is run, so callers can read the Worker entities as soon as the rig is returned.
    /// </summary>
    private static UnitsRig Rig(int workers, bool conveyor = true)
    {
        var rig = new UnitsRig("{ 'Id': 'loc_a', 'Workers': [ " + string.Join(", ", Enumerable.Repeat(kind, workers)) + " ], 'Stations': [ " + station + " ] }").Init();
        if (conveyor)
        {
            Conveyor(rig);
        }

        rig.WorkersManager.UpdateData();
        rig.Frames();
        return rig;
    }

    // A defender that ordered at table i, whose line holds the given number of defenders.
    internal static Entity Order(UnitsRig rig, int table, int line)
    {
        var entity = TablesQueueTests.Table(rig, table, 4);
        var defender = TablesQueueTests.Defender(rig);
        defender.Add<Quest>();
        rig.World.Set(defender, new PlaceTaken<TableTag>(entity));
        rig.World.Set(entity, new PlaceTaken<DefenderTag>(defender));
        for (var i = 0; i < line; i++)
        {
            var queued = TablesQueueTests.Defender(rig);
            rig.World.Set(queued, new QueueTicket(i, entity));
            rig.World.Get<Queue>(entity).Defenders!.Add(queued);
        }

        return defender;
    }

    // The location's station, bound to its saved record, unlocked.
    internal static Entity Station(UnitsRig rig)
    {
        var stations = rig.Harness.Resolver.Resolve<StationsManger>();
        stations.UpdateData();
        stations.ClearCreatedStations();
        var entity = rig.World.CreateLocationEntity(Entity.Null);
        entity.Add<StationsTag>();
        rig.World.Set(entity, new Station(rig.Harness.Resolver.Resolve<Velmora.States.Stations.StationsState>().Stations[0]));
        rig.World.Set(entity, new Position(new Vector3(300, 0, 600)));
        return entity;
    }

    /// <summary>
    /// Placed at the same depth as the station but on the opposite side, x = -300 against 300, so
    /// the two targets have different positions.
    /// </summary>
    internal static Entity Conveyor(UnitsRig rig)
    {
        var conveyor = rig.World.CreateLocationEntity(Entity.Null);
        conveyor.Add<ConveyorTag>();
        rig.World.Set(conveyor, new Position(new Vector3(-300, 0, 600)));
        return conveyor;
    }
}
