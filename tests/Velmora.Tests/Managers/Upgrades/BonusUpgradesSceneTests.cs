/*
 * Runs one scenario in two engine hosts over the same content root. The constructor writes the
 * location, the entity records and the upgrade records there; the first host buys the four bonuses
 * and serializes its upgrade and station states. The second host loads those two strings before it
 * starts. Both are held to the single set of numbers in Expected, so a bonus lost in the save or
 * multiplied in a second time fails the same asserts.
 */
using Newtonsoft.Json.Linq;
using Velmora.Components.Locations;
using Velmora.Managers.Upgrades;
using Velmora.States.Stations;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Managers.Locations;
using Velmora.Tests.Managers.World.Creates;

namespace Velmora.Tests.Managers.Upgrades;

/// <summary>Location bonuses bought through the engine in a location world, and what a restart makes of them.</summary>
[Collection("Engine")]
public sealed class BonusUpgradesSceneTests : IDisposable
{
    /// <summary>
    /// Item is the id passed to the upgrades manager, Entry the id inside the location's Upgrades
    /// list. Entry is used twice, to pick the shipped entries and as the Id argument of the
    /// purchase, so it must match the shipped config.
    /// </summary>
    private static readonly (string Item, string Entry)[] bought =
    [
        ("b11acc30bea44b2614f8ade7a82f0636", "u0_seed_damage"), ("f96db78fc23258560a7b3b0732b9fd6e", "u0_sling_speed"),
        ("23320c5a936f920657871f7d27bb3ac5", "u0_all_sell"), ("421a27069c92b924b398af9108bd77b4", "u0_all_speed"),
    ];

    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout));

    public BonusUpgradesSceneTests()
    {
        var shipped = (JObject)Configs.Reading.BalanceReferences.Document(Velmora.Configs.JsonConfigKeys.Locations)["Locations"]![0]!;
        // The kept entries carry their shipped values, so a change to them moves the factors 1.5,
        // 1.25 and 1.2 in Expected. An id missing from the shipped list is dropped here without an
        // error and shows only later.
        var entries = new JArray(shipped["Upgrades"]!.Where(u => bought.Any(b => b.Entry == (string?)u["Id"])));
        var location = JObject.Parse($$"""
            { "Id": "loc_a", "ViewId": "{{LocationFixture.ViewIdOf("loc_a")}}", "TableDataId": "{{FurnitureRig.TableRecord}}",
              "Stations": [
                { "Id": "st_seed", "DataId": "{{FurnitureRig.StationRecord}}", "Upgrades": [ { "TimeWork": 4, "SellPrice": 10, "WeaponUpgrade": { "Damage": 8, "AttackSpeed": 1.25, "Accuracy": 0.8 } } ] },
                { "Id": "st_sling", "DataId": "{{FurnitureRig.StationRecord}}", "Upgrades": [ { "TimeWork": 5, "SellPrice": 26, "WeaponUpgrade": { "Damage": 22, "AttackSpeed": 0.9, "Accuracy": 0.85 } } ] } ] }
            """);
        location["Upgrades"] = entries;
        Write("configs/locations_config.json", new JObject { ["Locations"] = new JArray(location) });
        Write("records/EntitiesConfig.json", JObject.Parse($$"""
            { "entities": [ { "$type": "StationData", "Id": "{{FurnitureRig.StationRecord}}" }, { "$type": "HeadStationData", "Id": "0000000000000000000000000000a009" },
                            { "$type": "TableData", "Id": "{{FurnitureRig.TableRecord}}" } ] }
            """));
        Write("records/UpgradesDataItemConfig.json", JObject.Parse(File.ReadAllText(Configs.Reading.BalanceReferences.RecordFile("UpgradesDataItemConfig"))));
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void BoughtBonusesChangeTheStationsFromTheNextUpdateAndAfterARestartAreAppliedOnce()
    {
        (string Upgrades, string Stations) saved;
        using (var host = new SceneHost(fixture.Root))
        {
            // The list order fixes the indexes used later: 0 is st_seed, 1 is st_sling.
            host.StationsState.SetStations([Opened(0), Opened(1)]);
            host.Start();
            host.RunUntil(() => host.Entities<LocationTag>().Count == 1, "the world start");
            // Base damage before any purchase, which makes the later 12 the work of the bonus
            // alone.
            Assert.Equal(8, Seed(host).CurrentWeapon.Damage);

            // ToList starts all four purchases now, since Select is lazy. They are not awaited:
            // the host's frames have to run, and the tasks must be complete after two of them.
            var upgrades = bought.Select(b => host.Upgrades.UpgradeAsync(b.Item, [(UpgradeArgKeys.Id, b.Entry)])).ToList();
            host.Frames(2);

            Assert.All(upgrades, static u => Assert.True(u.IsCompletedSuccessfully));
            Expected(host);
            saved = (host.UpgradesState.Serialize(), host.StationsState.Serialize());
        }

        using var again = new SceneHost(fixture.Root);
        // The saved strings go in before Start, so the world comes up with the bonuses already
        // bought and nothing is purchased in this host.
        again.UpgradesState.Deserialize(saved.Upgrades);
        again.StationsState.Deserialize(saved.Stations);
        Assert.True(again.UpgradesState.Init().IsCompletedSuccessfully);
        again.Start();
        again.RunUntil(() => again.Entities<LocationTag>().Count == 1, "the world start");
        again.Frames(2);
        Expected(again);
        // Thirty more frames catch a bonus applied on each update: damage would go from 12 to 18
        // and on.
        again.Frames(30);
        Expected(again);
        // Once bought, each item reports exactly one price across its actions, and it is 0.
        Assert.All(bought, b => Assert.Equal([0.0], again.Upgrades.GetInfo(b.Item).Actions.SelectMany(a => a.GetPrice([(UpgradeArgKeys.Id, b.Entry)])).Select(static p => p.Value)));
    }

    private static void Expected(SceneHost host)
    {
        var seed = Seed(host);
        var sling = host.StationsState.Stations[1];
        // Damage 8 × 1.5 = 12 and attack speed 0.9 × 1.25 = 1.125. The sell bonus reaches both
        // stations, 12.5 and 32.5, while the work speed bonus divides the time: 4 / 1.2 ≈ 3.33.
        // Accuracy has no bonus and must keep its base value.
        Assert.Equal(8 * 1.5, seed.CurrentWeapon.Damage, 6);
        Assert.Equal(0.9 * 1.25, sling.CurrentWeapon.AttackSpeed, 6);
        Assert.Equal((10 * 1.25, 26 * 1.25), (seed.CurrentUpgradeData.SellPrice, sling.CurrentUpgradeData.SellPrice));
        Assert.Equal(4 / 1.2, seed.CurrentUpgradeData.TimeWork, 6);
        Assert.Equal((0.8, 0.85), (seed.CurrentWeapon.Accuracy, sling.CurrentWeapon.Accuracy));
    }

    private static StationInfo Seed(SceneHost host) => host.StationsState.Stations[0];

    private static StationInfo Opened(int index)
    {
        var station = new StationInfo(index, "loc_a", 0);
        station.SetOpen(true, 0);
        return station;
    }

    private void Write(string path, JObject json) => File.WriteAllText(Path.Combine(fixture.Root, path), json.ToString());
}
