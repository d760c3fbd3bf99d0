/*
 * Checks how miners pick a mine, dig, carry the load to the warehouse and sometimes earn gold. Rig
 * builds a world with a wood mine and a stone mine, placing the entities by hand, and Miner adds a
 * bare miner to it. Some tests call MinersSystem directly, others step frames and add
 * CompleteActionTag themselves to end a walk. Random draws are queued in rig.Random, so chances
 * have known outcomes. A queued draw must be in place before the frame or call that uses it.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Components;
using Velmora.Components.Containers;
using Velmora.Components.Miners;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Units;
using Velmora.Components.Workers;
using Velmora.Configs.Locations;
using Velmora.EntityExtensions;
using Velmora.Managers.Mines;
using Velmora.States.Mines;
using Velmora.Systems.Miners;
using Entity = Platform.Ecs.Entity;
using Task = Velmora.Components.Workers.Task;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class MinersTests
{
    /// <summary>
    /// Wood is full at 10 and stone at 4. In the first row both mines have room, so the missing
    /// resource decides; in the others at most one has room, so a random pick has a single possible
    /// result. The last row shows that a missing resource whose store is full is passed over.
    /// </summary>
    public static TheoryData<string, double, double, string> Choices() => new()
    {
        // What a waiting worker misses (none: no one waits), the stock of wood (of 10) and of stone (of 4); the mine chosen.
        { "stone", 0, 0, "stone" },
        { "iron", 10, 0, "stone" },
        { "", 10, 0, "stone" },
        { "", 10, 4, "none" },
        { "wood", 10, 0, "stone" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void AMinerDigsWhatAWaitingWorkerMissesElseARandomMineWithRoom(string missed, double wood, double stone, string expected)
    {
        using var rig = Rig(stoneCapacity: 4);
        rig.WarehousesManager.AddResource("wood", wood);
        rig.WarehousesManager.AddResource("stone", stone);
        if (missed.Length > 0)
        {
            var worker = rig.World.CreateLocationEntity(Entity.Null);
            worker.Add<WorkerTag>();
            rig.World.Set(worker, new WaitResources([new ResourcePriceData { Id = missed, Count = 1 }]));
        }

        rig.Frames();
        var mine = System(rig).GetMineTarget();

        Assert.Equal(expected, mine.IsNull ? "none" : rig.World.Get<Mine>(mine).Info!.Data!.MineResourceId);
    }

    [Fact]
    public void AResourceWithoutCapacityCountsAsUnlimited()
    {
        // Wood is full at 10 of 10, so stone is the one mine left. Its 1000 units pass because a
        // capacity of 0 sets no limit.
        using var rig = Rig(stoneCapacity: 0);
        rig.WarehousesManager.AddResource("wood", 10);
        rig.WarehousesManager.AddResource("stone", 1000);
        rig.Frames();

        Assert.Equal("stone", rig.World.Get<Mine>(System(rig).GetRandomMine()).Info!.Data!.MineResourceId);
    }

    [Theory]
    [InlineData(0.5, 0.5, 1)]
    [InlineData(0.01, 0.9, 0)]
    [InlineData(1.3, 0.9, 3)]
    public void ATripShakesTheMineDigsOnceAndStoresWhatFits(double timeWork, double instantDraw, int vibrato)
    {
        // The chance of instant work is 1 in the 0.01 row alone, so its draw of 0.9 falls within
        // it. In the other rows the chance is 0 and the draws miss.
        using var rig = Rig(stoneCapacity: 4, timeWork: timeWork, instantChance: 0.01 == timeWork ? 1 : 0);
        // Stone is full, so the miner must take wood. The dig yields 5, but 8 + 5 = 13 exceeds the
        // capacity of 10, so the store ends at 10.
        rig.WarehousesManager.AddResource("wood", 8);
        rig.WarehousesManager.AddResource("stone", 4);
        var miner = Miner(rig);
        rig.Frames();
        var mine = rig.World.Get<Task>(miner).Target;
        Assert.Equal("wood", rig.World.Get<Mine>(mine).Info!.Data!.MineResourceId);

        rig.Random.Next.Enqueue(instantDraw);
        // The tag ends the walk to the mine, as if the miner had arrived, and the next frame
        // starts the dig.
        miner.Add<CompleteActionTag>();
        rig.Frames();
        var shake = rig.World.Get<ScalingShake>(mine);
        Assert.Equal(vibrato, shake.Vibrato);
        // Read after the work-time draw has been used, so the one further draw expected below is
        // the gold draw.
        var drawn = rig.Random.Drawn;
        // The limit of 200 frames makes a dig that never ends fail the checks below instead of
        // hanging the run.
        for (var frame = 0; frame < 200 && !rig.World.Has<ResourceTaken>(miner); frame++)
        {
            rig.Frames();
        }

        // One draw for the work time, one for the gold bonus after the dig.
        Assert.Equal(drawn + 1, rig.Random.Drawn);
        Assert.Equal(("wood", 5.0), (rig.World.Get<ResourceTaken>(miner).Id, rig.World.Get<ResourceTaken>(miner).Amount));

        miner.Add<CompleteActionTag>();
        rig.Frames(2);
        Assert.Equal(10, rig.WarehousesManager.GetCurrentResource("wood"));
        Assert.False(rig.World.Has<Task>(miner) || rig.World.Has<ResourceTaken>(miner));
    }

    /// <summary>
    /// The price of 20 times the coefficient 1.5 gives 30. A draw of 0 with a chance of 0 still
    /// pays, so the comparison includes equality. Wave index 7 lies past the single configured wave
    /// and pays nothing even with a chance of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 30)]
    [InlineData(0, 0.1, 0, 0)]
    [InlineData(0.5, 0.4, 0, 30)]
    [InlineData(1, 0.4, 7, 0)]
    public void AFinishedDigPaysTheWavesPriceWhenTheGoldDrawFallsWithinTheChance(double chance, double draw, int wave, double paid)
    {
        using var rig = Rig(stoneCapacity: 4);
        rig.Artifacts.EconomyBonusInfo.AddGoldMineExtractChance(chance);
        rig.Artifacts.EconomyBonusInfo.AddGoldMineExtractCoefficient(1.5);
        rig.Locations.WaveInfo.SetCurrentWaveIndex(wave);
        rig.Frames();
        rig.Random.Next.Enqueue(draw);

        System(rig).TryAddGold();

        Assert.Equal(paid, rig.Rewards.Paid);
    }

    [Fact]
    public void AMinerWhoseMineIsGoneGoesFreeWithoutALoad()
    {
        using var rig = Rig(stoneCapacity: 4);
        var miner = Miner(rig);
        rig.Frames();
        // The mine goes while the miner is still on its way, and the arrival is signalled a frame
        // later, so the miner finishes its walk at a target that no longer exists.
        rig.World.Get<Task>(miner).Target.Add<Velmora.Components.Cleanups.Destroy>();
        rig.Frames();
        miner.Add<CompleteActionTag>();
        rig.Frames();

        Assert.False(rig.World.Has<ResourceTaken>(miner) || rig.World.Has<Container<WorkTag>>(miner));
    }

    [Fact]
    public void WithoutAWarehouseMinersPatrolAndItIsLoggedOnce()
    {
        // The config still lists a warehouse; it is the entity in the world that is left out.
        // Three frames give the error a chance to repeat.
        using var rig = Rig(stoneCapacity: 4, warehouse: false);
        var miner = Miner(rig);
        rig.Frames(3);

        Assert.False(rig.World.Has<Task>(miner));
        Assert.True(rig.World.Has<PatrolsTag>(miner));
        Assert.Single(rig.Log.Errors, e => e == "[MinersSystem] The location has no warehouse: miners take no task");
    }

    private static UnitsRig Rig(double stoneCapacity, double timeWork = 0.5, double instantChance = 0, bool warehouse = true)
    {
        // Numbers are written with the invariant culture, since a decimal comma such as "0,5"
        // would break the JSON.
        string Mine(string resource) => "{ 'DataId': '" + UnitsRig.MinerRecord + "', 'MineResourceId': '" + resource + "', 'IsOpenStart': true, 'Upgrades': [ { 'TimeWork': "
            + timeWork.ToString(CultureInfo.InvariantCulture) + ", 'TimeWorkInstantlyChance': " + instantChance.ToString(CultureInfo.InvariantCulture) + ", 'Count': 5 } ] }";
        var rig = new UnitsRig("{ 'Id': 'loc_a', 'Mines': [ " + Mine("wood") + ", " + Mine("stone") + " ], "
            + "'Warehouses': [ { 'DataId': '" + UnitsRig.StationRecord + "', 'Capacities': [ { 'MineResourceId': 'wood', 'Count': 10 }, { 'MineResourceId': 'stone', 'Count': "
            + stoneCapacity.ToString(CultureInfo.InvariantCulture) + " } ] } ] }");
        rig.Waves.Locations.Add(new Velmora.Configs.Waves.WavesData { Waves = [new Velmora.Configs.Waves.WaveData { Stats = new Velmora.Configs.Waves.WaveProperty { Price = 20 } }] });
        rig.Init();
        rig.WarehousesManager.UpdateData();
        var minesManager = rig.Harness.Resolver.Resolve<MinesManager>();
        minesManager.UpdateData();
        minesManager.ClearCreatedMines();
        var saved = rig.Harness.Resolver.Resolve<MinesState>().Mines;
        // The entities are built from the saved mines, which UpdateData must have filled first.
        // They stand 200 apart on x, wood at 0 and stone at 200.
        for (var i = 0; i < saved.Count; i++)
        {
            var mine = rig.World.CreateLocationEntity(Entity.Null);
            mine.Add<MineTag>();
            rig.World.Set(mine, new Mine(saved[i]));
            rig.World.Set(mine, new Position(new Vector3(i * 200, 0, 2000)));
        }

        if (warehouse)
        {
            var store = rig.World.CreateLocationEntity(Entity.Null);
            rig.World.Set(store, new Warehouse(rig.Warehouses.Warehouses[0]));
            rig.World.Set(store, new Position(new Vector3(0, 0, 1500)));
        }

        rig.Frames();
        return rig;
    }

    private static Entity Miner(UnitsRig rig)
    {
        var miner = rig.World.CreateLocationEntity(Entity.Null);
        miner.Add<MinerTag>();
        rig.World.Set(miner, new Position(new Vector3(0, 0, 1700)));
        return miner;
    }

    /// <summary>
    /// Single also fails the test if the system is missing from the world's features or registered
    /// twice.
    /// </summary>
    private static MinersSystem System(UnitsRig rig) => rig.World.Features.SelectMany(f => f.Systems).OfType<MinersSystem>().Single();
}
