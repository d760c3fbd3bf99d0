/*
 * Follows walls and their enemy waves through a GardensRig built from JSON wave fragments, from
 * creation through replacement, capture and recharge to logged faults. The first update creates
 * the walls with a SpawnEnemies request each, and the second turns the requests into enemies,
 * which is why many tests begin with two frames. WaveEnemies maps each unit id to its living
 * enemies, and the wall's Targets hold the same enemies as one list. Timed tests set the
 * chronometer step to 0.25 so that waits convert to whole frames. The last two tests cover the
 * list pool that keeps steady frames free of allocations.
 */
using Platform.Ecs;
using TestKit;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Healthes;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Teams;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Walls;
using Velmora.Components.Waves;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.TestKit;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.Walls;

[Collection("Engine")]
public sealed class WallsAndWavesTests
{
    /// <summary>
    /// Wave fragments are joined with ", " and handed to the walls in order. This one makes three
    /// enemies with 40 health in total: two ants at 10 and a beetle at 20.
    /// </summary>
    private const string antsAndBeetle = "{ 'SpawnTimer': 2, 'RechargeTimer': 3, 'Stats': { 'Health': 10 }, 'Units': [ { 'Id': 'ant', 'Count': 2 }, { 'Id': 'beetle', 'Count': 1 } ] }";
    private const string oneAnt = "{ 'SpawnTimer': 2, 'RechargeTimer': 3, 'Stats': { 'Health': 10 }, 'Units': [ { 'Id': 'ant', 'Count': 1 } ] }";

