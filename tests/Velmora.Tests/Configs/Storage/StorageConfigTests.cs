/*
 * Reads the storage config from inline JSON and checks its items, its index by id and the errors
 * it logs. Both tests go through ConfigReader, which returns a config that has been read and
 * initialised, so the index is ready for lookups.
 */
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Storage;
using Velmora.Configs.Upgrades;

namespace Velmora.Tests.Configs.Storage;

/// <summary>
/// xUnit runs the classes of one collection one after another, so their errors do not mix with the
/// exact log compared below.
/// </summary>
[Collection("Engine")]
public class StorageConfigTests
{
    [Fact]
    public async Task EveryKeyIsReadAndItemsAreIndexedById()
    {
        var config = await ConfigReader.ReadAndInit<StorageConfig>("""
            { 'Items': [ { 'Id': 'stg_dmg_st_seed', 'ViewId': 'sv', 'UpgradeId': 'up', 'Title': 'T', 'Description': 'D',
                           'Price': { 'CurrencyType': 2, 'Count': 10 }, 'StationId': 'st_seed',
                           'Upgrades': [ { 'Level': 0, 'Value': 1 }, { 'Level': 1, 'Value': 1.15, 'Prices': [ { 'CurrencyType': 2, 'Count': 10 } ] } ] } ] }
            """);

        var item = config.ItemsById["stg_dmg_st_seed"];
        Assert.Equal(("sv", "up", "T", "D", "st_seed"), (item.ViewId, item.UpgradeId, item.Title, item.Description, item.StationId));
        Assert.Equal((CurrencyType.Hard, 10d), (item.Price!.CurrencyType, item.Price.Count));
        Assert.All(item.Upgrades, level => Assert.IsType<StorageUpgradeData>(level));
        Assert.Equal([0, 1], item.Upgrades.Select(level => level.Level));
        Assert.Equal((1.15, 10d), (item.Upgrades[1].Value, item.Upgrades[1].Prices[0].Count));
        // Level 0 has no Prices key in the document, and that must give an empty list and not
        // null.
        Assert.Empty(item.Upgrades[0].Prices);
        Assert.Equal("storage_config", config.Key);
    }

    [Fact]
    public async Task ARepeatedItemKeepsTheFirstAndASavedItemTheDocumentLostIsLogged()
    {
        using var log = new LogCapture();
        var config = await ConfigReader.ReadAndInit<StorageConfig>("{ 'Items': [ { 'Id': 'a', 'Title': 'first' }, { 'Id': 'a' } ] }");
        // An empty document gives an empty index and, as the exact log below shows, no error.
        var missing = await ConfigReader.ReadAndInit<StorageConfig>("{}");

        Assert.Equal("first", config.ItemsById["a"].Title);
        Assert.False(config.TryGetItem("gone", out _));
        Assert.Empty(missing.ItemsById);
        // The order matters: the duplicate is logged while reading, the missing item only when
        // TryGetItem asks for it.
        Assert.Equal(
            ["[StorageConfig] storage_config: duplicate storage item id \"a\", the first one is kept",
             "[StorageConfig] storage_config: no storage item \"gone\""],
            log.Errors);
    }
}
