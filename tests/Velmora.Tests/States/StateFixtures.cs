/*
 * Supplies the state tests with saved texts from a folder in the source tree and with small
 * configurations built from inline JSON. The builders that take ids put one record per id into a
 * list and hand the text to ConfigReader, which turns it into the typed configuration. Map and
 * Storage go through ReadAndInit and return a task, so callers must await them, while Locations
 * and LocationData are ready at once. Expected numbers in other tests are worked out from the
 * values here, so changing one means changing those tests too.
 */
using Velmora.Configs.Locations;
using Velmora.Configs.Map;
using Velmora.Configs.Storage;
using Velmora.Tests.Configs;

namespace Velmora.Tests.States;

/// <summary>Saved texts of earlier versions and the small configurations the states are merged with.</summary>
internal static class StateFixtures
{
    /// <summary>
    /// Searched for once, when the type is initialized. If the search fails, the test sees a
    /// TypeInitializationException with the real message inside it.
    /// </summary>
    public static string Folder { get; } = FindFolder();

    /// <summary>A location of two stations, a worker, a miner, two defender kinds, a mine and a warehouse.</summary>
    public const string Location = """
        { 'Id': 'loc_a', 'Stations': [
            { 'Id': 'st_a', 'Upgrades': [
              { 'TimeWork': 10, 'FreeWorkResourcesChance': 0.1, 'TimeWorkInstantlyChance': 0.2, 'DamageModifierChance': 0.05, 'SellPrice': 6,
                'WorkResources': [ { 'Id': 'wood', 'Count': 2 } ],
                'WeaponUpgrade': { 'Damage': 4, 'AttackSpeed': 2, 'Range': 5, 'Duration': 3, 'Accuracy': 0.5, 'CriticalChance': 0.1, 'SpreadAngle': 30 } },
              { 'TimeWork': 0, 'SellPrice': 8, 'IsCreateDuplicateStation': true,
                'WeaponUpgrade': { 'Damage': 6, 'AttackSpeed': 2, 'Duration': 4, 'Accuracy': 0.6, 'AttackRadius': 50 } },
              { 'TimeWork': 6, 'SellPrice': 12, 'WeaponUpgrade': { 'Damage': 8, 'AttackSpeed': 3, 'Range': 2, 'Duration': 4 } },
              { 'TimeWork': 4, 'SellPrice': 20, 'IsCreateDuplicateStation': true,
                'WeaponUpgrade': { 'Damage': 10, 'AttackSpeed': 3, 'Range': 3, 'Duration': 5 } } ] },
            { 'Id': 'st_b', 'Upgrades': [ { 'TimeWork': 1, 'SellPrice': 1 } ] } ],
          'Workers': [ { 'DataId': 'wd', 'Upgrades': [ { 'TimePoll': 2, 'MoveSpeed': 100 }, { 'TimePoll': 1.5, 'MoveSpeed': 120 } ] } ],
          'Miners': [ { 'DataId': 'md', 'Upgrades': [ { 'TimePoll': 1, 'MoveSpeed': 80 } ] } ],
          'Defenders': [
            { 'DataId': 'dd', 'Upgrades': [
              { 'BaseWeapon': { 'Damage': 2, 'AttackSpeed': 1, 'Range': 4, 'Duration': 5, 'Accuracy': 0.7, 'CriticalChance': 0.1 } },
              { },
              { 'BaseWeapon': { 'Damage': 3, 'AttackSpeed': 1, 'Duration': 6, 'Accuracy': 0.8 } },
              { } ] },
            { 'DataId': 'dd_late', 'Upgrades': [ { }, { 'BaseWeapon': { 'Damage': 9, 'Duration': 1 } } ] } ],
          'Mines': [ { 'DataId': 'mi', 'Upgrades': [ { 'TimeWork': 8, 'Count': 2, 'TimeWorkInstantlyChance': 0.1 }, { 'TimeWork': 6, 'Count': 3 } ] } ],
          'Warehouses': [ { 'DataId': 'wh', 'Capacities': [ { 'MineResourceId': 'wood', 'Count': 20 }, { 'MineResourceId': 'stone', 'Count': 5 },
                                                           { 'MineResourceId': 'wood', 'Count': 30 } ] } ] }
        """;

