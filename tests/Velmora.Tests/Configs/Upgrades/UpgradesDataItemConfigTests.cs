/*
 * Loads upgrade items from JSON, initialises the configuration and looks the items up by id. The
 * "$type" of a component picks its class; a name that is no item component costs only that
 * component, which is reported in the log, and the rest of the item survives.
 */
using TestKit;
using Velmora.Configs.Upgrades;
using Velmora.Configs.Upgrades.Components;

namespace Velmora.Tests.Configs.Upgrades;

[Collection("Engine")]
public sealed class UpgradesDataItemConfigTests
{
    [Fact]
    public async Task ItemsReadTheirComponentsClassNamesAndIdsAndAnUnknownComponentIsLeftOut()
    {
        // Capture has to begin before loading, or the error about the unknown component would be
        // missed.
        using var log = new LogCapture();
        const string document = """
            {"upgrades":[
              {"Id":"item-1","Title":"upg.one","Components":[
                {"$type":"UniversalUpgradeDataItemComponent","Id":"c1","upgradeActionType":"SomeAction"},
                {"$type":"ArtifactUpgradeDataItemComponent","Id":"c2","UpgradeActionType":"ArtAction"},
                {"$type":"TemporaryUpgradeDataItemComponent","UpgradeActionType":"TempAction"},
                {"$type":"UpgradesManager","Id":"c4"}]},
              {"Id":"item-2","Components":[]}]}
            """;
        var config = new UpgradesDataItemConfig();

        config.LoadFromJSON(document);
        await config.Init();

        Assert.Equal(["item-1", "item-2"], config.UpgradesById.Keys);
        var components = config.UpgradesById["item-1"].Components;
        // The action name is read from both "upgradeActionType" and "UpgradeActionType", and the
        // third component, which has no Id, gets an empty one.
        Assert.Equal(
            [("c1", "SomeAction"), ("c2", "ArtAction"), (string.Empty, "TempAction")],
            components.Select(static c => (c.Id, ((INamedUpgradeActionComponent)c).ActionTypeName)));
        Assert.Null(config.UpgradesById["item-2"].ViewGenerator);
        Assert.Single(log.Errors, static line => line.Contains("UpgradesManager", StringComparison.Ordinal));
    }
}
