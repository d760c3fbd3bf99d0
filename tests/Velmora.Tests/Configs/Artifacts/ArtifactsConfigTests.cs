/*
 * Checks how ArtifactsConfig turns a JSON document into lookup tables, and how its queries answer
 * for known, unknown and unusable input. The tests go through ConfigReader.ReadAndInit, which
 * fills the raw lists and then runs Init, where the tables by rarity, upgrade type and artifact id
 * are built. One shared document serves the ordinary cases, while tests of bad data write small
 * documents of their own. Where logging matters, a LogCapture is opened before the configuration
 * is read, because Init itself reports bad entries.
 */
using Hearthkit.Adapters;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Upgrades;

namespace Velmora.Tests.Configs.Artifacts;

/// <summary>
/// xUnit runs the test classes of one named collection one after another, not in parallel.
/// </summary>
[Collection("Engine")]
public class ArtifactsConfigTests
{
    /// <summary>
    /// The single quotes are accepted by Newtonsoft.Json and keep the text readable. Several
    /// entries exist for one particular check: the same artifact id under both rarities, one
    /// artifact without an Upgrades key beside one with an explicit null, and type 'A' repeated
    /// among the identifiers and localizations. Adding a third rarity would also break the range
    /// test, which expects 0..1.
    /// </summary>
    private const string document = """
        { 'Slots': [ { 'Title': 'ART/SLOT_SCARECROW', 'ViewId': 'slot0' } ],
          'Rarity': [ { 'Title': 'ART/RARITY_COMMON', 'ViewId': 'common' }, { 'Title': 'ART/RARITY_RARE', 'ViewId': 'rare' } ],
          'DropWeightByRarity': [ 70, 30 ], 'MaxLevelsRarity': [ 5, 10 ],
          'LevelUpgradeExperience': [ { 'ExpBase': 10, 'Coefficient': 1.35 } ],
          'DisenchantExperienceCoefficient': 5, 'SaveExperienceCoefficient': 0.75,
          'MainUpgrade': { 'UpgradeDataType': 'CurrencyIncrementContainer', 'UpgradeType': 'CurrencyRewardUpgradeAction', 'Id': 'main',
                           'Coefficients': [ { 'Start': 0.02, 'LevelIncrement': 0.01 } ] },
          'Artifacts': [
            [ { 'Id': 'art_scarecrow_c', 'ViewId': 'v', 'Title': 'T', 'Slot': 0,
                'Upgrades': [ { 'UpgradeDataType': 'CoefficientUpgradeData', 'UpgradeType': 'A', 'Id': 'c1', 'Coefficient': 1.05 },
                              { 'UpgradeDataType': 'ValueCoefficientUpgradeData', 'UpgradeType': 'B', 'Id': 'v1', 'Coefficient': 0.1, 'Value': 3 },
                              { 'UpgradeDataType': 'CoefficientUpgradeData', 'UpgradeType': 'C', 'Id': 'c2' } ] },
              { 'Id': 'art_bare', 'Slot': 4 },
              { 'Id': 'art_nulled', 'Upgrades': null } ],
            [ { 'Id': 'art_scarecrow_c', 'Slot': 1 } ] ],
          'Identifiers': [ { 'UpgradeType': 'A', 'UpgradeId': 'first' }, { 'UpgradeType': 'B', 'UpgradeId': 'b' }, { 'UpgradeType': 'A', 'UpgradeId': 'later' } ],
          'UpgradeLocalizations': [ { 'UpgradeType': 'A', 'Title': 'old' }, { 'UpgradeType': 'A', 'Title': 'new', 'Description': 'D' } ],
          'RollPrice': { 'CurrencyType': 1, 'Count': 60 }, 'UnlockLocations': 1, 'UnlockMilestone': 'm0_12' }
        """;

