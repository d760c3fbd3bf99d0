/*
 * Checks the rules by which the worker, miner and defender managers rebuild, buy, unbox and
 * upgrade the records in their saved states. A test configures a location through Location, may
 * place older records with Save, calls UpdateData, and reads the result as text through Describe.
 * UpdateData has to run before buying or upgrading, because it creates the records those calls act
 * on. The managers work here without a built world, except in the box test, which calls Init
 * because opening a box puts a request into the world.
 */
using Velmora.Components.Stations;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Workers;
using Velmora.States.Defenders;
using Velmora.States.Workers;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class UnitManagersTests
{
    private const string openKind = "{ 'DataId': '" + UnitsRig.WorkerRecord + "', 'IsOpenStart': true, 'Upgrades': [ { 'MoveSpeed': 120 } ] }";
    private const string closedKind = "{ 'DataId': '" + UnitsRig.WorkerRecord + "', 'Upgrades': [ { 'MoveSpeed': 120 } ] }";
    private const string defender = "{ 'DataId': '" + UnitsRig.DefenderRecord + "', 'IsOpenStart': true, 'Upgrades': [ { 'BaseWeapon': { 'Damage': 2, 'Range': 300 } } ] }";

    public static TheoryData<string> Kinds() => new() { "workers", "miners" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ARebuildReusesRecordsByPositionOpensNewKindsAtStartAndListsTheOpenKindsOnce(string kind)
    {
        // Three kinds are configured and one is saved. Kind 0 keeps its record with copy 0 open
        // and copy 1 boxed, kind 1 gets a new record without copies, and kind 2 a new one with
        // copy 0 open, which gives "0:open,boxed 1: 2:open".
        using var rig = new UnitsRig(Location("loc_a", kind, openKind, closedKind, openKind));
        var saved = new WorkerInfo(0);
        saved.SetOpen(true, 0);
        saved.SetBoxed(true, 1);
        Save(rig, kind, [saved], null);

        var manager = Manager(rig, kind);
        manager.UpdateData();
        manager.UpdateData();

        Assert.Equal("0:open,boxed 1: 2:open", Describe(manager.Infos));
        Assert.Same(saved, manager.Infos[0]);
        // Two rebuilds before a world update list every open kind once.
        Assert.Equal([0, 2], manager.CreateWorkers.Select(i => i.Id));
        // A rebuild leaves the worker and miner states unmarked, unlike the defenders' state,
        // which the last test expects to be changed.
        Assert.False(Changed(rig, kind));
        Assert.Equal("loc_a", kind == "workers" ? rig.Workers.CurrentLocationId : rig.Miners.CurrentLocationId);
    }

    [Theory]
    [InlineData("workers", null, true)]
    [InlineData("workers", "loc_a", true)]
    [InlineData("workers", "loc_b", false)]
    [InlineData("miners", "loc_b", false)]
    public void RecordsOfAnotherLocationAreDroppedAndAStateNamingNoLocationKeepsThem(string kind, string? savedLocation, bool kept)
    {
        // The configured kind is closed, so a fresh record prints as "0:" and can't be confused
        // with the saved, boxed one.
        using var rig = new UnitsRig(Location("loc_a", kind, closedKind));
        var saved = new WorkerInfo(0);
        saved.SetBoxed(true, 0);
        Save(rig, kind, [saved], savedLocation);

        Manager(rig, kind).UpdateData();

        Assert.Equal(kept ? "0:boxed" : "0:", Describe(Manager(rig, kind).Infos));
    }

    [Fact]
    public void ALocationWithoutAMinerListEmptiesTheMinersInsteadOfKeepingAnotherLocations()
    {
        // The list is null rather than empty, and the saved miners belong to loc_b. The rebuild
        // must still clear them and move the state to loc_a, or the old miners would pass for the
        // new location's.
        using var rig = new UnitsRig("{ 'Id': 'loc_a', 'Miners': null }");
        var saved = new WorkerInfo(0);
        saved.SetOpen(true, 0);
        rig.Miners.Set([saved]);
        rig.Miners.SetCurrentLocationId("loc_b");

        rig.MinersManager.UpdateData();

        Assert.Empty(rig.Miners.Miners);
        Assert.Empty(rig.MinersManager.CreateWorkers);
        Assert.Equal("loc_a", rig.Miners.CurrentLocationId);
    }

    [Fact]
    public void SavedUnitsBeyondTheConfiguredKindsAreDroppedWithALogLine()
    {
        using var rig = new UnitsRig(Location("loc_a", "workers", openKind));
        rig.Workers.SetWorkers([new WorkerInfo(0), new WorkerInfo(1), new WorkerInfo(2)]);

        rig.WorkersManager.UpdateData();

        Assert.Equal([0], rig.Workers.Workers.Select(w => w.Id));
        // Three records are saved and one kind is configured, hence the 2 and the 1 in the
        // message. The comparison covers the start of the line, leaving its ending free.
        Assert.Contains(rig.Log.Errors, e => e.StartsWith("[WorkersManager] 2 saved workers of loc_a beyond the 1 configured are dropped", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BuyingTwoOfOneKindAddsTwoBoxedCopiesAndSkipsAnUnknownKind(string kind)
    {
        using var rig = new UnitsRig(Location("loc_a", kind, openKind, closedKind));
        var manager = Manager(rig, kind);
        manager.UpdateData();

        // Kind 0 already owns copy 0, so its two purchases get indices 1 and 2, while kind 1 owns
        // none and gets 0. The unknown kind 7 adds no entry, so the result is shorter than the
        // argument and can't be matched to it by position.
        var indices = manager.BuyWorkers([manager.Infos[0], new WorkerInfo(7), manager.Infos[0], manager.Infos[1]]);

        Assert.Equal([1, 2, 0], indices);
        Assert.Equal("0:open,boxed,boxed 1:boxed", Describe(manager.Infos));
        Assert.True(Changed(rig, kind));
    }

    [Fact]
    public void OpeningABoxOpensTheCopyAndAsksTheWorldToShowIt()
    {
        using var rig = new UnitsRig(Location("loc_a", "miners", openKind)).Init();
        var manager = rig.MinersManager;
        manager.UpdateData();
        manager.BuyWorkers([manager.Infos[0]]);
        // Buying has marked the state as changed; clearing the mark makes the checks below depend
        // on OpenBox alone.
        rig.Miners.SetChanged(false);

        manager.OpenBox(null, 0);
        Assert.False(rig.Miners.IsChanged);
        manager.OpenBox(manager.Infos[0], 1);

        Assert.Equal("0:open,open", Describe(manager.Infos));
        Assert.True(rig.Miners.IsChanged);
        // New entities show up in filters after a commit. Committing directly, instead of running
        // a frame, leaves the request in place for inspection before a system can consume it.
        rig.World.Commit();
        var request = Assert.Single(rig.All<UpdateState>());
        Assert.Same(manager.Infos[0], rig.World.Get<UpdateState>(request).BoxInfo);
        Assert.Equal(typeof(Velmora.Components.Miners.Miner), rig.World.Get<UpdateState>(request).Kind);
        Assert.Equal(1, rig.World.Get<CounterDuplicate>(request).Counter);
    }

    [Fact]
    public void UpgradesReachTheRecordsOfTheirIdAndAreRemovedByTheirOwnId()
    {
        using var rig = new UnitsRig(Location("loc_a", "workers", openKind, openKind));
        var manager = rig.WorkersManager;
        manager.UpdateData();
        var faster = new WorkerUpgradeData { Id = "speed", MoveSpeed = 1.25 };

        // The factor multiplies the configured speed of record 1: 120 * 1.25 = 150. The unknown id
        // 5 and the null upgrade must change nothing and must not throw.
        manager.AddUpgrade(1, faster);
        manager.AddUpgrade(5, faster);
        manager.AddUpgrade(1, null);

        Assert.Equal([120.0, 150.0], rig.Workers.Workers.Select(w => w.Current.MoveSpeed));
        Assert.True(rig.Workers.IsChanged);
        // A different object with the same Id and no speed is enough to undo the upgrade, so the
        // match is made on the Id and not on the instance.
        manager.RemoveUpgrade(1, new WorkerUpgradeData { Id = "speed" });
        Assert.Equal([120.0, 120.0], rig.Workers.Workers.Select(w => w.Current.MoveSpeed));
    }

    [Fact]
    public void DefendersAreRebuiltMarkedChangedBoughtOpenAndLoseTheirUpgradesAtEveryRebuild()
    {
        // The second entry is the first with IsOpenStart turned to false, so kind 1 starts without
        // a copy.
        using var rig = new UnitsRig(Location("loc_a", "defenders", defender, defender.Replace("true", "false", StringComparison.Ordinal)));
        var manager = rig.DefendersManager;
        manager.UpdateData();
        Assert.True(rig.Defenders.IsChanged);
        Assert.Equal("0:open 1:", Describe(rig.Defenders.Defenders));

        // Kind 0 gets index 1 after its starting copy, id 9 is skipped, and kind 1 gets index 0.
        // Bought defenders are open at once, without the boxed stage of workers and miners.
        Assert.Equal([1, 0], manager.BuyWorkers([rig.Defenders.Defenders[0], new DefenderInfo(9), rig.Defenders.Defenders[1]]));
        Assert.Equal("0:open,open 1:open", Describe(rig.Defenders.Defenders));

        // The weapon's base damage of 2 is multiplied by 3, giving 6.
        manager.AddUpgrade(0, new DefenderUpgradeData { Id = "sharp", BaseWeapon = new WeaponUpgradeData { Damage = 3 } });
        Assert.Equal(6, rig.Defenders.Defenders[0].Current.BaseWeapon!.Damage);
        manager.UpdateData();
        // The upgrade engine applies bought upgrades again after every rebuild.
        Assert.Equal(2, rig.Defenders.Defenders[0].Current.BaseWeapon!.Damage);
    }

    /// <summary>
    /// The kind doubles as the JSON key once its first letter is raised: "workers" becomes
    /// 'Workers'. It must therefore be the plural name of a list in the location document, and
    /// can't be empty.
    /// </summary>
    private static string Location(string id, string kind, params string[] entries) =>
        "{ 'Id': '" + id + "', '" + char.ToUpperInvariant(kind[0]) + kind[1..] + "': [ " + string.Join(", ", entries) + " ] }";

    private static BaseWorkersManager Manager(UnitsRig rig, string kind) => kind == "workers" ? rig.WorkersManager : rig.MinersManager;

    private static void Save(UnitsRig rig, string kind, WorkerInfo[] infos, string? locationId)
    {
        if (kind == "workers")
        {
            rig.Workers.SetWorkers(infos);
            rig.Workers.SetCurrentLocationId(locationId);
        }
        else
        {
            rig.Miners.Set(infos);
            rig.Miners.SetCurrentLocationId(locationId);
        }
    }

    private static bool Changed(UnitsRig rig, string kind) => kind == "workers" ? rig.Workers.IsChanged : rig.Miners.IsChanged;

    /// <summary>
    /// Boxed is tested before open, so a copy with both flags would print as boxed. A record
    /// without copies leaves nothing after its colon, as in "1:".
    /// </summary>
    private static string Describe(IEnumerable<WorkerInfo> infos) =>
        string.Join(" ", infos.Select(i => i.Id + ":" + string.Join(",", i.BoxInfos.Select(b => b.IsBoxed ? "boxed" : b.IsOpen ? "open" : "closed"))));

    private static string Describe(IEnumerable<DefenderInfo> infos) =>
        string.Join(" ", infos.Select(i => i.Id + ":" + string.Join(",", i.OpenInfos.Select(o => o.IsOpen ? "open" : "closed"))));
}
