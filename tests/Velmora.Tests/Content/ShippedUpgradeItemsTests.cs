/*
 * Checks that shipped upgrade items, their views and the locations document fit together. The
 * tests load the item records, ask components for their upgrade actions and use the action's type
 * to find the item that sells something. They then walk the locations and compare the ids, unit
 * numbers and entry kinds found there with those items and with the view records. EntryKind links
 * an action to the entry kind it sells through its generic base class.
 */
using Newtonsoft.Json.Linq;
using TestKit;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades;
using Velmora.Tests.Configs.Reading;

namespace Velmora.Tests.Content;

/// <summary>The shipped upgrade items: one station item and one mine item, each with its card generator.</summary>
[Collection("Engine")]
public sealed class ShippedUpgradeItemsTests
{
    [Fact]
    public async Task ExactlyOneItemHoldsTheStationActionAndOneTheMineActionAndEveryStationAndMineNamesThem()
    {
        using var log = new LogCapture();
        var config = new UpgradesDataItemConfig();
        config.LoadFromJSON(File.ReadAllText(BalanceReferences.RecordFile("UpgradesDataItemConfig")));
        await config.Init();

        // Flattens the items to one pair for each component, so an action can be traced back to
        // the item whose generator and id are checked below.
        var actions = config.Upgrades.SelectMany(item => item!.Components.Select(component => (item, Action: component.GetUpgradeAction()))).ToList();
        var station = Assert.Single(actions, static a => a.Action is WorldStationUpgradeAction);
        var mine = Assert.Single(actions, static a => a.Action is WorldMineUpgradeAction);

        Assert.IsType<WorldStationUpgradeViewGenerator>(station.item.ViewGenerator);
        Assert.IsType<WorldMineUpgradeViewGenerator>(mine.item.ViewGenerator);
        // An action names its component by IdAction, and a component with that id must be in the
        // same item.
        Assert.All(actions, static a => Assert.Contains(a.item.Components, c => c.Id == a.Action?.IdAction));
        var locations = BalanceReferences.Document(Velmora.Configs.JsonConfigKeys.Locations);
        // Assert.All runs over the matched tokens, so a station that sells a different item fails
        // with its own token in the message.
        Assert.All(locations.SelectTokens("Locations[*].Stations[*].UpgradeActionId"), token => Assert.Equal(station.item.Id, (string?)token));
        Assert.All(locations.SelectTokens("Locations[*].Mines[*].UpgradeActionId"), token => Assert.Equal(mine.item.Id, (string?)token));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("UpgradeWorkerCountData", "Workers", typeof(AddWorkerUpgradeAction), typeof(AddWorkerViewGenerator))]
    [InlineData("UpgradeMinerCountData", "Miners", typeof(AddMinerUpgradeAction), typeof(AddMinersViewGenerator))]
    [InlineData("UpgradeDefenderCountData", "Defenders", typeof(AddDefenderUpgradeAction), typeof(AddDefenderViewGenerator))]
    public async Task EveryUnitEntryHasItsItemItsViewAndUnitsOfItsLocation(string kind, string units, Type action, Type generator)
    {
        var config = new UpgradesDataItemConfig();
        config.LoadFromJSON(File.ReadAllText(BalanceReferences.RecordFile("UpgradesDataItemConfig")));
        await config.Init();
        var views = JToken.Parse(File.ReadAllText(BalanceReferences.RecordFile("UpgradesViewItemConfig")));
        var viewIds = ShippedContent.RecordIds(views).ToHashSet(StringComparer.Ordinal);

        // Compares the exact type, so an action derived from the wanted one does not count, and
        // exactly one item may hold it.
        var item = Assert.Single(config.Upgrades, item => item!.Components.Any(c => c.GetUpgradeAction()?.GetType() == action))!;
        Assert.IsType(generator, item.ViewGenerator);
        var entries = 0;
        foreach (var location in BalanceReferences.Document(Velmora.Configs.JsonConfigKeys.Locations)["Locations"]!)
        {
            // A location without such units counts as zero, and then any entry for them fails the
            // range check below.
            var count = location[units]?.Count() ?? 0;
            foreach (var entry in location["Upgrades"]!.Where(u => (string?)u["UpgradeDataType"] == kind))
            {
                entries++;
                Assert.Contains((string)entry["ViewId"]!, viewIds);
                // Worker and miner entries both keep their numbers under "Workers"; only defender
                // entries use "Defenders". A miner entry is still measured against the location's
                // "Miners" count.
                var ids = entry[kind == "UpgradeDefenderCountData" ? "Defenders" : "Workers"]!.Select(static t => (int)t).ToList();
                Assert.NotEmpty(ids);
                // The numbers are positions counted from zero: with three units 0 to 2 are valid
                // and 3 fails.
                Assert.All(ids, id => Assert.InRange(id, 0, count - 1));
            }
        }

        // Without a single entry of this kind the checks in the loop would never have run, so the
        // test asks for at least one.
        Assert.True(entries > 0);
    }

    [Fact]
    public async Task EveryKindOfLocationEntryShippedHasAnItemThatSellsItAndEachEntryItsView()
    {
        var config = new UpgradesDataItemConfig();
        config.LoadFromJSON(File.ReadAllText(BalanceReferences.RecordFile("UpgradesDataItemConfig")));
        await config.Init();
        var viewIds = ShippedContent.RecordIds(JToken.Parse(File.ReadAllText(BalanceReferences.RecordFile("UpgradesViewItemConfig")))).ToHashSet(StringComparer.Ordinal);
        // Components without an action and actions outside the location-priced family both give
        // null, which OfType drops. What stays is the set of entry type names that some item
        // sells.
        var sold = config.Upgrades.SelectMany(static item => item!.Components).Select(static c => c.GetUpgradeAction()?.GetType())
            .Select(EntryKind).OfType<Type>().Select(static t => t.Name).ToHashSet(StringComparer.Ordinal);

        var entries = BalanceReferences.Document(Velmora.Configs.JsonConfigKeys.Locations).SelectTokens("Locations[*].Upgrades[*]").ToList();

        // Assert.All passes on an empty list, so the list is checked first.
        Assert.NotEmpty(entries);
        Assert.All(entries, entry => Assert.Contains((string)entry["UpgradeDataType"]!, sold));
        Assert.All(entries, entry => Assert.Contains((string)entry["ViewId"]!, viewIds));
    }

    // The entry kind a location-priced action sells, read from its base class.
    private static Type? EntryKind(Type? action)
    {
        // Climbs from the action to its ancestors, because the generic base may lie several levels
        // up; a null action skips the loop and gives null.
        for (var type = action; type is not null; type = type.BaseType)
        {
            // IsGenericType has to be asked first, since GetGenericTypeDefinition throws for a
            // type that is not generic.
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(BaseLocationPriceUpgradeAction<,>))
            {
                // The entry kind is the second type argument of the base, hence index 1.
                return type.GetGenericArguments()[1];
            }
        }

        return null;
    }
}
