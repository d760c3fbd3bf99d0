/*
 * Checks that upgrades reach a running location scene, from the engine call to the station
 * entities and their effects. The constructor writes a location and its records into the fixture's
 * folder, and each SceneHost is created over that folder, so the files must be there first. Tests
 * start the host, run frames until the location entity exists, then upgrade and compare all
 * stations as one string. A restart is a second host over the same folder that is given the first
 * one's serialized stations state before it starts.
 */
using Newtonsoft.Json.Linq;
using R3;
using Velmora.Components.Locations;
using Velmora.Components.VFX;
using Velmora.Configs;
using Velmora.Managers.Upgrades;
using Velmora.States.Stations;
using Velmora.States.Upgrades;
using Velmora.TestKit.Neighbours;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Managers.Locations;
using Velmora.Tests.Managers.World.Creates;
using Velmora.UI;

namespace Velmora.Tests.Managers.Upgrades;

/// <summary>The upgrade engine in a location world: world actions applied by the world's own apply-upgrades system.</summary>
[Collection("Engine")]
public sealed class UpgradesSceneTests : IDisposable
{
    /// <summary>
    /// Links the station's UpgradeActionId in the location to the item the tests upgrade, so the
    /// copied upgrade records must contain this id.
    /// </summary>
    private const string stationItem = "8d88c125dd2fba362e573754c207cd38";
    /// <summary>
    /// The initializer runs before the constructor body, which already needs the fixture's root to
    /// write its files.
    /// </summary>
    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.WithFourthStationTile(LocationFixture.FirstLayout)));

    public UpgradesSceneTests()
    {
        // Levels index the Upgrades list from 0. Going from level 0 to 1 costs 10 and reaches the
        // first entry flagged for a duplicate, 1 to 2 costs 20 and adds none, and 2 to 3 costs 30
        // and reaches the second flag.
        var location = JObject.Parse($$"""
            { "Id": "loc_a", "ViewId": "{{LocationFixture.ViewIdOf("loc_a")}}", "TableDataId": "{{FurnitureRig.TableRecord}}",
              "Stations": [
                { "Id": "st_a", "DataId": "{{FurnitureRig.StationRecord}}", "ViewId": "{{FurnitureRig.StationView}}", "UpgradeActionId": "{{stationItem}}",
                  "Upgrades": [ { "TimeWork": 1, "Price": 10 }, { "TimeWork": 1, "Price": 20, "IsCreateDuplicateStation": true }, { "TimeWork": 1, "Price": 30 },
                                { "TimeWork": 1, "Price": 40, "IsCreateDuplicateStation": true }, { "TimeWork": 1 } ] } ] }
            """);
        Write("configs/locations_config.json", new JObject { ["Locations"] = new JArray(location) });
        Write("records/EntitiesConfig.json", JObject.Parse($$"""
            { "entities": [ { "$type": "StationData", "Id": "{{FurnitureRig.StationRecord}}" }, { "$type": "HeadStationData", "Id": "0000000000000000000000000000a009" },
                            { "$type": "TableData", "Id": "{{FurnitureRig.TableRecord}}" }, { "$type": "VfxData", "Id": "{{FurnitureRig.VfxRecord}}" } ] }
            """));
        Write("records/StationsViewConfig.json", JObject.Parse($$"""
            { "views": [ { "Id": "{{FurnitureRig.StationView}}", "Components": [ { "$type": "StationSpriteComponent", "Sprite": "{{FurnitureRig.StationSprite}}" } ] } ] }
            """));
        Write("records/VFXViewConfig.json", JObject.Parse("""
            { "vfxViews": [ { "Id": "a5d6c5e0a0d14241b344225d5fe3cc10", "Components": [] }, { "Id": "2ac11bd17f5141fcb28cb446669d6a4d", "Components": [] } ] }
            """));
        // Unlike the minimal records above, the upgrade items are copied whole from the balance
        // file, so changes there can affect these tests.
        Write("records/UpgradesDataItemConfig.json", JObject.Parse(File.ReadAllText(Configs.Reading.BalanceReferences.RecordFile("UpgradesDataItemConfig"))));
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void AnUpgradeBeforeTheFirstWorldCompletesAfterItsFirstUpdateAndTwoInOneFrameApplyOnce()
    {
        using var host = new SceneHost(fixture.Root);
        var world = new WorldJournalAction("w", []);
        // The item is added before Start, so the engine's start-up sees it like any configured
        // one.
        host.UpgradeItems.Add(EngineRig.Item("item", null, world));
        var published = new List<UpgradeInfo?>();
        host.Start();
        using var subscription = host.Upgrades.OnUpgraded.Subscribe(info => published.Add(info));

        var early = host.Upgrades.UpgradeAsync("item", UpgradeArgs.Empty);
        // Checking before each frame that nothing was applied shows that the upgrade completes no
        // later than the frame that applies it.
        while (!early.IsCompleted)
        {
            Assert.Equal(0, world.Applied);
            host.Frames();
        }

        Assert.Equal(1, world.Applied);
        Assert.NotNull(host.CurrentWorld);
        var first = host.Upgrades.UpgradeAsync("item", UpgradeArgs.Empty);
        var second = host.Upgrades.UpgradeAsync("item", UpgradeArgs.Empty);
        host.Frames();

        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
        // One application for the early upgrade and one shared by the two calls made in the same
        // frame; the three publications below are one per call.
        Assert.Equal(2, world.Applied);
        Assert.Equal(3, published.Count);
        Assert.Empty(host.Upgrades.CurrentEcsUpgradeActions);
    }

    [Fact]
    public void BoughtLevelsPutTheirDuplicatesOnTheNextTilesShowTimedEffectsAndComeBackOnceAfterARestart()
    {
        string saved;
        using (var host = new SceneHost(fixture.Root))
        {
            // This wallet belongs to the test: its balance shows what the purchases cost, and the
            // host is only told the prices through the arguments.
            var currencies = new Velmora.States.CurrenciesState.CurrenciesState();
            Assert.True(currencies.Init().IsCompletedSuccessfully);
            var wallet = new TestWallet(currencies);
            wallet.AddCurrency(CurrencyType.Soft, 1000);
            host.StationsState.SetStations([Opened(0)]);
            host.Start();
            host.RunUntil(() => host.Entities<LocationTag>().Count == 1, "the world start");
            host.Frames(2);
            Assert.Equal("st_a#0 open", Describe(host));

            Buy(host, wallet);
            Assert.Equal("st_a#0 open, st_a#1 locked boxed", Describe(host));
            Assert.Empty(host.Entities<VfxTag>());

            // This purchase reaches a level without a duplicate, and two effects appear.
            Buy(host, wallet);
            Assert.Equal(2, host.Entities<VfxTag>().Count);
            // The effects must outlast 150 frames and then end without any further call, so they
            // are bound to time and not to the frame that made them.
            host.Frames(150);
            Assert.Equal(2, host.Entities<VfxTag>().Count);
            host.RunUntil(() => host.Entities<VfxTag>().Count == 0, "the effects' end", 60);

            Buy(host, wallet);
            Assert.Equal("st_a#0 open, st_a#1 locked boxed, st_a#2 locked boxed", Describe(host));
            Assert.Equal(1000 - 10 - 20 - 30, wallet.Balance(CurrencyType.Soft));
            // Saved while the host is alive; the block then disposes it before the second host
            // opens the same folder.
            saved = host.StationsState.Serialize();
        }

        using var again = new SceneHost(fixture.Root);
        // The state has to be loaded before Start so that the world is built from the saved level.
        again.StationsState.Deserialize(saved);
        again.Start();
        again.RunUntil(() => again.Entities<LocationTag>().Count == 1, "the world start");
        // The extra frames would reveal duplicates being created a second time.
        again.Frames(10);

        Assert.Equal(3, again.StationsState.Stations[0].Level);
        Assert.Equal("st_a#0 open, st_a#1 locked boxed, st_a#2 locked boxed", Describe(again));
    }

    [Fact]
    public void UpgradesOfOneStationInOneFrameRaiseItAsManyLevelsAndRequestEachNewDuplicateOnce()
    {
        using var host = new SceneHost(fixture.Root);
        host.StationsState.SetStations([Opened(0)]);
        host.Start();
        host.RunUntil(() => host.Entities<LocationTag>().Count == 1, "the world start");
        IReadOnlyList<(string Key, object? Value)> station = [(WorldStationUpgradeAction.ArgKey, "st_a")];

        // ToList forces all three calls to run now, before the frame; a lazy sequence would not
        // start them until it was enumerated.
        var upgrades = Enumerable.Range(0, 3).Select(_ => host.Upgrades.UpgradeAsync(stationItem, station)).ToList();
        host.Frames();

        Assert.All(upgrades, static upgrade => Assert.True(upgrade.IsCompletedSuccessfully));
        Assert.Equal(3, host.StationsState.Stations[0].Level);
        host.Frames(5);
        Assert.Equal("st_a#0 open, st_a#1 locked boxed, st_a#2 locked boxed", Describe(host));
    }

    private static StationInfo Opened(int level)
    {
        var station = new StationInfo(0, "loc_a", level);
        station.SetOpen(true, 0);
        return station;
    }

    // What the station's tap target does: pay the prices its action asks, then upgrade with the station and the prices.
    private static void Buy(SceneHost host, TestWallet wallet)
    {
        var info = host.Upgrades.GetInfo(stationItem);
        IReadOnlyList<(string Key, object? Value)> station = [(WorldStationUpgradeAction.ArgKey, "st_a")];
        // Prices are read before the upgrade, since afterwards the action would answer for the
        // next level.
        var prices = info.Actions.SelectMany(action => action.GetPrice(station)).ToList();
        Assert.True(wallet.CheckCurrency(prices));
        foreach (var price in prices)
        {
            Assert.True(wallet.SpendCurrency(price.Currency, price.Value));
        }

        var upgrade = host.Upgrades.UpgradeAsync(stationItem, [(WorldStationUpgradeAction.ArgKey, "st_a"), (UpgradeArgKeys.Prices, (IEnumerable<Price>)prices)]);
        // The first frame must complete the upgrade; one more runs before the caller inspects the
        // scene.
        host.Frames();
        Assert.True(upgrade.IsCompletedSuccessfully);
        host.Frames();
    }

    private static string Describe(SceneHost host) => StationsSceneTests.DescribeStations(host);

    private void Write(string path, JObject json) => File.WriteAllText(Path.Combine(fixture.Root, path), json.ToString());
}