    [Fact]
    public async Task EveryKeyIsReadAndInitBuildsTheTables()
    {
        var config = await ConfigReader.ReadAndInit<ArtifactsConfig>(document);

        // SlotData compares by value, so a freshly built slot can stand as the expected one.
        Assert.Equal(new SlotData { Title = "ART/SLOT_SCARECROW", ViewId = "slot0" }, Assert.Single(config.Slots!));
        Assert.Equal(["common", "rare"], config.Rarity!.Select(rarity => rarity.ViewId));
        Assert.Equal([70d, 30d], config.DropWeightByRarity!);
        Assert.Equal([5L, 10L], config.MaxLevelsRarity!);
        Assert.Equal((10d, 1.35), (config.LevelUpgradeExperience![0].ExpBase, config.LevelUpgradeExperience[0].Coefficient));
        Assert.Equal((5d, 0.75), (config.DisenchantExperienceCoefficient, config.SaveExperienceCoefficient));
        // The document gives the currency as the number 1, which is read as the enum member
        // ArtifactFragment.
        Assert.Equal((CurrencyType.ArtifactFragment, 60d, 1, "m0_12"), (config.RollPrice!.CurrencyType, config.RollPrice.Count, config.UnlockLocations, config.UnlockMilestone));

        // The outer index is the rarity, so one id may occur once in each: art_scarecrow_c has
        // slot 0 in rarity 0 and slot 1 in rarity 1.
        var scarecrow = config.ArtifactsByRarity[0]["art_scarecrow_c"];
        Assert.Equal(("v", "T", 0d), (scarecrow.ViewId, scarecrow.Title, scarecrow.Slot));
        Assert.Equal(1, config.ArtifactsByRarity[1]["art_scarecrow_c"].Slot);
        // For identifiers and localizations the last entry of a type wins: 'A' is given as 'first'
        // and then as 'later'. Repeated artifact ids follow the opposite rule and keep the first.
        Assert.Equal("later", config.IdentifierByType["A"]);
        Assert.Equal("b", config.IdentifierByType["B"]);
        Assert.Equal(("new", "D"), (config.UpgradeLocalizationsByType["A"].Title, config.UpgradeLocalizationsByType["A"].Description));
        Assert.Equal("artifacts_config", config.Key);
    }

    [Fact]
    public async Task TheMainUpgradeIsAppendedOnceToEveryArtifactWithAnUpgradeList()
    {
        var config = await ConfigReader.ReadAndInit<ArtifactsConfig>(document);
        // ReadAndInit has already run Init once, so this is a second run on the same object. The
        // main upgrade must still appear only once in each list.
        await ((IConfig)config).Init();

        var byId = config.ArtifactsByRarity[0];
        Assert.Equal(["c1", "v1", "c2", "main"], byId["art_scarecrow_c"].Upgrades!.Select(upgrade => upgrade.Id));
        // Without an Upgrades key the artifact still has a list, which receives the main upgrade.
        // An explicit null replaces that list and stays null. Assert.Same shows that artifacts
        // share the one MainUpgrade object, so a change to it shows in all their lists.
        Assert.Same(config.MainUpgrade, Assert.Single(byId["art_bare"].Upgrades!));
        Assert.Null(byId["art_nulled"].Upgrades);
        Assert.Same(config.MainUpgrade, Assert.Single(config.ArtifactsByRarity[1]["art_scarecrow_c"].Upgrades!));
    }

    [Fact]
    public async Task UpgradeQueriesAnswerTheRecordsOfOneClassInListOrder()
    {
        var config = await ConfigReader.ReadAndInit<ArtifactsConfig>(document);

        // The list is c1, v1, c2, main. Asking for CoefficientUpgradeData skips v1 and main and
        // keeps the remaining order.
        Assert.Equal(["c1", "c2"], config.GetUpgradesByType<CoefficientUpgradeData>(0, "art_scarecrow_c").Select(upgrade => upgrade.Id));
        Assert.Equal(["v1"], config.GetUpgradesByType<ValueCoefficientUpgradeData>(0, "art_scarecrow_c").Select(upgrade => upgrade.Id));
        Assert.Equal(["main"], config.GetUpgradesByType<CurrencyIncrementContainer>(0, "art_bare").Select(upgrade => upgrade.Id));
        Assert.Empty(config.GetUpgradesByType<ValueCoefficientUpgradeData>(0, "art_bare"));
        // A null upgrade list, an unknown id and a null id each give an empty sequence, so callers
        // can enumerate the answer without a check.
        Assert.Empty(config.GetUpgradesByType<CurrencyIncrementContainer>(0, "art_nulled"));
        Assert.Empty(config.GetUpgradesByType<CoefficientUpgradeData>(0, "art_unknown"));
        Assert.Empty(config.GetUpgradesByType<CoefficientUpgradeData>(1, null));
    }

    /// <summary>
    /// The document holds rarities 0 and 1, so 2 is the first index past the end and -1 lies just
    /// below the start.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public async Task ARarityOutsideTheListIsLoggedAndAnswersNothing(int rarity)
    {
        using var log = new LogCapture();
        var config = await ConfigReader.ReadAndInit<ArtifactsConfig>(document);

        Assert.Empty(config.GetUpgradesByType<CoefficientUpgradeData>(rarity, "art_scarecrow_c"));
        Assert.False(config.TryGetArtifact(rarity, "art_scarecrow_c", out _));

        // Each query logs its own message, in call order: first the upgrade query with the valid
        // range, then the artifact lookup with the id it was asked for.
        Assert.Equal(
            ["[ArtifactsConfig] artifacts_config: rarity " + rarity + " is out of range 0..1, no upgrades",
             "[ArtifactsConfig] artifacts_config: no rarity " + rarity + " for artifact \"art_scarecrow_c\""],
            log.Errors);
    }

