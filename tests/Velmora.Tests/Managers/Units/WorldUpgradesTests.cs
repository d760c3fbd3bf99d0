/*
 * Runs world-level upgrade handling through whole engine frames, using a UnitsRig whose upgrade
 * queue the tests fill by hand. Three routes are covered: queued actions that receive the world,
 * weapon requests carried by short-lived entities, and level speeds copied onto worker and miner
 * units. Each test arranges state, advances frames, then reads saved state or components, since
 * nothing takes effect until a frame runs.
 */
using Velmora.Components.AttackSpeeds;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Damages;
using Velmora.Components.Miners;
using Velmora.Components.Upgrades;
using Velmora.Components.Workers;
using Velmora.Configs.Upgrades;
using Velmora.EntityExtensions;
using Velmora.Managers.Stations;
using Velmora.States.Upgrades;
using Velmora.Systems.Model;
using Velmora.Systems.Movings;
using Entity = Platform.Ecs.Entity;

namespace Velmora.Tests.Managers.Units;

/// <summary>
/// Test classes sharing this xUnit collection name do not run in parallel with one another.
/// </summary>
[Collection("Engine")]
public sealed class WorldUpgradesTests
{
    [Fact]
    public void TheQueueIsEmptiedEveryUpdateAndOnlyActionsWithSomethingLeftRunOnce()
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }").Init();
        var pending = new RecordingAction(isApply: false);
        var applied = new RecordingAction(isApply: true);
        // Queued ahead of the other two, so its exception would keep them from running if it
        // escaped the loop.
        var faulty = new RecordingAction(isApply: false, fails: true);
        rig.Frames();
        Assert.Empty(rig.Upgrades.CurrentEcsUpgradeActions);

        rig.Upgrades.Add(faulty);
        rig.Upgrades.Add(pending);
        rig.Upgrades.Add(applied);
        // Two frames, so an action left in the queue would run twice; pending must record the
        // world exactly once.
        rig.Frames(2);

        Assert.Equal([rig.World], pending.Worlds);
        Assert.Empty(applied.Worlds);
        Assert.Empty(rig.Upgrades.CurrentEcsUpgradeActions);
        // A failing action is logged; the others still ran and the queue is still emptied.
        Assert.Single(rig.Log.Errors, e => e.StartsWith("[ApplyUpgradesSystem] RecordingAction failed to apply", StringComparison.Ordinal));
    }

    [Fact]
    public void AWeaponDamageOrSpeedRequestIsBoughtByEveryStationOfItsKindAndAddsNoAccuracy()
    {
        // Base weapon values are damage 2, speed 1.5 and accuracy 0.8; the expectations below are
        // multiples of these.
        const string station = "{ 'Id': 'S', 'DataId': '" + UnitsRig.StationRecord + "', 'Upgrades': [ { 'TimeWork': 1, 'WeaponUpgrade': { 'Damage': 2, 'AttackSpeed': 1.5, 'Range': 100, 'Accuracy': 0.8 } } ] }";
        // The id S is used by two stations, so one request has to reach both rather than stop at
        // the first match.
        using var rig = new UnitsRig("{ 'Id': 'loc_a', 'Stations': [ " + station + ", " + station.Replace("'S'", "'T'", StringComparison.Ordinal) + ", " + station + " ] }").Init();
        var stations = rig.Harness.Resolver.Resolve<StationsManger>();
        stations.UpdateData();
        stations.ClearCreatedStations();
        Request<Damage>(rig, "S", 5);
        Request<AttackSpeed>(rig, "T", 2);
        Request<Damage>(rig, string.Empty, 3);
        rig.Frames();

        var saved = rig.Harness.Resolver.Resolve<Velmora.States.Stations.StationsState>().Stations;
        // Both S stations get 2 * 5 = 10 damage, T gets 1.5 * 2 = 3 speed, and accuracy stays 0.8
        // throughout.
        Assert.Equal(["10 1.5 0.8", "2 3 0.8", "10 1.5 0.8"], saved.Select(s => $"{s.CurrentWeapon.Damage} {s.CurrentWeapon.AttackSpeed} {s.CurrentWeapon.Accuracy}"));
        rig.Frames();
        Assert.Empty(rig.All<WeaponUpgrade<Damage>>());
    }

    public static TheoryData<string> Kinds() => new() { "workers", "miners" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AUnitTakesItsLevelsSpeedOnceAndTheRaisedSpeedAfterItsMarkerIsTakenOff(string kind)
    {
        var list = kind == "workers" ? "Workers" : "Miners";
        var record = kind == "workers" ? UnitsRig.WorkerRecord : UnitsRig.MinerRecord;
        using var rig = new UnitsRig("{ 'Id': 'loc_a', '" + list + "': [ { 'DataId': '" + record + "', 'IsOpenStart': true, 'Upgrades': [ { 'MoveSpeed': 120 } ] } ] }").Init();
        var manager = kind == "workers" ? (Velmora.Managers.Workers.BaseWorkersManager)rig.WorkersManager : rig.MinersManager;
        manager.UpdateData();
        rig.Frames();
        var unit = Assert.Single(kind == "workers" ? rig.All<Worker>() : rig.All<Miner>());
        // The level's MoveSpeed of 120 must land in both the origin and the current value.
        Assert.Equal((120.0, 120.0), Speed(rig, unit));

        // A factor of 1.25 on the level's speed; the unit still shows 120 after the next frame
        // because its completion marker is on.
        manager.AddUpgrade(0, new WorkerUpgradeData { Id = "faster", MoveSpeed = 1.25 });
        rig.Frames();
        Assert.Equal((120.0, 120.0), Speed(rig, unit));

        // The marker is a generic type closed over the system that handles the unit, so each kind
        // needs its own removal.
        if (kind == "workers")
        {
            unit.TryRemove<CompleteTag<ApplyWorkersUpgradeSystem>>();
        }
        else
        {
            unit.TryRemove<CompleteTag<ApplyMinersUpgradeSystem>>();
        }

        rig.Frames();
        // 120 * 1.25 = 150. Being counted from the level's speed, the second pass does not stack
        // on an earlier result.
        Assert.Equal((150.0, 150.0), Speed(rig, unit));
    }

    private static (double Origin, double Current) Speed(UnitsRig rig, Entity unit) =>
        (rig.World.Get<Moving>(unit).OriginValue, rig.World.Get<Moving>(unit).CurrentValue);

    /// <summary>
    /// Puts the request and Destroy on one entity, so it lives long enough for the station pass to
    /// read it and is gone after the following frame.
    /// </summary>
    private static void Request<T>(UnitsRig rig, string stationId, double value)
    {
        var request = rig.World.CreateLocationEntity(Entity.Null);
        rig.World.Add<WeaponUpgrade<T>>(request).SetData(stationId, value);
        request.Add<Destroy>();
    }

    private sealed class RecordingAction(bool isApply, bool fails = false) : IEcsUpgradeAction
    {
        public List<Platform.Ecs.World> Worlds { get; } = new();

        public bool IsApply => isApply;

        public void Apply(Platform.Ecs.World world)
        {
            // Throws before recording, so a failing action leaves Worlds empty.
            if (fails)
            {
                throw new InvalidOperationException("broken");
            }

            Worlds.Add(world);
        }
    }
}
