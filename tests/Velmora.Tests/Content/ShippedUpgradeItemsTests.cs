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

        var actions = config.Upgrades.SelectMany(item => item!.Components.Select(component => (item, Action: component.GetUpgradeAction()))).ToList();
        var station = Assert.Single(actions, static a => a.Action is WorldStationUpgradeAction);
        var mine = Assert.Single(actions, static a => a.Action is WorldMineUpgradeAction);

        Assert.IsType<WorldStationUpgradeViewGenerator>(station.item.ViewGenerator);
        Assert.IsType<WorldMineUpgradeViewGenerator>(mine.item.ViewGenerator);
        Assert.All(actions, static a => Assert.Contains(a.item.Components, c => c.Id == a.Action?.IdAction));
        var locations = BalanceReferences.Document(Velmora.Configs.JsonConfigKeys.Locations);
        Assert.All(locations.SelectTokens("Locations[*].Stations[*].UpgradeActionId"), token => Assert.Equal(station.item.Id, (string?)token));
        Assert.All(locations.SelectTokens("Locations[*].Mines[*].UpgradeActionId"), token => Assert.Equal(mine.item.Id, (string?)token));
        Assert.Empty(log.Errors);
    }
}
