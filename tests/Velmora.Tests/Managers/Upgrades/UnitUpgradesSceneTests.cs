/*
 * Buys one extra worker and one extra miner in a running location, then follows them through a
 * restart and a location change. The constructor writes the location, entity and upgrade records
 * into the fixture's folder, which both hosts read when they start. The first host makes the
 * purchases and hands over four serialized states; the second loads them before it starts. The
 * purchases must survive the restart exactly once and be cleared from the upgrades state when the
 * location changes.
 */
using Newtonsoft.Json.Linq;
using Velmora.Components.Miners;
using Velmora.Components.Workers;
using Velmora.Managers.Upgrades;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Managers.Locations;
using Velmora.Tests.Managers.Units;
using Velmora.Tests.Managers.World.Creates;

namespace Velmora.Tests.Managers.Upgrades;

/// <summary>Extra workers and miners bought through the engine in a location world, kept over a restart and forgotten at a location change.</summary>
[Collection("Engine")]
public sealed class UnitUpgradesSceneTests : IDisposable
{
    /// <summary>
    /// These ids pick the upgrade items passed to the engine, so both have to exist in the upgrade
    /// records that the constructor copies.
    /// </summary>
    private const string workersItem = "6876ced37a251e1ba035d74110c5c578";
    private const string minersItem = "4b5856043992fda10c57bfc857ed4047";
    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout));

    public UnitUpgradesSceneTests()
    {
        // With two dollar signs only double braces are interpolated, so the single braces stay
        // plain JSON. The location opens with one worker and one miner and offers one paid upgrade
        // for each; the test buys them by the Ids given here.
        var location = JObject.Parse($$"""
            { "Id": "loc_a", "ViewId": "{{LocationFixture.ViewIdOf("loc_a")}}", "TableDataId": "{{FurnitureRig.TableRecord}}",
              "Stations": [ { "Id": "st_a", "DataId": "{{FurnitureRig.StationRecord}}", "Upgrades": [ { "TimeWork": 1 } ] } ],
              "Workers": [ { "DataId": "{{UnitsRig.WorkerRecord}}", "IsOpenStart": true, "Upgrades": [ { "MoveSpeed": 120 } ] } ],
              "Miners": [ { "DataId": "{{UnitsRig.MinerRecord}}", "IsOpenStart": true, "Upgrades": [ { "MoveSpeed": 90 } ] } ],
              "Upgrades": [
                { "UpgradeDataType": "UpgradeWorkerCountData", "Id": "u0_workers_1", "Prices": [ { "CurrencyType": 0, "Count": 60 } ], "Workers": [ 0 ] },
                { "UpgradeDataType": "UpgradeMinerCountData", "Id": "u0_miners_1", "Prices": [ { "CurrencyType": 0, "Count": 40 } ], "Workers": [ 0 ] } ] }
            """);
        Write("configs/locations_config.json", new JObject { ["Locations"] = new JArray(location) });
        Write("records/EntitiesConfig.json", JObject.Parse($$"""
            { "entities": [ { "$type": "StationData", "Id": "{{FurnitureRig.StationRecord}}" }, { "$type": "HeadStationData", "Id": "0000000000000000000000000000a009" },
                            { "$type": "TableData", "Id": "{{FurnitureRig.TableRecord}}" },
                            { "$type": "WorkerData", "Id": "{{UnitsRig.WorkerRecord}}", "Components": [ { "$type": "MoveComponent", "speed": 300 } ] },
                            { "$type": "MinerData", "Id": "{{UnitsRig.MinerRecord}}", "Components": [ { "$type": "MoveComponent", "speed": 300 } ] } ] }
            """));
        // The item records are copied from the balance data instead of being written here, so the
        // test runs with the real actions behind both items.
        Write("records/UpgradesDataItemConfig.json", JObject.Parse(File.ReadAllText(Configs.Reading.BalanceReferences.RecordFile("UpgradesDataItemConfig"))));
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void BoughtUnitsComeNextUpdateStayBoughtOverARestartAndAreForgottenAtALocationChange()
    {
        (string Upgrades, string Workers, string Miners, string Stations) saved;
        using (var host = new SceneHost(fixture.Root))
        {
            // The station has to be in the state before Start, since the world is built from it.
            host.StationsState.SetStations([Opened()]);
            host.Start();
            // One of each must be there before buying, otherwise the counts of 2 below would not
            // prove that the purchases added anything.
            host.RunUntil(() => host.Entities<Worker>().Count == 1 && host.Entities<Miner>().Count == 1, "the workers and miners");

            var workers = host.Upgrades.UpgradeAsync(workersItem, [(UpgradeArgKeys.Id, "u0_workers_1")]);
            var miners = host.Upgrades.UpgradeAsync(minersItem, [(UpgradeArgKeys.Id, "u0_miners_1")]);
            host.Frames();

            // Both purchases must have ended within the frames just run; a task still waiting
            // fails here.
            Assert.True(workers.IsCompletedSuccessfully && miners.IsCompletedSuccessfully);
            Assert.Equal((2, 2), (host.WorkersState.Workers[0].BoxInfos.Count, host.MinersState.Miners[0].BoxInfos.Count));
            // Index 1 is the bought worker, recorded as boxed at this point. The miners are
            // already counted as 2 here, while the workers are counted only after five more
            // frames.
            Assert.True(host.WorkersState.Workers[0].IsBoxed(1));
            Assert.Equal(2, host.Entities<Miner>().Count);
            host.Frames(5);
            Assert.Equal((2, 2), (host.Entities<Worker>().Count, host.Entities<Miner>().Count));
            // Taken while the host is still alive, as the block's end disposes it.
            saved = (host.UpgradesState.Serialize(), host.WorkersState.Serialize(), host.MinersState.Serialize(), host.StationsState.Serialize());
        }

        using var again = new SceneHost(fixture.Root);
        // All four states are loaded before Start, so that the world comes up from the save. The
        // station comes from it too, which is why SetStations is not called again.
        again.UpgradesState.Deserialize(saved.Upgrades);
        again.WorkersState.Deserialize(saved.Workers);
        again.MinersState.Deserialize(saved.Miners);
        again.StationsState.Deserialize(saved.Stations);
        Assert.True(again.UpgradesState.Init().IsCompletedSuccessfully);
        again.Start();
        again.RunUntil(() => again.Entities<Worker>().Count >= 2 && again.Entities<Miner>().Count >= 2, "the units of the save");
        // The wait above ends as soon as two of each exist. The extra frames give a purchase
        // applied a second time the chance to show up as a third unit, which the exact counts
        // below would catch.
        again.Frames(30);

        Assert.Equal((2, 2), (again.Entities<Worker>().Count, again.Entities<Miner>().Count));
        Assert.Equal((2, 2), (again.WorkersState.Workers[0].BoxInfos.Count, again.MinersState.Miners[0].BoxInfos.Count));

        again.Upgrades.OnPreChangeLocation("view");
        again.Frames();

        Assert.True(again.UpgradesState.IsChanged);
        var written = JObject.Parse(again.UpgradesState.Serialize());
        // The levels and purchase marks are objects keyed by upgrade id, so an empty object means
        // that nothing is remembered as bought.
        Assert.All(written.SelectTokens("infos[*].upgradeActionInfos[*].CurrentLevelById"), static levels => Assert.Empty((JObject)levels));
        Assert.All(written.SelectTokens("infos[*].upgradeActionInfos[*].IsPurchases"), static marks => Assert.Empty((JObject)marks));
        var action = again.Upgrades.GetInfo(workersItem).Actions.OfType<AddWorkerUpgradeAction>().Single();
        // The worker upgrade asks its configured price of 60 again, so it can be bought anew.
        Assert.Equal([60.0], action.GetPrice([(UpgradeArgKeys.Id, "u0_workers_1")]).Select(static p => p.Value));
    }

    /// <summary>
    /// The location id must match the "loc_a" of the written config for the station to belong to
    /// that location.
    /// </summary>
    private static Velmora.States.Stations.StationInfo Opened()
    {
        var station = new Velmora.States.Stations.StationInfo(0, "loc_a", 0);
        station.SetOpen(true, 0);
        return station;
    }

    /// <summary>
    /// Replaces a file of the same name. The folder must already exist in the fixture's root, as
    /// writing does not create it.
    /// </summary>
    private void Write(string path, JObject json) => File.WriteAllText(Path.Combine(fixture.Root, path), json.ToString());
}
