/*
 * Plays shipped artifact bonuses through a real scene host and checks three numbers: a mine's
 * output count, a station's work time and its chance of free work. The constructor writes a
 * one-location configuration into the fixture's folder, which each host then reads. The test
 * equips two artifacts, takes one off, announces a location change, and finally rebuilds a second
 * host from the serialized states. Bonuses must arrive with the frames after a call, and must
 * count once however often they are put back.
 */
using Newtonsoft.Json.Linq;
using Velmora.Components.Locations;
using Velmora.Configs.Artifacts;
using Velmora.States.Artifacts;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Configs;
using Velmora.Tests.Managers.Locations;
using Velmora.Tests.Managers.World.Creates;

namespace Velmora.Tests.Managers.Upgrades;

/// <summary>Shipped artifacts equipped and taken off through the engine in a location world, over a restart and a location change.</summary>
[Collection("Engine")]
public sealed class ArtifactUpgradesSceneTests : IDisposable
{
    /// <summary>
    /// Owns the root folder that both hosts read, so it has to outlive them; Dispose releases it
    /// after the test.
    /// </summary>
    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout));
    private readonly ArtifactsConfig artifacts;

    public ArtifactUpgradesSceneTests()
    {
        // The unmodified numbers come from here: the mine yields 3 and the station works for 4.
        var location = JObject.Parse($$"""
            { "Id": "loc_a", "ViewId": "{{LocationFixture.ViewIdOf("loc_a")}}", "TableDataId": "{{FurnitureRig.TableRecord}}",
              "Mines": [ { "DataId": "{{FurnitureRig.MineRecord}}", "MineResourceId": "wood", "Upgrades": [ { "TimeWork": 2, "Count": 3 } ] } ],
              "Warehouses": [ { "DataId": "{{FurnitureRig.WarehouseRecord}}", "Capacities": [ { "MineResourceId": "wood", "Count": 20 } ] } ],
              "Stations": [
                { "Id": "st_seed", "DataId": "{{FurnitureRig.StationRecord}}", "Upgrades": [ { "TimeWork": 4, "SellPrice": 10, "WeaponUpgrade": { "Damage": 8, "AttackSpeed": 1.25, "Accuracy": 0.8 } } ] } ] }
            """);
        // Replaces the location list with this single location, so index 0 identifies the mine and
        // the station everywhere below.
        Write("configs/locations_config.json", new JObject { ["Locations"] = new JArray(location) });
        Write("records/EntitiesConfig.json", JObject.Parse($$"""
            { "entities": [ { "$type": "StationData", "Id": "{{FurnitureRig.StationRecord}}" }, { "$type": "HeadStationData", "Id": "0000000000000000000000000000a009" },
                            { "$type": "MineData", "Id": "{{FurnitureRig.MineRecord}}" }, { "$type": "WarehouseData", "Id": "{{FurnitureRig.WarehouseRecord}}" },
                            { "$type": "TableData", "Id": "{{FurnitureRig.TableRecord}}" } ] }
            """));
        Write("records/MineResourcesViewItemsConfig.json", JObject.Parse("""{ "views": [ { "Id": "wood" } ] }"""));
        Write("records/UpgradesDataItemConfig.json", JObject.Parse(File.ReadAllText(Configs.Reading.BalanceReferences.RecordFile("UpgradesDataItemConfig"))));
        // Bonus values come from the shipped configuration, so changing the coefficients of these
        // two artifacts there changes the numbers expected in the test.
        artifacts = EngineRig.Completed(ConfigReader.ReadAndInit<ArtifactsConfig>(File.ReadAllText(Path.Combine(Content.ShippedContent.PathOf("configs"), "artifacts_config.json"))));
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void EquippedArtifactsChangeMinesAndStationsFromTheNextUpdateAndComeBackOnceAfterARestartAndALocationChange()
    {
        (string Upgrades, string Artifacts) saved;
        // The first host is disposed before the second is built; just the two serialized strings
        // cross over, which makes this a restart.
        using (var host = Host())
        {
            host.StationsState.SetStations([Opened()]);
            host.MinesState.Set([OpenMine()]);
            // The windmill raises the mine count; the well shortens station work and adds the
            // free-work chance.
            var windmill = Owned(host, 1, 1, "art_windmill_r");
            var well = Owned(host, 2, 2, "art_well_e");
            host.Start();
            host.RunUntil(() => host.Entities<LocationTag>().Count == 1, "the world start");
            var before = Values(host);

            // ToList makes the equip calls happen here. Left lazy, they would first run inside
            // Assert.All, after the frames that are meant to apply them.
            var equips = Kinds(windmill).Select(kind => host.Upgrades.EquipUpgrade(ItemOf(kind), Args(windmill)))
                .Concat(Kinds(well).Select(kind => host.Upgrades.EquipUpgrade(ItemOf(kind), Args(well)))).ToList();
            // Equipping by itself changes no value; the bonus waits for the world's next update.
            Assert.Equal(before, Values(host));
            host.Frames(2);

            Assert.All(equips, static e => Assert.True(e.IsCompletedSuccessfully));
            // Count is 3 * 1.2 = 3.6, work time is 4 / 1.18, about 3.39, and the free chance is
            // 0.1.
            Assert.Equal(Close((3 * 1.2, 4 / 1.18, 0.1)), Close(Values(host)));

            // The state stops listing the well as equipped before the upgrades are told to take
            // its bonus off.
            host.ArtifactsState.RemoveEquippedArtifact(well);
            var takeOff = Kinds(well).Select(kind => host.Upgrades.UnEquipUpgrade(ItemOf(kind), Args(well))).ToList();
            host.Frames(2);

            Assert.All(takeOff, static e => Assert.True(e.IsCompletedSuccessfully));
            // The well's two values return to their starting point while the windmill's 3.6 stays.
            Assert.Equal(Close((3 * 1.2, before.TimeWork, before.Free)), Close(Values(host)));
            // Captured with the windmill on and the well off, which is what the restarted host has
            // to reproduce.
            saved = (host.UpgradesState.Serialize(), host.ArtifactsState.Serialize());

            host.Upgrades.OnPreChangeLocation("loc_a");
            host.Frames(2);
            // A bonus added a second time by the location change would give 3 * 1.2 * 1.2 = 4.32
            // instead of 3.6.
            Assert.Equal(Close((3 * 1.2, before.TimeWork, before.Free)), Close(Values(host)));
        }

        using var again = Host();
        // Both states are loaded, and the upgrades state initialised, before Start, so the world
        // starts with the saved bonuses in place.
        again.UpgradesState.Deserialize(saved.Upgrades);
        again.ArtifactsState.Deserialize(saved.Artifacts);
        Assert.True(again.UpgradesState.Init().IsCompletedSuccessfully);
        // A new station and mine carry no bonus of their own, so the 3.6 expected below must come
        // from the loaded states; this host never calls EquipUpgrade.
        again.StationsState.SetStations([Opened()]);
        again.MinesState.Set([OpenMine()]);
        again.Start();
        again.RunUntil(() => again.Entities<LocationTag>().Count == 1, "the world start");
        again.Frames(2);

        Assert.Equal(Close((3 * 1.2, 4.0, 0.0)), Close(Values(again)));
    }

    /// <summary>
    /// Tuples compare doubles exactly, so both sides are rounded to nine places to absorb error
    /// from factors such as 1 / 1.18.
    /// </summary>
    private static (double, double, double) Close((double, double, double) value) =>
        (Math.Round(value.Item1, 9), Math.Round(value.Item2, 9), Math.Round(value.Item3, 9));

    /// <summary>
    /// Registers the one parsed configuration in every host, so artifacts and upgrade items resolve
    /// against the same records.
    /// </summary>
    private SceneHost Host() => new(fixture.Root, builder => builder.RegisterInstance(artifacts).AsSelf());

    /// <summary>
    /// Marks the artifact as owned and worn in the state only; its bonuses still need EquipUpgrade
    /// for each kind.
    /// </summary>
    private ArtifactInfo Owned(SceneHost host, int id, int rarity, string record)
    {
        var artifact = new ArtifactInfo(artifacts.ArtifactsByRarity[rarity][record], id, rarity);
        host.ArtifactsState.AddArtifact(artifact);
        host.ArtifactsState.AddEquippedArtifact(artifact);
        return artifact;
    }

    /// <summary>
    /// One artifact may list several entries of a kind, and an equip call covers the whole kind, so
    /// duplicates are dropped.
    /// </summary>
    private static IEnumerable<string> Kinds(ArtifactInfo artifact) =>
        artifact.Data!.Upgrades!.Select(static u => u.UpgradeType!).Where(static t => t.EndsWith("ArtifactUpgrade", StringComparison.Ordinal)).Distinct();

    /// <summary>
    /// Upgrades are equipped by item id, so the kind's type name is first translated through the
    /// configuration.
    /// </summary>
    private string ItemOf(string kind) => artifacts.IdentifierByType[kind]!;

    private static IReadOnlyList<(string Key, object? Value)> Args(ArtifactInfo artifact) => [("ArtifactInfo", artifact)];

    private static (double Count, double TimeWork, double Free) Values(SceneHost host)
    {
        var station = host.StationsState.Stations[0].CurrentUpgradeData;
        return (host.MinesState.Mines[0].Current.Count, station.TimeWork, station.FreeWorkResourcesChance);
    }

    /// <summary>
    /// Opened explicitly under index 0 of loc_a, matching the single station in the written
    /// configuration.
    /// </summary>
    private static StationInfo Opened()
    {
        var station = new StationInfo(0, "loc_a", 0);
        station.SetOpen(true, 0);
        return station;
    }

    private static MineInfo OpenMine()
    {
        var mine = new MineInfo(0, "loc_a");
        mine.SetOpen(true);
        return mine;
    }

    private void Write(string path, JObject json) => File.WriteAllText(Path.Combine(fixture.Root, path), json.ToString());
}