    [Fact]
    public async Task ARepeatedOrMissingArtifactIdIsLoggedAndTheFirstKept()
    {
        using var log = new LogCapture();

        // The four entries give one usable artifact: entry 1 repeats the id of entry 0, entry 2
        // has no id and entry 3 is null. The last two are reported in the same words, and the
        // numbers in the messages are positions in the list.
        var config = await ConfigReader.ReadAndInit<ArtifactsConfig>("""
            { 'MainUpgrade': { 'Id': 'main' },
              'Artifacts': [ [ { 'Id': 'a', 'Title': 'first', 'Upgrades': [ { 'UpgradeDataType': 'CoefficientUpgradeData', 'Id': 'mine' } ] },
                               { 'Id': 'a', 'Title': 'second', 'Upgrades': [ { 'UpgradeDataType': 'CoefficientUpgradeData', 'Id': 'other' } ] },
                               { 'Title': 'no id' }, null ] ],
              'Identifiers': [ { 'UpgradeId': 'x' } ] }
            """);

        Assert.Equal("first", Assert.Single(config.ArtifactsByRarity[0]).Value.Title);
        // The upgrades of the rejected duplicate are not merged into the kept artifact, so 'other'
        // is absent.
        Assert.Equal(["mine"], config.GetUpgradesByType<CoefficientUpgradeData>(0, "a").Select(upgrade => upgrade.Id));
        Assert.True(config.TryGetArtifact(0, "a", out var found));
        Assert.Equal("first", found.Title);
        Assert.Empty(config.IdentifierByType);
        Assert.Equal(
            ["[ArtifactsConfig] artifacts_config: Artifacts[0] duplicate artifact id \"a\", the first one is kept",
             "[ArtifactsConfig] artifacts_config: Artifacts[0] artifact 2 has no id, skipped",
             "[ArtifactsConfig] artifacts_config: Artifacts[0] artifact 3 has no id, skipped",
             "[ArtifactsConfig] artifacts_config: identifier without UpgradeType, skipped"],
            log.Errors);
    }

    /// <summary>
    /// A MainUpgrade of another class is logged and read as null, leaving Init nothing to append,
    /// so the artifact keeps an empty list.
    /// </summary>
    [Fact]
    public async Task AMainUpgradeOfTheWrongClassIsLeftOutAndAMissingDocumentBuildsEmptyTables()
    {
        using var log = new LogCapture();

        var wrong = await ConfigReader.ReadAndInit<ArtifactsConfig>(
            "{ 'MainUpgrade': { 'UpgradeDataType': 'CoefficientUpgradeData' }, 'Artifacts': [ [ { 'Id': 'a' } ] ] }");
        var missing = await ConfigReader.ReadAndInit<ArtifactsConfig>("{}");

        Assert.Null(wrong.MainUpgrade);
        Assert.Empty(wrong.ArtifactsByRarity[0]["a"].Upgrades!);
        // The capture covers both reads, so the single error belongs to the wrong class and the
        // empty document logs nothing.
        Assert.Single(log.Errors);
        Assert.Empty(missing.ArtifactsByRarity);
        Assert.Empty(missing.IdentifierByType);
        Assert.Empty(missing.UpgradeLocalizationsByType);
        // The raw list stays null when its key is absent, while the tables built by Init are empty
        // but present.
        Assert.Null(missing.Slots);
        Assert.Empty(missing.GetUpgradesByType<CoefficientUpgradeData>(0, "a"));
    }

    [Fact]
    public void SlotsAreEqualByTitleViewAndClass()
    {
        var slot = new SlotData { Title = "T", ViewId = "V" };

        Assert.Equal(slot, new SlotData { Title = "T", ViewId = "V" });
        Assert.Equal(slot.GetHashCode(), new SlotData { Title = "T", ViewId = "V" }.GetHashCode());
        // The text comparison is case-sensitive: 'V' and 'v' differ.
        Assert.NotEqual(slot, new SlotData { Title = "T", ViewId = "v" });
        Assert.NotEqual(slot, new RaritySlot { Title = "T", ViewId = "V" });
        Assert.False(slot.Equals(null));
    }

    /// <summary>
    /// Adds no members, so only its runtime class can make it unequal to a SlotData with the same
    /// text.
    /// </summary>
    private sealed class RaritySlot : SlotData
    {
    }
}
