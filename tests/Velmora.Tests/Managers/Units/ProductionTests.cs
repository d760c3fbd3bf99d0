/*
 * Tests the worker's production job step by step in a small rig: paying for it, working, handing
 * the weapon over and being paid for the sale. Rig turns a few numbers into a location with one
 * worker and one station, and Claim brings that worker to the point where it has claimed the
 * station. From there a test adds CompleteActionTag to stand for a finished walk and runs frames
 * to let the systems react. Chances are settled by draws queued in rig.Random.Next, which must be
 * queued just before the frames that use them.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Components.Actions;
using Velmora.Components.Containers;
using Velmora.Components.Deaths;
using Velmora.Components.Defenders;
using Velmora.Components.Miners;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Rewards;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.Configs.Audio;
using Velmora.EntityExtensions;
using Velmora.Game.Reward;
using Velmora.Managers.Bubbles;
using Velmora.Managers.Quests;
using Velmora.States.Stations;
using Velmora.Systems.Workers;
using Entity = Platform.Ecs.Entity;
using Task = Velmora.Components.Workers.Task;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class ProductionTests
{
    /// <summary>
    /// A job is free when the draw is at or below the chance: 0.5 against 0.5 is free, 0.6 is not.
    /// The bound is inclusive, so even a chance of 0 is met by a draw of exactly 0, and a chance
    /// above 1 acts as certainty. A station without a cost never sends the worker to the conveyor,
    /// whatever the draw.
    /// </summary>
    public static TheoryData<double, double, string, string> Jobs() => new()
    {
        // Free-work chance, the draw, the station's work resources; where the worker goes.
        { 0, 0, "wood", "station" },
        { 0, 0.01, "wood", "conveyor" },
        { 0.5, 0.5, "wood", "station" },
        { 0.5, 0.6, "wood", "conveyor" },
        { 1, 0.999, "wood", "station" },
        { 2, 0.999, "wood", "station" },
        { 0, 0.5, "", "station" },
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void AJobNeedsTheConveyorUnlessItIsFreeOrCostsNothing(double chance, double draw, string resources, string expected)
    {
        using var rig = Rig(freeChance: chance, resources: resources);
        var worker = Claim(rig, draw);
        // The "none" case gives a readable failure when the worker carries neither tag.
        Assert.Equal(expected, rig.World.Has<WarehouseMoveTag>(worker) ? "conveyor" : rig.World.Has<StationMoveTag>(worker) ? "station" : "none");
    }

    /// <summary>
    /// The cost lists wood as 2 and 1, which must be treated as 3. Checked entry by entry, a stock
    /// of 2 would wrongly satisfy each line on its own.
    /// </summary>
    [Fact]
    public void AtTheConveyorAResourceListedTwiceIsWaitedForAndSpentAsOneAmount()
    {
        using var rig = Rig(freeChance: 0, resources: "wood:2,wood:1");
        rig.WarehousesManager.AddResource("wood", 2);
        var worker = Claim(rig, 0.5);
        worker.Add<CompleteActionTag>();
        rig.Frames();

        Assert.Equal("wood 3", string.Join(" ", rig.World.Get<WaitResources>(worker).Resources!.Select(r => r.Id + " " + r.Count)));
        Assert.True(rig.World.Has<IdleAction>(worker));
        // Nothing is taken while the amount is short: the two pieces stay in the warehouse until
        // all three are there.
        Assert.Equal(2, rig.WarehousesManager.GetCurrentResource("wood"));

        // The third piece completes the amount, so the whole cost is spent at once: 2 + 1 - 3 = 0.
        rig.WarehousesManager.AddResource("wood", 1);
        rig.Frames();
        Assert.Equal(0, rig.WarehousesManager.GetCurrentResource("wood"));
        Assert.False(rig.World.Has<WaitResources>(worker));
        Assert.Equal("wood", rig.World.Get<ResourceQuest>(worker).Resource!.Id);
        Assert.True(rig.World.Has<StationMoveTag>(worker));
        Assert.Single(rig.DropItems.Items);

        // New stock must stay untouched over several frames, which shows that the job is paid for
        // only once.
        rig.WarehousesManager.AddResource("wood", 5);
        rig.Frames(3);
        Assert.Equal(5, rig.WarehousesManager.GetCurrentResource("wood"));
    }

    [Fact]
    public void AFreeJobForgetsWhatTheWorkerMissedBefore()
    {
        using var rig = Rig(freeChance: 0.5, resources: "wood:1");
        var worker = Worker(rig);
        // Plants a leftover shortage by hand before the claim. The draw of 0.1 is below the chance
        // of 0.5, so the job is free and the leftover must be cleared.
        rig.World.Set(worker, new WaitResources([new Velmora.Configs.Locations.ResourcePriceData { Id = "wood", Count = 1 }]));
        Claim(rig, 0.1);
        Assert.False(rig.World.Has<WaitResources>(worker));
    }

    [Fact]
    public void TheWorkTimeIsDrawnOnceWhenTheWorkStartsAndTheStationIsHeldUntilTheWeaponIsTaken()
    {
        using var rig = Rig(freeChance: 1, resources: "wood:1", timeWork: 0.2);
        var worker = Claim(rig, 0.5);
        // Read now, while the worker still has its task.
        var station = rig.World.Get<Task>(worker).Target;
        worker.Add<CompleteActionTag>();
        rig.Random.Next.Enqueue(0.9);
        rig.Frames();
        // Taken after the frame that starts the work, so an equal count later proves that the
        // running work draws nothing more.
        var drawn = rig.Random.Drawn;
        Assert.True(rig.World.Has<CreateProductAction>(worker) && rig.World.Has<Container<WorkTag>>(worker), string.Join(",", rig.World.GetComponents(worker).Select(c => c.GetType().Name)));

        rig.Frames(5);
        Assert.Equal(drawn, rig.Random.Drawn);
        Assert.True(rig.World.Has<PlaceTaken>(station));
        // Enough further frames for the 0.2 of work to end, after which both the station's place
        // and the worker's work container must be released.
        rig.Frames(10);
        Assert.False(rig.World.Has<PlaceTaken>(station) || rig.World.Has<Container<WorkTag>>(worker));
        Assert.True(rig.World.Has<QuestItemTag>(worker));
        Assert.Single(rig.Quests.Events.OfType<ProductionParam>());
    }

    /// <summary>
    /// The same inclusive rule as for free jobs. A chance of 3 still only doubles: damage 4 becomes
    /// 8, not more.
    /// </summary>
    public static TheoryData<double, double, bool> Doubles() => new()
    {
        // Double-damage chance, the draw, whether the damage is doubled.
        { 0, 0, true },
        { 0, 0.01, false },
        { 0.5, 0.5, true },
        { 0.5, 0.6, false },
        { 1, 0.999, true },
        { 3, 0.999, true },
    };

    [Theory]
    [MemberData(nameof(Doubles))]
    public void ADoubledWeaponKeepsEveryStatisticButItsDamage(double chance, double draw, bool doubled)
    {
        using var rig = Rig(freeChance: 1, resources: string.Empty, damageChance: chance);
        var info = Bound(rig);
        rig.Random.Next.Enqueue(draw);

        var weapon = System(rig).GetWeaponData(info);

        Assert.Equal(doubled ? 8 : 4, weapon.Damage);
        // Without doubling the station's own weapon object is returned; with it a separate object
        // must be, so the shared one is not what carries the higher damage.
        Assert.Equal(doubled, !ReferenceEquals(weapon, info.CurrentWeapon));
        // Joined into one string so a failure shows all the statistics together. Value throws if
        // one of them is missing, which also fails the test.
        Assert.Equal("1.5 250 12 0.6 0.1 30 40", string.Join(" ", new double?[] { weapon.AttackSpeed, weapon.Range, weapon.Duration, weapon.Accuracy, weapon.CriticalChance, weapon.SpreadAngle, weapon.AttackRadius }
            .Select(v => v!.Value.ToString(CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void TheHandOverArmsTheDefenderAndPaysTheSaleShowingTheAmountPaidAboveTheWorker()
    {
        using var rig = Rig(freeChance: 1, resources: string.Empty, timeWork: 0.02);
        rig.Rewards.Coefficient = 1.5;
        var worker = Claim(rig, 0.5);
        // Must be read before the hand-over, which removes the task from the worker.
        var defender = rig.World.Get<Task>(worker).Invoker;
        worker.Add<CompleteActionTag>();
        rig.Frames(4);
        Assert.True(rig.World.Has<QuestItemTag>(worker));
        // A known position makes the bubble's place predictable: it appears 300 further along Z,
        // at 320 instead of 20.
        rig.World.Set(worker, new Position(new Vector3(10, 0, 20)));

        worker.Add<CompleteActionTag>();
        // 0.99 lies above the double-damage chance of 0, so the weapon keeps the station's damage
        // of 4.
        rig.Random.Next.Enqueue(0.99);
        rig.Frames();

        // The price of 10 times the coefficient of 1.5. The bubble and the reward source below
        // must show this same amount, not the bare price.
        Assert.Equal(15, rig.Rewards.Paid);
        var bubble = Assert.IsType<BubbleRewardInfo>(Assert.Single(rig.Bubbles.Shown));
        Assert.Equal(new Vector3(10, 0, 320), bubble.Position);
        Assert.Equal(15, ((CurrencyRewardInfo)bubble.Rewards[0]).Count);
        Assert.Equal([AudioKeys.SFX.ChangeMoney], rig.Sounds.Played);
        Assert.False(rig.World.Has<Quest>(defender) || rig.World.Has<QuestTaken>(defender) || rig.World.Has<Task>(worker));
        Assert.True(rig.World.Has<CreateWeapon>(defender));
        // The hand-over leaves a CreateWeapon request on the defender, and the weapon itself
        // exists only after another frame.
        rig.Frames();
        Assert.Equal(4, rig.World.Get<Velmora.Components.Damages.Damage>(rig.World.Get<Weapon>(defender).Entity).CurrentValue);
        var source = Assert.Single(rig.All<SoftReward>());
        Assert.Equal(15, rig.World.Get<SoftReward>(source).WavePrice);
        // The source of the coins stands where the defender is, unlike the bubble, which belongs
        // to the worker.
        Assert.Equal(rig.World.Get<Position>(defender).Value, rig.World.Get<Position>(source).Value);
        Assert.Equal(source, rig.World.Get<DeathAction>(source).Entity);
    }

    /// <summary>
    /// Resources are written as "id:count" separated by commas, with a count of 1 if none is given:
    /// "wood:2,wood:1" gives two entries, and an empty string gives a job without cost.
    /// </summary>
    private static UnitsRig Rig(double freeChance, string resources, double timeWork = 1, double damageChance = 0)
    {
        var cost = string.Join(", ", resources.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(r =>
            "{ 'Id': '" + r.Split(':')[0] + "', 'Count': " + (r.Contains(':', StringComparison.Ordinal) ? r.Split(':')[1] : "1") + " }"));
        // Numbers are formatted with the invariant culture, since a decimal comma would break the
        // JSON.
        var station = "{ 'Id': 'S', 'DataId': '" + UnitsRig.StationRecord + "', 'Upgrades': [ { 'TimeWork': " + timeWork.ToString(CultureInfo.InvariantCulture)
            + ", 'SellPrice': 10, 'FreeWorkResourcesChance': " + freeChance.ToString(CultureInfo.InvariantCulture)
            + ", 'DamageModifierChance': " + damageChance.ToString(CultureInfo.InvariantCulture) + ", 'WorkResources': [ " + cost + " ], "
            + "'WeaponUpgrade': { 'Damage': 4, 'AttackSpeed': 1.5, 'Range': 250, 'Duration': 12, 'Accuracy': 0.6, 'CriticalChance': 0.1, 'SpreadAngle': 30, 'AttackRadius': 40 } } ] }";
        var worker = "{ 'DataId': '" + UnitsRig.WorkerRecord + "', 'IsOpenStart': true, 'Upgrades': [ { 'TimePoll': 0.02, 'MoveSpeed': 100 } ] }";
        var rig = new UnitsRig("{ 'Id': 'loc_a', 'Workers': [ " + worker + " ], 'Stations': [ " + station + " ], "
            + "'Warehouses': [ { 'DataId': '" + UnitsRig.StationRecord + "', 'Capacities': [ { 'MineResourceId': 'wood', 'Count': 10 } ] } ] }").Init();
        // The warehouses and their conveyor are set up before the workers, and one frame is run so
        // that tests start with the worker in the world.
        rig.WarehousesManager.UpdateData();
        WorkersOrderTests.Conveyor(rig);
        rig.WorkersManager.UpdateData();
        rig.Frames();
        return rig;
    }

    /// <summary>
    /// Returns the station's state after the manager has updated it, for tests that need its data
    /// but no job in progress.
    /// </summary>
    private static StationInfo Bound(UnitsRig rig)
    {
        var stations = rig.Harness.Resolver.Resolve<Velmora.Managers.Stations.StationsManger>();
        stations.UpdateData();
        stations.ClearCreatedStations();
        return rig.Harness.Resolver.Resolve<StationsState>().Stations[0];
    }

    /// <summary>
    /// Takes the instance that runs in the rig's world, so it uses the same scripted draws. Single
    /// throws if there is not exactly one.
    /// </summary>
    private static WorkersSystem System(UnitsRig rig) => rig.World.Features.SelectMany(f => f.Systems).OfType<WorkersSystem>().Single();

    private static Entity Worker(UnitsRig rig) => rig.All<Worker>()[0];

    // The worker takes the one order, arrives at its table, takes it and claims the station with the resources draw given.
    private static Entity Claim(UnitsRig rig, double draw)
    {
        WorkersOrderTests.Order(rig, 0, 0);
        WorkersOrderTests.Station(rig);
        rig.Frames();
        var worker = Worker(rig);
        worker.Add<CompleteActionTag>();
        rig.Frames();
        // Queued only after the earlier frames, so that no draw made on the way to the table can
        // use it up.
        rig.Random.Next.Enqueue(draw);
        rig.Frames(3);
        // Stops a test here if no station was claimed, rather than letting it fail later for an
        // unclear reason.
        Assert.False(rig.World.Get<Task>(worker).Target.IsNull);
        return worker;
    }
}
