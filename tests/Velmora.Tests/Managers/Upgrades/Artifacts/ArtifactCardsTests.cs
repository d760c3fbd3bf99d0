/*
 * Checks the cards that view generators build for artifact bonuses, both for one artifact and
 * merged over several. A test creates artifacts and actions in ArtifactRig, injects a generator,
 * and passes both to Single or Merged, which insist on exactly one card. Values are shown as a
 * gain over 1, as a plain chance, or as a discount capped at 100%. The rig's texts echo their key
 * and arguments, so titles and descriptions reveal what was passed to them.
 */
using TestKit;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;

namespace Velmora.Tests.Managers.Upgrades.Artifacts;

/// <summary>Artifact bonus cards for one artifact and merged over several, with the three ways of showing the value.</summary>
[Collection("Engine")]
public sealed class ArtifactCardsTests : IDisposable
{
    private readonly ArtifactRig rig = new();
    private readonly UpgradeInfo info = new();

    /// <summary>
    /// Cards copy this id into UpgradeInfoId, which the first test reads back as item.
    /// </summary>
    public ArtifactCardsTests() => info.SetIds("item");

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AFactorCardShowsItsGainAndTheRawCoefficientInTheDescription()
    {
        var mill = rig.Artifact(1, 0, "mill");

        var card = Single(rig.Inject(new AllMineCountArtifactViewGenerator()), rig.Action<AllMineCountArtifactUpgrade>(), mill);

        // A factor shows its gain, (1.2 - 1) * 100 = 20%, while the description receives the raw
        // 1.2.
        Assert.Equal(("item", "m1", "T_M1", "D_M1(1.2)", "20%"), (card.UpgradeInfoId, card.BaseDataId, card.Title, card.Description, card.CurrentValue));
        Assert.Null(card.NextValue);
        Assert.Empty(card.Prices!);
    }

    [Fact]
    public void WithoutAnEntryAFactorShowsMinusAHundredAndAChanceZero()
    {
        var bare = rig.Artifact(1, 0, "bare");

        var factor = Single(rig.Inject(new AllMineCountArtifactViewGenerator()), rig.Action<AllMineCountArtifactUpgrade>("m"), bare);
        var chance = Single(rig.Inject(new GoldVegetableChanceArtifactViewGenerator()), rig.Action<GoldVegetableChanceArtifactUpgrade>("g"), bare);

        // With no entry the coefficient counts as 0: a factor gives (0 - 1) * 100 = -100%, and a
        // chance gives 0%.
        Assert.Equal(("-100%", "0%", "", ""), (factor.CurrentValue, chance.CurrentValue, factor.Description, factor.BaseDataId));
    }

    [Fact]
    public void TheCashbackCardNamesChanceAndShareAndItsTitleTheChance()
    {
        // Opened before any card is built so that it catches the missing-localisation errors
        // counted at the end.
        using var log = new LogCapture();
        var bell = rig.Artifact(1, 0, "bell");
        var generator = rig.Inject(new CashbackStationArtifactViewGenerator());
        var action = rig.Action<CashbackStationArtifactUpgrade>();

        var card = Single(generator, action, bell);
        var merged = Merged(generator, [action], bell, rig.Artifact(2, 0, "bell"));

        // Entry k1 has no title, so the title text is an empty key followed by its argument, the
        // chance 12.
        Assert.Equal(("D_K1(0.12, 0.25)", "12%", "(12)"), (card.Description, card.CurrentValue, card.Title));
        // Merging two equal bells adds their chances, 12 + 12 = 24, in the value and in the title
        // alike.
        Assert.Equal(("24%", "(24)"), (merged.CurrentValue, merged.Title));

        // No localisation record for the class: every fallback says so.
        Assert.Equal(["Artifacts. Can't find localization for CashbackStationArtifactUpgrade", "Artifacts. Can't find localization for CashbackStationArtifactUpgrade"], log.Errors);
    }

    [Fact]
    public void AnEntryWithoutATitleTakesTheCommonTitleOfItsClass()
    {
        using var log = new LogCapture();
        var rare = rig.Artifact(1, 1, "bell");

        // The rarity 1 entry d1 has a coefficient of 0.6 and no title; the title comes from
        // UpgradeLocalizations, so nothing is logged.
        var card = Single(rig.Inject(new DiscountPriceStationArtifactViewGenerator()), rig.Action<DiscountPriceStationArtifactUpgrade>(), rare);

        Assert.Equal(("COMMON_DISCOUNT", "60%"), (card.Title, card.CurrentValue));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void MergedCardsSumPerArtifactCountAnActionOnceClampDiscountsAndGetNewIds()
    {
        var mills = new[] { rig.Artifact(1, 0, "mill"), rig.Artifact(2, 0, "mill"), rig.Artifact(3, 0, "bell") };
        var count = rig.Action<AllMineCountArtifactUpgrade>("m");
        var countCards = rig.Inject(new AllMineCountArtifactViewGenerator());
        var discount = rig.Action<DiscountPriceStationArtifactUpgrade>("d");
        var discountCards = rig.Inject(new DiscountPriceStationArtifactViewGenerator());

        // Passes the count action twice; counting it twice would give 80% rather than 20 + 20 =
        // 40%.
        var first = Merged(countCards, [count, count, discount], mills);
        var second = Merged(countCards, [count], mills);
        // Each bell gives 0.3 + 0.4 = 0.7, so two reach 1.4 and the card stops at 100%.
        var clamped = Merged(discountCards, [discount], rig.Artifact(4, 0, "bell"), mills[2]);

        // The bell has no mine entry and is left out; the discount action is of another kind and ignored.
        Assert.Equal(("40%", "40%", "T_M1"), (first.CurrentValue, second.CurrentValue, first.Title));
        Assert.Equal("100%", clamped.CurrentValue);
        Assert.Equal(32, first.BaseDataId!.Length);
        // Every merge makes a new 32-character id, even for the same artifacts, so it cannot serve
        // as a stable key.
        Assert.NotEqual(first.BaseDataId, second.BaseDataId);
        Assert.Equal("", first.Description);
    }

    private UpgradeViewInfo Single<T>(BaseArtifactViewGeneratorMerge<T> generator, T action, Velmora.States.Artifacts.ArtifactInfo artifact)
        where T : BaseUpgradeAction, IBaseArtifactAction<Velmora.Configs.Upgrades.BaseArtifactUpgradeData> =>
        Assert.Single(generator.CreateInfo(info, action, ArtifactRig.Args(artifact)));

    /// <summary>
    /// Passes one argument per artifact, all under the same ArtifactInfo key, so the generator must
    /// go through the list and not look up a single entry.
    /// </summary>
    private UpgradeViewInfo Merged<T>(BaseArtifactViewGeneratorMerge<T> generator, IUpgradeAction[] actions, params Velmora.States.Artifacts.ArtifactInfo[] artifacts)
        where T : BaseUpgradeAction, IBaseArtifactAction<Velmora.Configs.Upgrades.BaseArtifactUpgradeData> =>
        Assert.Single(generator.GetInfo(actions, info, artifacts.Select(static a => ("ArtifactInfo", (object?)a)).ToList()));
}
