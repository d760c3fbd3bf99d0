/*
 * Loads the shipped upgrade items and checks the storage document against them, item by item. The
 * item's UpgradeId leads to its upgrade record, whose single component must give the expected
 * action, and StationId is looked up among the station ids of the locations document.
 */
using Velmora.Configs;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades;
using Velmora.Tests.Configs.Reading;

namespace Velmora.Tests.Content;

/// <summary>The shipped storage: every item's upgrade item carries the storage action its kind needs and the storage card.</summary>
public sealed class ShippedStorageTests
{
    [Fact]
    public async Task EveryStorageItemNamesAnItemWithItsActionAndEveryStationItemAShippedStation()
    {
        var config = new UpgradesDataItemConfig();
        config.LoadFromJSON(File.ReadAllText(BalanceReferences.RecordFile("UpgradesDataItemConfig")));
        await config.Init();
        var stations = BalanceReferences.Document(JsonConfigKeys.Locations).SelectTokens("Locations[*].Stations[*].Id").Select(static t => (string)t!).ToHashSet();
        var items = BalanceReferences.Document(JsonConfigKeys.Storage)["Items"]!;

        // These four ids have an action of their own; an id that is not listed is expected to
        // carry the weapon damage action.
        var kinds = new Dictionary<string, Type>
        {
            ["stg_offline_time"] = typeof(OfflineDurationUpgradeAction),
            ["stg_offline_reward"] = typeof(OfflineRewardUpgradeAction),
            ["stg_ads_speed"] = typeof(AdsSpeedDurationUpgradeAction),
            ["stg_ads_offer"] = typeof(AdsOfferRewardMultiplierUpgradeAction),
        };
        Assert.Equal(15, items.Count());
        foreach (var item in items)
        {
            var id = (string)item["Id"]!;
            var upgrade = config.UpgradesById[(string)item["UpgradeId"]!];
            var action = Assert.Single(upgrade.Components).GetUpgradeAction();
            Assert.IsType(kinds.GetValueOrDefault(id, typeof(WeaponDamageStorageUpgradeAction)), action);
            Assert.IsType<StorageViewGenerator>(upgrade.ViewGenerator);
            var stationId = (string?)item["StationId"];
            // A station must be missing exactly when the id is in the table. For stg_ads_speed
            // without a station both sides are true; an unlisted id without one gives true against
            // false and fails.
            Assert.True(string.IsNullOrEmpty(stationId) == kinds.ContainsKey(id), id);
            Assert.True(string.IsNullOrEmpty(stationId) || stations.Contains(stationId), id);
        }
    }
}
