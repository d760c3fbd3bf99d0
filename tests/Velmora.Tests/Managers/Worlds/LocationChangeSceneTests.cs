/*
 * Runs location changes in a full SceneHost over two small locations and checks the order of the
 * steps, the frames they take and what is left of the player's progress. The constructor writes
 * the configs and records into the fixture's folder, and Host builds a scene on them with one
 * CallTrace shared by its managers. Prepare must fill the states before Start, while Buy needs a
 * running world. Watch then fires a change, steps frames until the wanted number of battles has
 * begun and adds the world's own events to the trace, which Relative turns into text to compare.
 * Saved carries the states from one host to the next to stand for a restart.
 */
using Newtonsoft.Json.Linq;
using Velmora.Components.Locations;
using Velmora.Components.Waves;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Upgrades;
using Velmora.States.Artifacts;
using Velmora.States.Stations;
using Velmora.States.Upgrades;
using Velmora.TestKit.Neighbours;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Configs;
using Velmora.Tests.Managers.Locations;
using Velmora.Tests.Managers.Upgrades;
using Velmora.Tests.Managers.World.Creates;
using Velmora.UI;

namespace Velmora.Tests.Managers.Worlds;

/// <summary>
/// Moving from a first location with a bought station level, a bought entry, a worn artifact and opened storage
/// items to a second one, in a world run by the real controllers and managers.
/// </summary>
[Collection("Engine")]
public sealed class LocationChangeSceneTests : IDisposable
{
    /// <summary>
    /// These ids tie the calls to the data: the station item is also written as the station's
    /// UpgradeActionId, and the two storage ids as the UpgradeId of the storage items. A change in
    /// one place alone breaks the link.
    /// </summary>
    private const string stationItem = "8d88c125dd2fba362e573754c207cd38";
    private const string seedDamageItem = "b11acc30bea44b2614f8ade7a82f0636";
    private const string damageStorage = "c3b77f74d3ad70d12afb1621c020ab12";
    private const string offlineStorage = "ece555f1c3f2a97c6bdf0f6dd2bd3ee4";