    [Fact]
    public void TheFirstUpdateMakesTheWallsAndAsksForTheWholeWaveWhoseUnitsStandTheNext()
    {
        using var rig = new GardensRig(antsAndBeetle + ", " + oneAnt).Init();
        var bars = new List<(Entity Wall, HealthBarChanged Bar)>();
        // Records the bars from inside the update, so the check below does not rely on
        // HealthBarChanged still being on the wall once the frame has ended.
        rig.World.AddFeature(new ProbeFeature((w, _) =>
        {
            foreach (var wall in w.CreateFilter().With<HealthBarChanged>().With<WallTag>().Build())
            {
                bars.Add((wall, w.Get<HealthBarChanged>(wall)));
            }
        }));

        rig.Frames();

        var walls = rig.All<WallTag>();
        Assert.Equal([0, 1], walls.Select(w => rig.World.Get<Wave>(w).Index));
        Assert.Equal([GardensRig.WallPoint(0), GardensRig.WallPoint(1)], walls.Select(w => rig.World.Get<Position>(w).Value));
        Assert.Equal("bed_1", rig.World.Get<CreateSpine<BodyTag>>(walls[1]).SkinName);
        Assert.All(walls, w => Assert.True(rig.World.Has<EnemiesControlTag>(w) && rig.World.Has<SpawnEnemies>(w)));
        // Two ants and one beetle are requested together, while the EnemyTag check below shows
        // that none of them exists yet.
        Assert.Equal(3, rig.World.Get<SpawnEnemies>(walls[0]).Enemies.Sum(u => u.Count));
        Assert.All(walls, w => Assert.Contains((w, new HealthBarChanged(0, 1)), bars));
        Assert.Empty(rig.All<EnemyTag>());

        rig.Frames();

        // Three enemies for wall 0 and one for wall 1. The request is consumed by the spawn, as
        // the missing SpawnEnemies below confirms.
        Assert.Equal(4, rig.All<EnemyTag>().Count);
        var first = rig.World.Get<WaveEnemies>(walls[0]).Enemies!;
        Assert.Equal(["ant", "beetle"], first.Keys);
        Assert.Equal(2, first["ant"].Count);
        Assert.Equal(3, rig.World.Get<Targets>(walls[0]).Entities!.Count);
        var beetle = first["beetle"][0];
        // Twice the wave's base health of 10, so health depends on the kind of enemy as well as on
        // the wave.
        Assert.Equal(20, rig.World.Get<Health>(beetle).OriginValue);
        Assert.Equal(walls[0], rig.World.Get<PlaceTaken<WallTag>>(beetle).Invoker);
        Assert.True(rig.World.Has<BaseWeapon>(beetle), "the weapon creation built the base weapon");
        Assert.False(rig.World.Has<SpawnEnemies>(walls[0]));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void SpawnBoxesAreTakenInTurnAcrossWalls()
    {
        using var rig = new GardensRig(antsAndBeetle + ", " + oneAnt, spawnBoxes: 3).Init();
        rig.Frames(2);

        // Wall 0's ants and beetle, then wall 1's ant: boxes 0, 1, 2, then 0 again.
        var walls = rig.All<WallTag>();
        // Flattens the tables in wave order, wall 0 before wall 1, so that position n in the
        // sequence is the n-th unit spawned and can be compared with the n-th box taken.
        var spawned = rig.World.Get<WaveEnemies>(walls[0]).Enemies!.Values.SelectMany(l => l)
            .Concat(rig.World.Get<WaveEnemies>(walls[1]).Enemies!.Values.SelectMany(l => l));
        Assert.Equal(
            [GardensRig.BoxPoint(0), GardensRig.BoxPoint(1), GardensRig.BoxPoint(2), GardensRig.BoxPoint(0)],
            spawned.Select(e => rig.World.Get<Position>(e).Value));
    }

    /// <summary>
    /// A spawn timer of 0 does not mean every frame: it behaves as a wait of one second.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 1)]
    public void OneShortIdIsReplacedPerIntervalInWaveOrder(double spawnTimer, double wait)
    {
        var wave = "{ 'SpawnTimer': " + spawnTimer + ", 'RechargeTimer': 3, 'Stats': { 'Health': 10 }, 'Units': [ { 'Id': 'ant', 'Count': 2 }, { 'Id': 'beetle', 'Count': 1 } ] }";
        using var rig = new GardensRig(wave, gardens: 1, wallPoints: 1).Init();
        // At a quarter second per frame, a wait of 2 takes 8 frames and a wait of 1 takes 4.
        rig.Harness.Chronometer.Step = 0.25f;
        rig.Frames(2);
        var wall = rig.All<WallTag>()[0];
        var enemies = rig.World.Get<WaveEnemies>(wall).Enemies!;
        var lostAnt = enemies["ant"][0];
        var lostBeetle = enemies["beetle"][0];
        rig.World.Add<Destroy>(lostAnt);
        rig.World.Add<Destroy>(lostBeetle);
        rig.Frames();
        // Both losses leave the wall's Targets in the next frame, so one of three enemies remains.
        Assert.Single(rig.World.Get<Targets>(wall).Entities!);

        // The spawn process started with the wave, two updates ago; it fires once its wait is over.
        var framesToFire = (int)(wait / 0.25) - 1;
        rig.Frames(framesToFire - 1);
        Assert.Single(rig.World.Get<WaveEnemies>(wall).Enemies!["ant"]);
        rig.Frames(2);
        Assert.Equal(2, rig.World.Get<WaveEnemies>(wall).Enemies!["ant"].Count);
        // The beetle was lost in the same frame as the ant but waits for the next interval,
        // because one interval restores one id and ant comes first in the wave.
        Assert.Empty(rig.World.Get<WaveEnemies>(wall).Enemies!["beetle"]);

        rig.Frames((int)(wait / 0.25));
        Assert.Single(rig.World.Get<WaveEnemies>(wall).Enemies!["beetle"]);
        Assert.Equal(3, rig.World.Get<Targets>(wall).Entities!.Count);
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// Even with no units the wall gets a table and a target list, both empty rather than null, and
    /// the missing Stats cause no error over 30 frames.
    /// </summary>
    [Fact]
    public void AnEmptyWaveGivesAnEmptyMapAndNoTargets()
    {
        using var rig = new GardensRig("{ 'SpawnTimer': 1, 'RechargeTimer': 1, 'Units': [] }", gardens: 1, wallPoints: 1).Init();
        rig.Frames(30);

        var wall = rig.All<WallTag>()[0];
        Assert.Empty(rig.World.Get<WaveEnemies>(wall).Enemies!);
        Assert.Empty(rig.World.Get<Targets>(wall).Entities!);
        Assert.Empty(rig.All<EnemyTag>());
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void ACapturedWallRechargesAndItsFullWaveComesBack()
    {
        using var rig = new GardensRig(antsAndBeetle, gardens: 1, wallPoints: 1).Init();
        rig.Harness.Chronometer.Step = 0.25f;
        rig.Frames(2);
        var wall = rig.All<WallTag>()[0];
        // The process, the table and the enemies are taken before the capture, because afterwards
        // the container is gone and the table has been refilled.
        var process = rig.World.Get<Container<SpawnProcess>>(wall).Entity;
        var table = rig.World.Get<WaveEnemies>(wall).Enemies!;
        var killed = table.Values.SelectMany(l => l).ToList();

        // The defenders kill the wave and take the wall while a replacement is still asked for.
        foreach (var enemy in rig.All<EnemyTag>())
        {
            rig.World.Add<Destroy>(enemy);
        }

        // This pending request for one ant must die with the capture. If it were still served, the
        // count of living enemies after the next frame would not be zero.
        rig.World.Set(wall, new SpawnEnemies(rig.Waves.Locations[0].EnemyViews, rig.Waves.Locations[0].Waves[0], [new() { Id = "ant", Count = 1 }]));
        // The capture consists of swapping the control tags. The next frame reacts by ending the
        // spawn process and starting a Timer with the wave's RechargeTimer of 3.
        rig.World.Remove<EnemiesControlTag>(wall);
        rig.World.Add<PlayerControlTag>(wall);
        rig.Frames();

        Assert.False(process.IsAlive);
        Assert.False(rig.World.Has<Container<SpawnProcess>>(wall));
        Assert.Equal(3, rig.World.Get<Timer>(wall).OriginValue);
        Assert.Empty(rig.All<EnemyTag>());

        // The 3-second recharge is 12 frames at this step. The returning wall asks for all three
        // units again, and they stand one update later.
        rig.Until(() => rig.World.Has<EnemiesControlTag>(rig.All<WallTag>()[0]), "the wave's return", 20);
        Assert.Equal(3, rig.World.Get<SpawnEnemies>(wall).Enemies.Sum(u => u.Count));
        rig.Frames();
        Assert.Equal(3, rig.All<EnemyTag>().Count);

        // The last wave's table serves the new one, holding only the new wave's enemies.
        Assert.Same(table, rig.World.Get<WaveEnemies>(wall).Enemies);
        Assert.Equal(["ant", "beetle"], table.Keys);
        // Sorting by Id turns this into a comparison of contents, since the world's enemy list and
        // the table need not share an order.
        Assert.Equal(rig.All<EnemyTag>().OrderBy(e => e.Id), table.Values.SelectMany(l => l).OrderBy(e => e.Id));
        // Contains is passed as the predicate, so the check fails if any enemy killed earlier is
        // found in the reused table.
        Assert.DoesNotContain(killed, table.Values.SelectMany(l => l).Contains);
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// The third garden finds no point and the two walls find no box. Twenty frames would expose an
    /// error repeated per update or per wall, yet exactly two lines are expected.
    /// </summary>
    [Fact]
    public void MoreGardensThanPointsAndNoSpawnBoxIsLoggedOnce()
    {
        using var rig = new GardensRig(antsAndBeetle + ", " + oneAnt + ", " + oneAnt, gardens: 3, wallPoints: 2, spawnBoxes: 0).Init();
        rig.Frames(20);

        Assert.Equal(2, rig.All<WallTag>().Count);
        Assert.Single(rig.Log.Errors, e => e.Contains("not found free place for garden", StringComparison.Ordinal));
        Assert.Single(rig.Log.Errors, e => e.Contains("no enemy spawn box", StringComparison.Ordinal));
        Assert.Equal(2, rig.Log.Errors.Count());
    }

    /// <summary>
    /// One wave for two gardens leaves wall 1 without EnemiesControlTag, while wall 0 still spawns
    /// its ant.
    /// </summary>
    [Fact]
    public void AWallWithoutAWaveIsLoggedOnceAndStaysIdle()
    {
        using var rig = new GardensRig(oneAnt, gardens: 2, wallPoints: 2).Init();
        rig.Frames(20);

        var walls = rig.All<WallTag>();
        Assert.True(rig.World.Has<EnemiesControlTag>(walls[0]));
        Assert.False(rig.World.Has<EnemiesControlTag>(walls[1]));
        Assert.Single(rig.Log.Errors);
        Assert.Single(rig.All<EnemyTag>());
    }

    [Theory]
    [InlineData("wasp", "No enemy view wasp")]
    [InlineData("moth", "No enemy moth")]
    public void AUnitIdWithoutItsLookOrRecordIsLoggedOnceAndTheRestSpawn(string id, string error)
    {
        // "moth" has a look but no enemy record.
        using var rig = new GardensRig("{ 'SpawnTimer': 0.5, 'RechargeTimer': 1, 'Stats': { 'Health': 10 }, 'Units': [ { 'Id': '" + id + "', 'Count': 2 }, { 'Id': 'ant', 'Count': 1 } ] }",
            gardens: 1, wallPoints: 1, extraViews: "{ 'Id': 'moth', 'SpineId': 'bug_flyer', 'SpineName': 'grey' }").Init();
        // The wave stays two units short for all 200 frames, and the missing id must still be
        // reported once rather than on each attempt to fill it.
        rig.Frames(200);

        Assert.Single(rig.All<EnemyTag>());
        Assert.Single(rig.Log.Errors);
        Assert.Contains(error, rig.Log.Errors.Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheBarSumsTheWaveInTheUpdateAnEnemyIsHit()
    {
        using var rig = new GardensRig(antsAndBeetle, gardens: 1, wallPoints: 1).Init();
        // The probe is added after these frames so that the bars sent while the wave is being set
        // up are not recorded. The two calm frames that follow must add none either.
        rig.Frames(3);
        var wall = rig.All<WallTag>()[0];
        var bars = new List<HealthBarChanged>();
        rig.World.AddFeature(new ProbeFeature((w, _) =>
        {
            if (w.Has<HealthBarChanged>(wall))
            {
                bars.Add(w.Get<HealthBarChanged>(wall));
            }
        }));
        rig.Frames(2);
        Assert.Empty(bars);

        var ant = rig.World.Get<WaveEnemies>(wall).Enemies!["ant"][0];
        // The new value is written by hand and the matching change of -6 is passed separately. The
        // expected 34 is 10 + 4 + 20, so Apply must not take the 6 off a second time.
        rig.World.Get<Health>(ant).CurrentValue = 4;
        ChangeHealth.Apply(ant, -6);
        rig.Frames();

        Assert.Equal([new HealthBarChanged(40, 34)], bars);
    }

    [Fact]
    public void ASteadyBattleFrameAllocatesNothing()
    {
        using var rig = new GardensRig(antsAndBeetle + ", " + oneAnt).Init();
        // A warm-up: lists, tables and other buffers are created and grown here, before counting
        // starts.
        rig.Frames(200);

        // Every list a frame replaces comes from the pool and goes back to it.
        var counted = ThreadAllocations.Start();
        rig.Frames(60);
        // Bytes is read before the enemies are listed, which keeps the query's own allocations out
        // of the result.
        Assert.Equal(0, counted.Bytes);
        Assert.Equal(4, rig.All<EnemyTag>().Count);
    }

    /// <summary>
    /// Recycle stands for the tick boundary. Until it runs, a released list keeps its contents for
    /// whoever still reads it in that tick and is not handed out again; afterwards it comes back
    /// cleared.
    /// </summary>
    [Fact]
    public void AReplacedListIsReusedOnlyFromTheNextTick()
    {
        var lists = new Velmora.Systems.EntityLists();
        using var world = new Platform.Ecs.World();
        var owner = world.CreateEntity();
        var first = lists.Rent(owner);
        // Gives the list one element, so that the checks can tell a released list that is still
        // intact from one that has been cleared.
        first.Add(default);
        lists.Release(first, owner);
        Assert.Single(first);
        Assert.NotSame(first, lists.Rent(owner));

        lists.Recycle();
        Assert.Same(first, lists.Rent(owner));
        Assert.Empty(first);

        // A list another entity rented, or one not from the pool, is never taken back.
        lists.Release(new List<Entity>(), owner);
        lists.Release(first, world.CreateEntity());
        lists.Recycle();
        Assert.NotSame(first, lists.Rent(owner));

        // A wave's table likewise: still readable in the tick it is given back, then handed out empty.
        var table = lists.RentTable();
        table["ant"] = first;
        lists.ReleaseTable(table);
        Assert.Single(table);
        Assert.NotSame(table, lists.RentTable());
        lists.Recycle();
        Assert.Same(table, lists.RentTable());
        Assert.Empty(table);
    }
}
