using Newtonsoft.Json.Linq;
using Velmora.Configs;
using Velmora.Tests.Content;

namespace Velmora.Tests.Configs.Reading;

/// <summary>
/// Which record configuration every record id of the shipped balance documents names, so each reference is checked
/// against that configuration's record file once it ships.
/// </summary>
internal static class BalanceReferences
{
    private const string entities = "EntitiesConfig";
    private const string spines = "SpinesViewConfig";
    private const string upgradeItems = "UpgradesDataItemConfig";
    private const string resources = "MineResourcesViewItemsConfig";
    private const string projectiles = "ProjectilesViewConfig";

    private static readonly (string Key, string Path, string Configuration)[] rows =
    [
        (JsonConfigKeys.Locations, "Locations[*].ViewId", "LocationsViewConfig"),
        (JsonConfigKeys.Locations, "Locations[*].DiceRoadViewId", "RoadsViewConfig"),
        (JsonConfigKeys.Locations, "Locations[*].TableDataId", entities),
        (JsonConfigKeys.Locations, "Locations[*].SellerBuildings[*].DataId", entities),
        (JsonConfigKeys.Locations, "Locations[*].SellerBuildings[*].ViewId", "SellerBuildingViewConfig"),
        (JsonConfigKeys.Locations, "Locations[*].Sellers[*].DataId", entities),
        (JsonConfigKeys.Locations, "Locations[*].Sellers[*].ViewId", "SellerBuildingViewConfig"),
        (JsonConfigKeys.Locations, "Locations[*].Gardens[*].ViewId", "WallViewsConfig"),
        (JsonConfigKeys.Locations, "Locations[*].Gardens[*].Spine.SpineId", spines),
        (JsonConfigKeys.Locations, "Locations[*].Stations[*].DataId", entities),
        (JsonConfigKeys.Locations, "Locations[*].Stations[*].ViewId", "StationsViewConfig"),
        (JsonConfigKeys.Locations, "Locations[*].Stations[*].UpgradeActionId", upgradeItems),
        (JsonConfigKeys.Locations, "Locations[*].Stations[*].StationSpine.SpineId", spines),
        (JsonConfigKeys.Locations, "Locations[*].Stations[*].WeaponSpine.SpineId", spines),
        (JsonConfigKeys.Locations, "Locations[*].Stations[*].ProjectilesData.DataId", entities),
        (JsonConfigKeys.Locations, "Locations[*].Stations[*].ProjectilesData.ViewId", projectiles),
        (JsonConfigKeys.Locations, "Locations[*].Stations[*].Upgrades[*].WorkResources[*].Id", resources),
        (JsonConfigKeys.Locations, "Locations[*].Workers[*].DataId", entities),
        (JsonConfigKeys.Locations, "Locations[*].Workers[*].ViewId", "WorkersViewItemConfig"),
        (JsonConfigKeys.Locations, "Locations[*].Workers[*].WorkerSpine.SpineId", spines),
        (JsonConfigKeys.Locations, "Locations[*].Miners[*].DataId", entities),
        (JsonConfigKeys.Locations, "Locations[*].Miners[*].ViewId", "MinersViewItemConfig"),
        (JsonConfigKeys.Locations, "Locations[*].Miners[*].WorkerSpine.SpineId", spines),
        (JsonConfigKeys.Locations, "Locations[*].Mines[*].DataId", entities),
        (JsonConfigKeys.Locations, "Locations[*].Mines[*].ViewId", "MinesViewItemsConfig"),
        (JsonConfigKeys.Locations, "Locations[*].Mines[*].UpgradeActionId", upgradeItems),
        (JsonConfigKeys.Locations, "Locations[*].Mines[*].MineResourceId", resources),
        (JsonConfigKeys.Locations, "Locations[*].Defenders[*].DataId", entities),
        (JsonConfigKeys.Locations, "Locations[*].Defenders[*].ViewId", "DefendersViewItemConfig"),
        (JsonConfigKeys.Locations, "Locations[*].Defenders[*].DefenderSpine.SpineId", spines),
        (JsonConfigKeys.Locations, "Locations[*].Defenders[*].WeaponSpine.SpineId", spines),
        (JsonConfigKeys.Locations, "Locations[*].Defenders[*].ProjectilesData.DataId", entities),
        (JsonConfigKeys.Locations, "Locations[*].Defenders[*].ProjectilesData.ViewId", projectiles),
        (JsonConfigKeys.Locations, "Locations[*].Warehouses[*].DataId", entities),
        (JsonConfigKeys.Locations, "Locations[*].Warehouses[*].Capacities[*].MineResourceId", resources),
        (JsonConfigKeys.Locations, "Locations[*].Upgrades[*].ViewId", "UpgradesViewItemConfig"),
        (JsonConfigKeys.Enemies, "Enemies[*].DataId", entities),
        (JsonConfigKeys.Enemies, "Enemies[*].ProjectileId", entities),
        (JsonConfigKeys.Waves, "Locations[*].Views[*].SpineId", spines),
        (JsonConfigKeys.Waves, "Locations[*].Views[*].ProjectileId", projectiles),
        (JsonConfigKeys.Upgrades, "AdsHubUpgrades[*].ViewId", "UpgradesViewItemConfig"),
        (JsonConfigKeys.Storage, "Items[*].ViewId", "StorageItemViewsConfig"),
        (JsonConfigKeys.Storage, "Items[*].UpgradeId", upgradeItems),
        (JsonConfigKeys.Artifacts, "Slots[*].ViewId", "ArtifactItemViewsConfig"),
        (JsonConfigKeys.Artifacts, "Rarity[*].ViewId", "ArtifactItemViewsConfig"),
        (JsonConfigKeys.Artifacts, "Artifacts[*][*].ViewId", "ArtifactItemViewsConfig"),
        (JsonConfigKeys.Artifacts, "Identifiers[*].UpgradeId", upgradeItems),
        (JsonConfigKeys.Heroes, "heroes[*].ViewId", "HeroesViewItemConfig"),
        (JsonConfigKeys.Map, "ViewPresets[*].MapViewId", "MapViewsConfig"),
        (JsonConfigKeys.Map, "ViewPresets[*].WallViewId", "WallViewsConfig"),
        (JsonConfigKeys.Home, "Points[*].ViewId", "HomeViewsConfig"),
        (JsonConfigKeys.Shop, "OfferItems[*].ViewId", "OffersViewConfig"),
        (JsonConfigKeys.Chests, "Chests[*].ViewId", "ChestsViewConfig"),
    ];