    /// <summary>
    /// Both locations use the same layout, so differences after a change come from their config
    /// values and not from the scene.
    /// </summary>
    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout), ("loc_b", LocationFixture.FirstLayout));
    private readonly ArtifactsConfig artifacts;

    /// <summary>
    /// All files have to be in the fixture's folder before a test builds its first host on it.
    /// </summary>
    public LocationChangeSceneTests()
    {
        var shipped = (JObject)Configs.Reading.BalanceReferences.Document(JsonConfigKeys.Locations)["Locations"]![0]!;
        // Single throws unless exactly one shipped entry has this id, so a change in the shipped
        // balance shows up here first.
        var entry = shipped["Upgrades"]!.Single(u => (string?)u["Id"] == "u0_seed_damage");
        // Only loc_a offers the entry. Damage, work time and start money all differ between the
        // two, so a value left over from loc_a can't pass for one of loc_b.
        Write("configs/locations_config.json", new JObject { ["Locations"] = new JArray(Location("loc_a", 8, 4, 30, new JArray(entry)), Location("loc_b", 20, 5, 100, [])) });
        // One purchase takes dmg_seed from 1 to 1.15. The offline item is opened but never bought,
        // so it stays at its level 0 value of 1.5.
        Write("configs/storage_config.json", JObject.Parse($$"""
            { "Items": [
              { "Id": "dmg_seed", "UpgradeId": "{{damageStorage}}", "StationId": "st_seed",
                "Upgrades": [ { "Level": 0, "Value": 1 }, { "Level": 1, "Value": 1.15 }, { "Level": 2, "Value": 1.3 } ] },
              { "Id": "offline", "UpgradeId": "{{offlineStorage}}", "StationId": "",
                "Upgrades": [ { "Level": 0, "Value": 1.5 }, { "Level": 1, "Value": 2 } ] } ] }
            """));
        // The records carry the same station and table ids that Location writes as DataId and
        // TableDataId.
        Write("records/EntitiesConfig.json", JObject.Parse($$"""
            { "entities": [ { "$type": "StationData", "Id": "{{FurnitureRig.StationRecord}}" }, { "$type": "HeadStationData", "Id": "0000000000000000000000000000a009" },
                            { "$type": "TableData", "Id": "{{FurnitureRig.TableRecord}}" } ] }
            """));
        Write("records/UpgradesDataItemConfig.json", JObject.Parse(File.ReadAllText(Configs.Reading.BalanceReferences.RecordFile("UpgradesDataItemConfig"))));
        // Read once and given to each host of the test, so an artifact made from this config
        // belongs to the same objects the host uses.
        artifacts = EngineRig.Completed(ConfigReader.ReadAndInit<ArtifactsConfig>(File.ReadAllText(Path.Combine(Content.ShippedContent.PathOf("configs"), "artifacts_config.json"))));
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void AChangeRunsItsStepsInOrderAndFramesBringsEveryBonusOnceAndLoadsAgainAsItWasLeft()
    {
        var trace = new CallTrace();
        Saved saved;
        // The block disposes the first host before the second one is built on the same folder, so
        // the saved texts are all that passes between them.
        using (var host = Host(trace))
        {
            var well = Prepare(host);
            host.Start();
            host.RunUntil(() => host.Entities<StartSpawnDefendersTag>().Count == 1, "the first battle");
            host.Frames(2);
            Buy(host, well);
            // The damage is 8 * 1.5 * 1.15 = 13.8. The 1.15 is the storage level; the 1.5 is gone
            // after the change together with the entry's level.
            Assert.Equal((1, Round(8 * 1.5 * 1.15)), (Seed(host).Level, Round(Seed(host).CurrentWeapon.Damage)));
            var first = host.CurrentWorld!;
            // Calls made by the start and the purchases are dropped, so frame 0 of the expected
            // text is the change itself.
            trace.Calls.Clear();

            // The second change is published while the first is under way: it waits, and runs whole after it.
            var frames = Watch(host, trace, () => Assert.True(host.Resolver.Resolve<Velmora.Managers.Locations.LocationsManager>().ChangeLocation(1)), 1);

            Assert.True(first.IsDisposed);
            // The clear request comes in the frame of the change and the new world three frames
            // later. The managers are all told in that same frame, after the world exists and
            // before its start event, and the battle ends the sequence at frame 5.
            Assert.Equal(
                "clear@0, world@3, milestone@3, wallet@3, artifacts@3, upgrades@3, OfflineDuration@3, total_progress@3, start@4, battle@5",
                Relative(trace, 0, 10));
            Assert.Equal(5, frames);
            Assert.Equal("loc_b", host.LocationsState.CurrentId);
            // The balance is exactly loc_b's start amount, so nothing of the money from loc_a is
            // carried over.
            Assert.Equal(100, host.Wallet.Balance(CurrencyType.Soft));
            Assert.All(host.StationsState.Stations, static s => Assert.Equal("loc_b", s.LocationId));
            // The station is back at level 0 and the entry's 1.5 is gone, but the storage level
            // still gives 20 * 1.15 = 23, applied once. The work time is still divided by 1.18.
            Assert.Equal((0, Round(20 * 1.15), Round(5 / 1.18)), (Seed(host).Level, Round(Seed(host).CurrentWeapon.Damage), Round(Seed(host).CurrentUpgradeData.TimeWork)));
            Assert.Equal([(1, string.Empty)], host.Artifacts.LockedStateChecks);
            Assert.Equal(1, host.Milestones.LocationChanges);
            Assert.Empty(EntryLevels(host));
            Assert.Equal("location_loc_b", host.Analytics.Sent.Single(static s => s.Name == "total_progress").Parameters!.Keys.Last());
            saved = Saved.Of(host);
        }

        using var again = Host(new CallTrace());
        // The saved states go in before Start, and Prepare is not called, so whatever the second
        // host shows comes from the saved texts.
        saved.Into(again);
        again.Start();
        again.RunUntil(() => again.Entities<StartSpawnDefendersTag>().Count == 1, "the battle after the restart");
        again.Frames(2);

        Assert.Equal("loc_b", again.LocationsState.CurrentId);
        // Still 100: loading loc_b again must not pay out its start money a second time.
        Assert.Equal(100, again.Wallet.Balance(CurrencyType.Soft));
        Assert.Equal((0, Round(20 * 1.15), Round(5 / 1.18)), (Seed(again).Level, Round(Seed(again).CurrentWeapon.Damage), Round(Seed(again).CurrentUpgradeData.TimeWork)));
        Assert.Equal(1.5, again.Multipliers.Current("OfflineDuration"));
        Assert.Empty(EntryLevels(again));
    }

    [Fact]
    public void AChangePublishedWhileAnotherRunsWaitsForItAndAChangeBeforeTheBattleWaitsForTheStart()
    {
        var trace = new CallTrace();
        using var host = Host(trace);
        host.Start();
        var locations = host.Resolver.Resolve<Velmora.Managers.Locations.LocationsManager>();

        // Published during the world start: it waits for the first battle instead of being lost.
        Watch(host, trace, () => Assert.True(locations.ChangeLocation(1)), 2);
        // The change was published at the beginning, yet its clear comes only at frame 120, the
        // frame of the first battle. From there it takes the usual 3, 4 and 5 frames.
        Assert.Equal(
            "start@0, battle@120, clear@120, world@123, start@124, battle@125",
            Relative(trace, 0, 100, static c => c is "clear" or "world" or "start" or "battle"));
        Assert.Equal("loc_b", host.LocationsState.CurrentId);
        // Watch counts battles over the whole trace, so the two already recorded would end the
        // next call at once.
        trace.Calls.Clear();

        Watch(host, trace, () =>
        {
            // Both changes are accepted in the same call, and the second begins in the frame in
            // which the first reaches its battle. Each gets a full run of five frames, and the
            // last one decides the final location.
            Assert.True(locations.ChangeLocation(0));
            Assert.True(locations.ChangeLocation(1));
        }, 2);

        Assert.Equal(
            "clear@0, world@3, start@4, battle@5, clear@5, world@8, start@9, battle@10",
            Relative(trace, 0, 100, static c => c is "clear" or "world" or "start" or "battle"));
        Assert.Equal("loc_b", host.LocationsState.CurrentId);
        host.Frames();
        // Requests of the worlds left behind must not pile up: only the current world's battle
        // request remains.
        Assert.Single(host.Entities<StartSpawnDefendersTag>());
    }

    [Fact]
    public void AStepThatThrowsIsLoggedWithItsNameAndTheWorldAndBattleStillStart()
    {
        var trace = new CallTrace();
        using var host = Host(trace);
        // The milestone step comes before the wallet step in a change, so a wallet call in the
        // trace proves that the steps after the failed one still ran.
        host.Milestones.Throws = true;
        host.Start();
        host.RunUntil(() => host.Entities<StartSpawnDefendersTag>().Count == 1, "the first battle");

        Watch(host, trace, () => host.Resolver.Resolve<Velmora.Managers.Locations.LocationsManager>().ChangeLocation(1), 1);
        host.Frames();

        // The log entry has to name the failed step and the exception type, and the text around
        // them is checked word for word.
        Assert.Contains(host.Log.Errors, static e => e.StartsWith("[WorldController] Location change to ", StringComparison.Ordinal)
            && e.Contains(": step MilestoneManager.ChangeLocation failed, the change goes on: InvalidOperationException", StringComparison.Ordinal));
        Assert.Contains("wallet", trace.Calls.Select(static c => c.Call));
        Assert.Single(host.Entities<StartSpawnDefendersTag>());
    }

    /// <summary>
    /// Bonuses multiplied in another order can differ in the last bits of a double, so both sides
    /// are cut to nine decimals before they are compared.
    /// </summary>
    private static double Round(double value) => Math.Round(value, 9);

    private static StationInfo Seed(SceneHost host) => host.StationsState.StationsById["st_seed"];

    /// <summary>
    /// Flattens the levels of all location entries under the seed damage item; an empty result
    /// means that no entry counts as bought.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, int>> EntryLevels(SceneHost host) =>
        host.UpgradesState.InfosById[seedDamageItem].UpgradeActionInfos.OfType<BaseLocationUpgradeActionInfo>().SelectMany(static i => i.CurrentLevelById);

    // The trace from the first call on, as "call@frame" relative to the frame of the first call.
    private static string Relative(CallTrace trace, int from, int count, Func<string, bool>? keep = null)
    {
        // The filter runs before Skip and Take, so positions and frame 0 refer to the kept calls
        // only. Calls in frames 40 and 43 become "clear@0, world@3". With nothing kept the result
        // is an empty text, as the selector that reads the first call never runs.
        var calls = trace.Calls.Where(c => keep?.Invoke(c.Call) ?? true).Skip(from).Take(count).ToList();
        return string.Join(", ", calls.Select(c => c.Call + "@" + (c.Frame - calls[0].Frame)));
    }

    /// <summary>
    /// Runs <paramref name="change"/>, then frames one by one until <paramref name="battles"/> battles have started,
    /// tracing the world's own events: the clear request, a new world, its start and its battle.
    /// </summary>
    private static int Watch(SceneHost host, CallTrace trace, Action change, int battles)
    {
        var world = host.CurrentWorld;
        var cleared = false;
        var started = false;
        var battle = false;
        void Look()
        {
            // A different world object means a new world, so its events are all open again and
            // each can be recorded once more.
            if (host.CurrentWorld != world)
            {
                world = host.CurrentWorld;
                (cleared, started, battle) = (false, false, false);
                trace.Add("world");
            }

            if (world is null)
            {
                return;
            }

            if (!cleared && world.GetStore<ClearLocationTag>().Count > 0)
            {
                // The flag is set before the call is traced, so a Look entered again from within
                // Add would not record the event twice. It also keeps a tag that stays for several
                // frames down to one entry.
                cleared = true;
                trace.Add("clear");
            }

            if (!started && world.GetStore<StartLocationTag>().Count > 0)
            {
                started = true;
                trace.Add("start");
            }

            if (!battle && world.GetStore<StartSpawnDefendersTag>().Count > 0)
            {
                battle = true;
                trace.Add("battle");
            }
        }

        // The battle request of the world being left is no news.
        battle = world?.GetStore<StartSpawnDefendersTag>().Count > 0;
        // The trace gets Look as its probe as well, so that a world event can take its place ahead
        // of manager calls of the same frame, as the expected world@3 before milestone@3 requires.
        trace.Probe = Look;
        change();
        // Looks once before any frame runs, to catch what the change has already done in the
        // current one.
        Look();
        var frames = 0;
        while (trace.Calls.Count(static c => c.Call == "battle") < battles)
        {
            // The limit turns a change that never reaches its battle into a failure that shows the
            // trace, where the loop would otherwise run forever.
            Assert.True(++frames < 600, "The change never started its battle: " + trace);
            host.Frames();
            Look();
        }

        // Without this, later calls would still run Look against the locals of a finished watch.
        trace.Probe = null;
        return frames;
    }

    private SceneHost Host(CallTrace trace)
    {
        // Each host gets the test's own artifacts config and the fixture's files; the traces and
        // the extra upgrade item are attached before the test calls Start.
        var host = new SceneHost(fixture.Root, builder => builder.RegisterInstance(artifacts).AsSelf());
        host.Milestones.Trace = trace;
        host.Wallet.Trace = trace;
        host.Artifacts.Trace = trace;
        host.Multipliers.Trace = trace;
        host.Analytics.Trace = trace;
        host.UpgradeItems.Add(EngineRig.Item("trace", null, new TraceAction(trace)));
        return host;
    }

    private ArtifactInfo Prepare(SceneHost host)
    {
        // The purchases in Buy are paid from this money.
        host.CurrenciesState.SetCurrency(CurrencyType.Soft, 1000);
        var station = new StationInfo(0, "loc_a", 0);
        station.SetOpen(true, 0);
        host.StationsState.SetStations([station]);
        var well = new ArtifactInfo(artifacts.ArtifactsByRarity[2]["art_well_e"], 2, 2);
        // The same object is added as owned and as worn, and it is returned so that Buy can apply
        // the bonuses of exactly this artifact.
        host.ArtifactsState.AddArtifact(well);
        host.ArtifactsState.AddEquippedArtifact(well);
        foreach (var id in new[] { "dmg_seed", "offline" })
        {
            host.StorageState.SetOpenItem(host.StorageState.AllItemsById[id]);
        }

        return well;
    }

    // A station level, the entry that raises the seed station's damage, the worn artifact's bonuses and a storage level.
    private void Buy(SceneHost host, ArtifactInfo well)
    {
        IReadOnlyList<(string Key, object? Value)> station = [(WorldStationUpgradeAction.ArgKey, "st_seed")];
        // The station's price is asked for first, because the upgrade call takes the prices as one
        // of its arguments.
        var prices = host.Upgrades.GetInfo(stationItem).Actions.SelectMany(action => action.GetPrice(station)).ToList();
        // The calls are all started without waiting for one another; the frames run further down
        // let them finish.
        var tasks = new List<Task>
        {
            host.Upgrades.UpgradeAsync(stationItem, [(WorldStationUpgradeAction.ArgKey, "st_seed"), (UpgradeArgKeys.Prices, (IEnumerable<Price>)prices)]),
            host.Upgrades.UpgradeAsync(seedDamageItem, [(UpgradeArgKeys.Id, "u0_seed_damage")]),
            host.Storage.UpgradeItem(host.StorageState.AllItemsById["dmg_seed"]),
        };
        // The artifact may list one upgrade type several times, but each type has a single upgrade
        // item, so it is equipped once per type.
        foreach (var kind in well.Data!.Upgrades!.Select(static u => u.UpgradeType!).Distinct())
        {
            tasks.Add(host.Upgrades.EquipUpgrade(artifacts.IdentifierByType[kind]!, [(UpgradeArgKeys.ArtifactInfo, well)]));
        }

        host.RunUntil(() => tasks.All(static t => t.IsCompleted), "the purchases");
        // IsCompleted is also true for a failed task, so success is checked separately.
        Assert.All(tasks, static t => Assert.True(t.IsCompletedSuccessfully));
        host.Frames(2);
    }

    /// <summary>
    /// Both station levels have the same damage and work time, so buying the level changes neither,
    /// and any difference in a test comes from the bonuses. Only the first level has a Price, as
    /// there is nothing to buy after the second.
    /// </summary>
    private static JObject Location(string id, double damage, double timeWork, double start, JArray upgrades) => JObject.Parse($$"""
        { "Id": "{{id}}", "ViewId": "{{LocationFixture.ViewIdOf(id)}}", "TableDataId": "{{FurnitureRig.TableRecord}}",
          "StartCurrencies": [ { "Type": 0, "Amount": {{start}} } ], "Upgrades": {{upgrades}},
          "Stations": [ { "Id": "st_seed", "DataId": "{{FurnitureRig.StationRecord}}", "IsOpenStart": true, "UpgradeActionId": "{{stationItem}}",
            "Upgrades": [ { "TimeWork": {{timeWork}}, "SellPrice": 10, "Price": 10, "WeaponUpgrade": { "Damage": {{damage}}, "AttackSpeed": 1, "Accuracy": 0.8 } },
                          { "TimeWork": {{timeWork}}, "SellPrice": 12, "WeaponUpgrade": { "Damage": {{damage}}, "AttackSpeed": 1, "Accuracy": 0.8 } } ] } ] }
        """);

    /// <summary>
    /// WriteAllText replaces an existing file but doesn't create folders, so the fixture must
    /// already have the "configs" and "records" folders.
    /// </summary>
    private void Write(string path, JObject json) => File.WriteAllText(Path.Combine(fixture.Root, path), json.ToString());

    /// <summary>The saved texts of the states a change writes.</summary>
    private sealed record Saved(string Locations, string Stations, string Upgrades, string Storage, string Artifacts, string Currencies)
    {
        /// <summary>
        /// The six values are all strings, so a swapped pair would compile; their order must follow
        /// the record's parameters. It has to be called while the host is still alive.
        /// </summary>
        public static Saved Of(SceneHost host) => new(
            host.LocationsState.Serialize(), host.StationsState.Serialize(), host.UpgradesState.Serialize(), host.StorageState.Serialize(),
            host.ArtifactsState.Serialize(), host.CurrenciesState.Serialize());

        public void Into(SceneHost host)
        {
            Load(host.LocationsState, Locations);
            Load(host.StationsState, Stations);
            Load(host.UpgradesState, Upgrades);
            Load(host.StorageState, Storage);
            Load(host.ArtifactsState, Artifacts);
            Load(host.CurrenciesState, Currencies);
        }

        private static void Load(Hearthkit.Common.Savable.BaseSavable state, string text)
        {
            // The text is read first and Init then works on it. The task is checked and not
            // awaited, so Init has to finish at once for each of these states.
            state.Deserialize(text);
            Assert.True(state.Init().IsCompletedSuccessfully);
        }
    }

    /// <summary>An action of a test item that only traces the location changes the engine tells it of.</summary>
    private sealed class TraceAction(CallTrace trace) : BaseUpgradeAction("trace"), IChangeLocationAction
    {
        /// <summary>
        /// Writes the "upgrades" entry of the expected sequence, which shows when the engine passes
        /// a location change on to its upgrade actions.
        /// </summary>
        public void ChangeLocation(string? currentLocationId) => trace.Add("upgrades");

        public override void Init(UpgradeInfo upgradeInfo)
        {
        }

        /// <summary>
        /// Hidden, without a price and with upgrades that do nothing, the item can't alter the
        /// levels, money or bonuses the tests compare.
        /// </summary>
        public override bool IsVisible(IReadOnlyList<(string Key, object? Value)> args) => false;

        public override IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args) => [];

        public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args) => Task.CompletedTask;

        public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args) => Task.CompletedTask;
    }
}
