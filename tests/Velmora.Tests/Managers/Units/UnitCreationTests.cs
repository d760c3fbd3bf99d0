/*
 * Checks how create requests and the managers' own lists turn into worker, miner and enemy
 * entities in a running world. For workers and miners, a test builds a UnitsRig, calls Bound to
 * rebuild the manager and get its records, passes some of them to Request, and runs frames so that
 * the systems can act. Describe then reads the units back as kind#counter text for the numbering
 * tests. Bound has to come before Request, because a request carries the manager's own record
 * objects. Each test disposes its own rig, so no world carries over to the next.
 */
using System.Numerics;
using Velmora.Components.Cleanups;
using Velmora.Components.Miners;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.EntityExtensions;
using Velmora.States.Workers;
using Velmora.Systems.Creates;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class UnitCreationTests
{
    /// <summary>
    /// Both kinds use the same entity record and differ in their settings: kind 0 is open at start
    /// and has a skeleton, kind 1 has neither. Tests address them by this position, so reordering
    /// the entries changes the expected results.
    /// </summary>
    private const string kindEntries =
        "{ 'DataId': '" + UnitsRig.WorkerRecord + "', 'IsOpenStart': true, 'WorkerSpine': { 'SpineId': 'sp', 'SkinName': 'apprentice' }, 'Upgrades': [ { 'MoveSpeed': 120 } ] }, "
        + "{ 'DataId': '" + UnitsRig.WorkerRecord + "', 'Upgrades': [ { 'MoveSpeed': 120 } ] }";

    /// <summary>
    /// The miners repeat the open and closed pair of the workers, which lets the theories expect
    /// the same numbers for both.
    /// </summary>
    private const string location = "{ 'Id': 'loc_a', 'Workers': [ " + kindEntries + " ], 'Miners': [ "
        + "{ 'DataId': '" + UnitsRig.MinerRecord + "', 'IsOpenStart': true, 'Upgrades': [ { 'MoveSpeed': 90 } ] }, "
        + "{ 'DataId': '" + UnitsRig.MinerRecord + "', 'Upgrades': [ { 'MoveSpeed': 90 } ] } ] }";

    /// <summary>
    /// In the second row the first update makes 0#0, 0#1 and 1#0; the later request finds two units
    /// of kind 0 in the world and gets 0#2. The third row asks for 1, 0, 1 and expects 1#0 1#1 0#0:
    /// units come out grouped by kind, in the order the kinds are first asked for.
    /// </summary>
    public static TheoryData<string, int[][], string> Passes() => new()
    {
        // Updates, each a list of requests (kind per listed unit, -1 for the manager's own list); the units as kind#counter.
        { "workers", [[0, 0, 1]], "0#0 0#1 1#0" },
        { "workers", [[0, 0, 1], [0]], "0#0 0#1 1#0 0#2" },
        { "workers", [[1, 0, 1]], "1#0 1#1 0#0" },
        { "miners", [[0, 0, 1], [0]], "0#0 0#1 1#0 0#2" },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void NewUnitsOfAKindAreNumberedAfterThoseInTheWorld(string kind, int[][] updates, string expected)
    {
        using var rig = new UnitsRig(location).Init();
        var infos = Bound(rig, kind);
        foreach (var update in updates)
        {
            Request(rig, kind, update.Select(i => infos[i]).ToArray());
            // The frame has to run inside the loop, so that the units of one update exist when the
            // next one counts them.
            rig.Frames();
        }

        Assert.Equal(expected, Describe(rig, kind));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void RequestsAndTheManagersListOfOneUpdateNumberTheirUnitsAfterEachOther(string kind)
    {
        using var rig = new UnitsRig(location).Init();
        var infos = Bound(rig, kind);
        // Marks copies 1 and 2 as boxed before any unit exists; copy 0 is already open from the
        // start setting. The second Bound below reuses this record, so the marks last until the
        // units are built.
        infos[0].SetBoxed(true, 1);
        infos[0].SetBoxed(true, 2);

        Request(rig, kind, infos[0]);
        Request(rig, kind, infos[0]);
        // Rebuilding now puts kind 0 on the manager's list while two requests are waiting. One
        // update thus has three sources for the same kind, and the counters must still run 0, 1, 2
        // without a clash.
        Bound(rig, kind, keepListed: true);
        rig.Frames();

        Assert.Equal("0#0 0#1 0#2", Describe(rig, kind));
        Assert.Empty(kind == "workers" ? rig.WorkersManager.CreateWorkers : rig.MinersManager.CreateWorkers);

        // Every unit got the look of its own copy: the update-state requests carried the units' numbers.
        Assert.Equal(["0 open", "1 locked boxed", "2 locked boxed"], Units(rig, kind).Select(u =>
            Counter(rig, u) + (rig.World.Has<LockedTag>(u) ? " locked" : " open") + (rig.World.Has<BoxViewState>(u) ? " boxed" : string.Empty)));
        Assert.Empty(rig.All<UpdateState>());
    }

    public static TheoryData<string> Kinds() => new() { "workers", "miners" };

    [Fact]
    public void AWorkerStandsAtTheSpawnInItsPatrolAreaWithItsSkeletonWhenItsKindHasOne()
    {
        using var rig = new UnitsRig(location).Init();
        var infos = Bound(rig, "workers", keepListed: true);
        Request(rig, "workers", infos[1]);
        rig.Frames();

        var workers = rig.All<Worker>();
        Assert.All(workers, w => Assert.Equal(UnitsRig.WorkersSpawn, rig.World.Get<Position>(w).Value));
        Assert.All(workers, w => Assert.Same(rig.Scene.WorkerPatrolsBox, rig.World.Get<PatrolsArea>(w).Collider));
        Assert.All(workers, w => Assert.True(rig.World.Has<WorkerTag>(w) && rig.World.Has<Velmora.Components.SelectingTargets.SelectTargetPositionTag>(w)));
        // The requested kind 1 is expected first and has no skeleton; kind 0, taken from the
        // manager's list, comes second with the skin named in kindEntries.
        Assert.Equal([false, true], workers.Select(w => rig.World.Has<CreateSpine<BodyTag>>(w)));
        Assert.Equal("apprentice", rig.World.Get<CreateSpine<BodyTag>>(workers[1]).SkinName);
    }

    [Fact]
    public void MinersStandWithin300OfTheirSpawnInXAndZAtItsHeight()
    {
        using var rig = new UnitsRig(location).Init();
        var infos = Bound(rig, "miners");
        Request(rig, "miners", Enumerable.Repeat(infos[0], 60).ToArray());
        rig.Frames();

        var positions = rig.All<Miner>().Select(m => rig.World.Get<Position>(m).Value).ToList();
        Assert.Equal(60, positions.Count);
        // The distance is measured in X and Z, with 0.01 allowed for float rounding. The height
        // gets no random offset, so it must equal the spawn's 7 exactly.
        Assert.All(positions, p => Assert.True(
            Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(UnitsRig.MinersSpawn.X, UnitsRig.MinersSpawn.Z)) <= CreateMinersSystem.RandomSpawnRadius + 0.01f
            && p.Y == UnitsRig.MinersSpawn.Y, p.ToString()));
        // Sixty miners on a single point would pass the radius check as well, so this also demands
        // a real spread while tolerating a few equal positions.
        Assert.True(positions.Distinct().Count() > 50);
        Assert.All(rig.All<Miner>(), m => Assert.Same(rig.Scene.MinerPatrolsBox, rig.World.Get<PatrolsArea>(m).Collider));
    }

    [Theory]
    [InlineData("{ 'DataId': '00000000000000000000000000000bad', 'IsOpenStart': true, 'Upgrades': [ { 'MoveSpeed': 1 } ] }", "[EntitiesConfig] No entity record 00000000000000000000000000000bad, asked by CreateWorkersSystem")]
    [InlineData("{ 'DataId': '" + UnitsRig.WorkerRecord + "', 'IsOpenStart': true, 'Upgrades': [] }", "[CreateWorkersSystem] Unit 0 (" + UnitsRig.WorkerRecord + ") has no levels: its units are not created")]
    public void AKindThatCannotBeBuiltIsLoggedOnceAndItsRequestsDropped(string kindEntry, string error)
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a', 'Workers': [ " + kindEntry + " ] }").Init();
        // The broken kind is asked for three times: once through the manager's list, then twice in
        // one request a frame later. Comparing the whole log at the end proves that the error was
        // written a single time.
        var info = Bound(rig, "workers", keepListed: true)[0];
        rig.Frames();
        Request(rig, "workers", info, info);
        rig.Frames(3);

        Assert.Empty(rig.All<Worker>());
        Assert.Empty(rig.All<CreateWorkers>());
        Assert.Empty(rig.WorkersManager.CreateWorkers);
        Assert.Equal([error], rig.Log.Errors);
    }

    [Fact]
    public void AUnitRequestGetsItsRecordsComponentsAndOneNamingNoRecordIsDroppedWithItsUnit()
    {
        using var rig = new UnitsRig(location).Init();
        var enemy = rig.World.CreateLocationEntity(Platform.Ecs.Entity.Null);
        rig.World.Set(enemy, new Velmora.Components.Creates.CreateUnit(UnitsRig.EnemyRecord));
        rig.World.Set(enemy, new Position(new Vector3(5, 0, 5)));
        var stray = rig.World.CreateLocationEntity(Platform.Ecs.Entity.Null);
        rig.World.Set(stray, new Velmora.Components.Creates.CreateUnit("00000000000000000000000000000bad"));
        rig.Frames();

        Assert.True(rig.World.Has<Velmora.Components.Units.UnitTag>(enemy) && rig.World.Has<Velmora.Components.Healthes.Health>(enemy));
        Assert.False(rig.World.Has<Velmora.Components.Creates.CreateUnit>(enemy));
        // The requester sets the position, and it must survive the adding of the record's
        // components.
        Assert.Equal(new Vector3(5, 0, 5), rig.World.Get<Position>(enemy).Value);
        Assert.False(stray.IsAlive);
        Assert.Equal(["[EntitiesConfig] No entity record 00000000000000000000000000000bad, asked by CreateUnitsSystem"], rig.Log.Errors);
    }

    // The manager's rebuild lists the kinds open at start (kind 0) for the next update, unless taken off again.
    private static IReadOnlyList<WorkerInfo> Bound(UnitsRig rig, string kind, bool keepListed = false)
    {
        var manager = kind == "workers" ? (Velmora.Managers.Workers.BaseWorkersManager)rig.WorkersManager : rig.MinersManager;
        manager.UpdateData();
        if (!keepListed)
        {
            // Without this, kind 0 would add a unit of its own in the next update and shift the
            // counters a test expects from its requests.
            manager.ClearCreatedWorkers();
        }

        return manager.Infos;
    }

    /// <summary>
    /// Miners use WorkerInfo records too, so one signature serves both kinds. Repeating a record in
    /// the array asks for several units of it.
    /// </summary>
    private static void Request(UnitsRig rig, string kind, params WorkerInfo[] infos)
    {
        var request = rig.Harness.Resolver.Resolve<Velmora.Managers.Worlds.WorldManager>().CreateEntity();
        if (kind == "workers")
        {
            rig.World.Set(request, new CreateWorkers(infos));
        }
        else
        {
            rig.World.Set(request, new CreateMiners(infos));
        }

        // Marks the request entity for removal, so it is not served again in later frames; the
        // test of broken kinds checks that none is left.
        request.Add<Destroy>();
    }

    private static List<Platform.Ecs.Entity> Units(UnitsRig rig, string kind) => kind == "workers" ? rig.All<Worker>() : rig.All<Miner>();

    private static int Counter(UnitsRig rig, Platform.Ecs.Entity unit) => rig.World.Get<CounterDuplicate>(unit).Counter;

    /// <summary>
    /// Lists the units in the order the filter yields them, so the expected strings depend on
    /// creation order as well as on the numbers. Two units of kind 0 and one of kind 1 read "0#0
    /// 0#1 1#0".
    /// </summary>
    private static string Describe(UnitsRig rig, string kind) =>
        string.Join(" ", Units(rig, kind).Select(u =>
            (kind == "workers" ? rig.World.Get<Worker>(u).Info! : rig.World.Get<Miner>(u).Info!).Id + "#" + Counter(rig, u)));
}