    /// <summary>The balance documents whose record ids this table places.</summary>
    public static IEnumerable<string> Keys => rows.Select(row => row.Key).Distinct();

    /// <summary>Every reference of the shipped documents; an empty text means "none" and is left out.</summary>
    public static IEnumerable<(string Document, string Path, string Id, string Configuration)> All()
    {
        foreach (var (key, path, configuration) in rows)
        {
            foreach (var token in Document(key).SelectTokens(path, errorWhenNoMatch: true))
            {
                var id = (string?)token;
                if (!string.IsNullOrEmpty(id))
                {
                    yield return (key, token.Path, id, configuration);
                }
            }
        }
    }

    /// <summary>
    /// The record configurations whose record file is still to come, each with the work that brings it. A file that
    /// lands takes its configuration off this list; any other configuration without a file fails the checks.
    /// </summary>
    public static IReadOnlyDictionary<string, string> PendingFiles { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
    };

    /// <summary>
    /// Object templates that shipped view records name before the work that registers them lands, by address, each with
    /// that work: the hub's offer buttons.
    /// </summary>
    public static IReadOnlyDictionary<string, string> PendingTemplates { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["ui/OfferButton_Starter"] = "HUD VI: the hub screen and its badges, milestones, waves and offers",
        ["ui/OfferButton_Orchard"] = "HUD VI: the hub screen and its badges, milestones, waves and offers",
        ["ui/OfferButton_Marsh"] = "HUD VI: the hub screen and its badges, milestones, waves and offers",
    };

    /// <summary>
    /// References into a shipped record file whose records come with later work, by document and path, each with that
    /// work: the upgrade items arrive with their action families.
    /// </summary>
    public static IReadOnlyDictionary<(string Key, string Path), string> PendingReferences { get; } = new Dictionary<(string Key, string Path), string>
    {
    };

    /// <summary>
    /// The ids that name a record configuration of <see cref="PendingFiles"/> or sit under <see cref="PendingReferences"/>;
    /// they are checked once their records land.
    /// </summary>
    public static IEnumerable<string> Pending() =>
        All().Where(reference => PendingFiles.ContainsKey(reference.Configuration) || IsPendingReference(reference.Document, reference.Path))
            .Select(reference => reference.Id);

    /// <summary>Every reference whose record must exist now.</summary>
    public static IEnumerable<(string Document, string Path, string Id, string Configuration)> Checked() =>
        All().Where(reference => !IsPendingReference(reference.Document, reference.Path));

    private static bool IsPendingReference(string document, string path) =>
        PendingReferences.Keys.Any(row => row.Key == document && Document(document).SelectTokens(row.Path).Any(token => token.Path == path));

    /// <summary>Every record configuration the documents name.</summary>
    public static IEnumerable<string> Configurations => rows.Select(row => row.Configuration).Distinct();

    public static string RecordFile(string configuration) => Path.Combine(ShippedContent.PathOf("records"), configuration + ".json");

    public static JToken Document(string key) => JToken.Parse(File.ReadAllText(Path.Combine(ShippedContent.PathOf("configs"), key + ".json")));
}
