/*
 * Checks the artifacts balance document twice over: as raw JSON for its shape, and as the
 * configuration and tables the game builds from it. The document is parsed into a field, so each
 * test case starts from its own copy; the shape test walks its tokens, while the other tests turn
 * it back into text for ConfigReader or ArtifactsRig. The expected numbers are written out in the
 * tests, so a change of balance has to be made here as well.
 */
using Newtonsoft.Json.Linq;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Quests;
using Velmora.Configs.Upgrades;
using Velmora.Tests.Configs;
using Velmora.Tests.Configs.Reading;
using Velmora.Tests.Managers.Artifacts;

namespace Velmora.Tests.Content;

/// <summary>The shipped "artifacts_config": one entry per rarity in every per-rarity list, the main upgrade's item, the unlock, and the tables the manager builds from it.</summary>
[Collection("Engine")]
public sealed class ShippedArtifactsTests
{
    /// <summary>
    /// These are SelectToken paths, so a dot steps into a nested object. A path that no longer
    /// exists fails the count check instead of being skipped.
    /// </summary>
    private static readonly string[] perRarity =
        ["Rarity", "DropWeightByRarity", "MaxLevelsRarity", "LevelUpgradeExperience", "MainUpgrade.Coefficients", "Artifacts"];

    private readonly JObject document = (JObject)BalanceReferences.Document(Velmora.Configs.JsonConfigKeys.Artifacts);

    [Fact]
    public void EveryPerRarityListHasOneEntryPerRarityAndEveryArtifactFitsASlot()
    {
        Assert.All(perRarity, path => Assert.Equal(4, ((JArray)document.SelectToken(path)!).Count));
        var slots = ((JArray)document["Slots"]!).Count;
        Assert.Equal(5, slots);
        foreach (var rarity in (JArray)document["Artifacts"]!)
        {
            // Ids are compared within one rarity only; the same id under two rarities passes.
            var ids = rarity.Select(static a => (string)a["Id"]!).ToList();
            Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
            // InRange includes both ends, so with five slots the highest index allowed is 4.
            Assert.All(rarity, artifact => Assert.InRange((double)artifact["Slot"]!, 0, slots - 1));
        }
    }

    [Fact]
    public async Task TheMainUpgradeRunsItsOwnItemAndIsLocalised()
    {
        var items = new UpgradesDataItemConfig();
        items.LoadFromJSON(File.ReadAllText(BalanceReferences.RecordFile("UpgradesDataItemConfig")));
        await items.Init();
        var config = await ConfigReader.ReadAndInit<ArtifactsConfig>(document.ToString());

        // Assert.Single both finds the item and fails if the identifier matches no upgrade or
        // several.
        var item = Assert.Single(items.Upgrades, i => i!.Id == config.IdentifierByType["CurrencyRewardUpgradeAction"])!;
        Assert.Equal("CurrencyRewardUpgradeAction", Assert.Single(item.Components)!.GetUpgradeAction()!.GetType().Name);
        Assert.False(string.IsNullOrEmpty(config.UpgradeLocalizationsByType["CurrencyRewardUpgradeAction"].Title));
    }

    [Fact]
    public async Task ArtifactsUnlockWithTheFirstLocationsTwelfthMilestone()
    {
        var config = await ConfigReader.ReadAndInit<ArtifactsConfig>(document.ToString());
        var quests = await ConfigReader.ReadAndInit<QuestsConfig>(BalanceReferences.Document(Velmora.Configs.JsonConfigKeys.Quests).ToString());

        Assert.Equal((0, "m0_12"), (config.UnlockLocations, config.UnlockMilestone));
        Assert.True(quests.MilestonesByLocations[0].ContainsKey("m0_12"));
    }

    [Theory]
    [InlineData(0, 5, 10.0, 33.2, 10.0, 30.0)]
    [InlineData(1, 10, 30.0, 318.1, 25.0, 79.0)]
    [InlineData(2, 15, 80.0, 1819.0, 50.0, 155.0)]
    [InlineData(3, 20, 200.0, 6389.6, 100.0, 290.0)]
    public void TheManagersTablesAreThoseOfTheBalancePlan(int rarity, long maxLevel, double first, double last, double lowest, double highest)
    {
        using var rig = new ArtifactsRig(document.ToString());
        var artifact = rig.Manager.GenerateArtifact((rig.Config.Artifacts[rarity][0], rarity));

        Assert.Equal(maxLevel, rig.Manager.GetMaxLevel(rarity));
        // Levels are passed counting from zero, so rarity 0 with maximum level 5 is asked for
        // levels 0 and 4 and must give 10.0 and 33.2.
        Assert.Equal((first, last), (Math.Round(rig.Manager.GetExperience(artifact, 0), 1), Math.Round(rig.Manager.GetExperience(artifact, (int)maxLevel - 1), 1)));
        Assert.Equal(lowest, Math.Round(rig.Manager.GetDisenchantExperience(artifact), 6));
        // The same artifact is raised to its maximum here, so the lowest value has to be read
        // before this line: rarity 0 goes from 10 to 30.
        artifact.SetLevel((int)maxLevel);
        Assert.Equal(highest, Math.Round(rig.Manager.GetDisenchantExperience(artifact), 6));
    }
}