    /// <summary>
    /// The name is relative to Folder and includes the extension; a missing file throws.
    /// </summary>
    public static string Read(string name) => File.ReadAllText(Path.Combine(Folder, name));

    /// <summary>
    /// Puts the record above into a one-element list and takes it out again. Its gaps are
    /// deliberate input for the tests: st_a creates duplicates at levels 1 and 3, its level 1 has a
    /// work time of 0, some levels leave out weapon fields, and the warehouse lists wood twice,
    /// with 20 and then 30.
    /// </summary>
    public static LocationData LocationData() => ConfigReader.Read<LocationsConfig>("{ 'Locations': [ " + Location + " ] }").Locations[0];

    /// <summary>
    /// Builds records that have nothing but an id. The doubled braces are literal ones in an
    /// interpolated string, so the ids a and b give { 'Id': 'a' }, { 'Id': 'b' }. Without ids the
    /// list is empty.
    /// </summary>
    public static LocationsConfig Locations(params string[] ids) =>
        ConfigReader.Read<LocationsConfig>("{ 'Locations': [ " + string.Join(", ", ids.Select(id => $"{{ 'Id': '{id}' }}")) + " ] }");

    /// <summary>Two location view records and a repeat of the first.</summary>
    public static LocationsViewConfig Views()
    {
        // The third record repeats the first id under another title, so a test can tell from the
        // title which of the two was kept.
        var config = new LocationsViewConfig();
        config.LoadFromJSON("""
            { "locations": [ { "Id": "1d2a8a1b7e0c4f6a9b3c5d7e9f1a2b3c", "Title": "Meadows" },
                             { "Id": "2d2a8a1b7e0c4f6a9b3c5d7e9f1a2b3c", "Title": "Orchards" },
                             { "Id": "1d2a8a1b7e0c4f6a9b3c5d7e9f1a2b3c", "Title": "Meadows again" } ] }
            """);
        return config;
    }

    /// <summary>
    /// Without ids this reads an empty node list.
    /// </summary>
    public static Task<MapConfig> Map(params string[] ids) =>
        ConfigReader.ReadAndInit<MapConfig>("{ 'Datas': [ " + string.Join(", ", ids.Select(MapNode)) + " ] }");

    /// <summary>Items of levels 0, 1 and 2, priced on the way up and opened for a hard price.</summary>
    public static Task<StorageConfig> Storage(params string[] ids) =>
        ConfigReader.ReadAndInit<StorageConfig>("{ 'Items': [ " + string.Join(", ", ids.Select(StorageItem)) + " ] }");

    /// <summary>
    /// With two dollar signs a single brace is plain text and only a doubled one marks a value,
    /// which keeps the JSON readable.
    /// </summary>
    private static string MapNode(string id) => $$"""{ 'Id': '{{id}}', 'Rewards': [ { 'RewardType': 4, 'Count': 5 } ] }""";

    /// <summary>
    /// Level 0 has no price of its own, because opening the item is paid with Price. Level 1 costs
    /// two currencies and level 2 one, which covers both list lengths. The id stg_a also gives the
    /// upgrade id up_stg_a.
    /// </summary>
    private static string StorageItem(string id) => $$"""
        { 'Id': '{{id}}', 'UpgradeId': 'up_{{id}}', 'Price': { 'CurrencyType': 2, 'Count': 10 },
          'Upgrades': [ { 'Level': 0, 'Value': 1 },
                        { 'Level': 1, 'Value': 1.5, 'Prices': [ { 'CurrencyType': 0, 'Count': 100 }, { 'CurrencyType': 2, 'Count': 3 } ] },
                        { 'Level': 2, 'Value': 2, 'Prices': [ { 'CurrencyType': 0, 'Count': 300 } ] } ] }
        """;

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file, so the result
    /// does not depend on how deep the build output lies or on the working directory.
    /// </summary>
    private static string FindFolder()
    {
        // Parent is null at the root of the drive, which ends the loop and leads to the exception
        // below.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Velmora.slnx")))
            {
                return Path.Combine(folder.FullName, "tests", "Velmora.Tests", "States", "Fixtures");
            }
        }

        throw new InvalidOperationException("Velmora.slnx not found above " + AppContext.BaseDirectory + ": run the tests from the source tree.");
    }
}
