/*
 * Cross-checks the shipped artifact document against the shipped upgrade items and the code's
 * action classes. The kinds are gathered from the artifact document, then each is followed through
 * its identifier to one item, whose component and view generator must match the kind by name.
 * Renaming an action class or generator without changing the data therefore fails here.
 */
using Velmora.Configs.Upgrades;
using Velmora.Configs.Upgrades.Components;
using Velmora.Managers.Upgrades;
using Velmora.Tests.Configs.Reading;

namespace Velmora.Tests.Content;

/// <summary>Every bonus kind the shipped artifacts carry has its item, its action class, its card and its localisation.</summary>
[Collection("Engine")]
public sealed class ShippedArtifactBonusesTests
{
    [Fact]
    public async Task EveryBonusKindHasItsItemActionCardAndLocalisation()
    {
        var items = new UpgradesDataItemConfig();
        items.LoadFromJSON(File.ReadAllText(BalanceReferences.RecordFile("UpgradesDataItemConfig")));
        await items.Init();
        var artifacts = BalanceReferences.Document(Velmora.Configs.JsonConfigKeys.Artifacts);
        // Kinds come both from the artifacts and from the identifier list, so one that appears in
        // only one of them is still checked.
        var kinds = artifacts.SelectTokens("Artifacts[*][*].Upgrades[*].UpgradeType").Concat(artifacts.SelectTokens("Identifiers[*].UpgradeType")).Select(static t => (string)t!)
            .Where(static kind => kind != "CurrencyRewardUpgradeAction").Distinct().ToList();
        // ToDictionary throws if two identifiers share a kind, so the mapping to items must be
        // unique.
        var itemByKind = artifacts["Identifiers"]!.ToDictionary(static t => (string)t["UpgradeType"]!, static t => (string)t["UpgradeId"]!);
        var localised = artifacts["UpgradeLocalizations"]!.Where(static t => !string.IsNullOrEmpty((string?)t["Title"]) && !string.IsNullOrEmpty((string?)t["Description"]))
            .Select(static t => (string)t["UpgradeType"]!).ToHashSet(StringComparer.Ordinal);

        Assert.Equal(15, kinds.Count);
        Assert.All(kinds, kind =>
        {
            Assert.True(UpgradeActionTypes.Constructors.ContainsKey(kind), kind + " has no action class");
            var item = Assert.Single(items.Upgrades, i => i!.Id == itemByKind[kind])!;
            Assert.Equal("upg.art_" + kind, item.Title);
            var component = Assert.IsType<ArtifactUpgradeDataItemComponent>(Assert.Single(item.Components));
            Assert.Equal(kind, component.GetUpgradeAction()!.GetType().Name);
            // The suffix "Upgrade" is cut off and replaced: a kind called FooUpgrade would need
            // FooViewGenerator.
            Assert.Equal(kind[..^"Upgrade".Length] + "ViewGenerator", item.ViewGenerator!.GetType().Name);
            Assert.Contains(kind, localised);
        });
    }
}
