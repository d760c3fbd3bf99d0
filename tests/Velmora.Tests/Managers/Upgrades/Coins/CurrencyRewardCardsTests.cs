/*
 * Checks the coin income and coin boost cards by calling the view generators directly, without the
 * upgrade engine. Each test builds artifacts or actions on a rig, injects a generator from that
 * same rig, and compares the texts on the card it returns. CreateInfo describes one action, with
 * the artifact passed in the arguments, while GetInfo merges a list of actions into one card. The
 * engine collection keeps these tests from running in parallel with its other classes.
 */
using TestKit;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;
using Velmora.Tests.Managers.Upgrades.Artifacts;

namespace Velmora.Tests.Managers.Upgrades.Coins;

/// <summary>The coin income card for one artifact and merged over several, and the coin boost card.</summary>
[Collection("Engine")]
public sealed class CurrencyRewardCardsTests : IDisposable
{
    /// <summary>
    /// The main upgrade here carries no texts of its own, so the only title to be found is the
    /// common one, looked up by upgrade type.
    /// </summary>
    private const string noTitles = """
        { "Rarity": [ { "Id": "c" } ], "MaxLevelsRarity": [ 5 ],
          "MainUpgrade": { "UpgradeType": "CurrencyRewardUpgradeAction", "Id": "main", "Coefficients": [ { "Start": 0.01, "LevelIncrement": 0.005 } ] },
          "Artifacts": [ [ { "Id": "bell", "Slot": 0, "Upgrades": [] } ] ],
          "UpgradeLocalizations": [ { "UpgradeType": "CurrencyRewardUpgradeAction", "Title": "COMMON_MAIN" } ] }
        """;

    private readonly ArtifactRig rig = CoinRig.Create();
    private readonly UpgradeInfo info = new();

    /// <summary>
    /// Cards report this id as their UpgradeInfoId.
    /// </summary>
    public CurrencyRewardCardsTests() => info.SetIds("item");

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheCardOfOneArtifactShowsItsProfitNowAndOneLevelUp()
    {
        var bell = rig.Artifact(1, 0, "bell");
        bell.SetLevel(2);

        var card = Single(rig, bell);

        // One level up adds half a percentage point, from 2% to 2.5%, and the description is
        // filled with the artifact's current level, 2.
        Assert.Equal(("item", "main", "MAIN_T", "MAIN_D(2)", "2%", "2.5%"), (card.UpgradeInfoId, card.BaseDataId, card.Title, card.Description, card.CurrentValue, card.NextValue));
        Assert.Null(card.Icon);
        Assert.Empty(card.Prices);
    }

    [Fact]
    public void TheMergedCardSumsTheArtifactsAndCountsAnActionListedTwiceOnce()
    {
        var bell = rig.Artifact(1, 0, "bell");
        bell.SetLevel(2);
        var rare = rig.Artifact(2, 1, "bell");
        var action = rig.Action<CurrencyRewardUpgradeAction>();

        // The bell at level 2 gives 2% now and 2.5% next, so the rare one supplies the other 10%
        // and 15%, which makes 12% and 17.5%. Counting the repeated action twice would show 24%.
        // The temporary action in the list adds nothing to the sum.
        var card = Merged(rig, [action, action, rig.Action<CurrencyRewardTemporaryUpgradeAction>("t")], bell, rare);

        Assert.Equal(("main", "MAIN_T(12)", "12%", "17.5%"), (card.BaseDataId, card.Title, card.CurrentValue, card.NextValue));
        Assert.Null(card.Description);
    }

    [Fact]
    public void AMergedCardWithoutArtifactsShowsNothingUnderTheCommonTitle()
    {
        using var log = new LogCapture();

        // With no artifacts there is no main upgrade text to take, so the title falls back to the
        // common one with a sum of 0, and this must not log an error.
        var card = Merged(rig, [rig.Action<CurrencyRewardUpgradeAction>()]);

        Assert.Equal(("main", "COMMON_MAIN(0)", "0%", "0%"), (card.BaseDataId, card.Title, card.CurrentValue, card.NextValue));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void WithoutTitlesTheCommonTitleIsLookedUpOnceWhenFoundAndEveryTimeWhenMissing()
    {
        using var untitled = CoinRig.Create(noTitles);
        var bell = untitled.Artifact(1, 0, "bell");
        var generator = untitled.Inject(new CurrencyRewardViewGenerator());
        var action = untitled.Action<CurrencyRewardUpgradeAction>();

        var first = Assert.Single(generator.CreateInfo(info, action, ArtifactRig.Args(bell)));
        ((Dictionary<string, ArtifactUpgradeLocalizationData>)untitled.Config.UpgradeLocalizationsByType).Clear();
        var second = Assert.Single(generator.CreateInfo(info, action, ArtifactRig.Args(bell)));

        Assert.Equal(("COMMON_MAIN", "COMMON_MAIN", ""), (first.Title, second.Title, first.Description));

        using var log = new LogCapture();
        // A new generator has no remembered title, so it has to search the emptied lookup.
        var fresh = untitled.Inject(new CurrencyRewardViewGenerator());
        var missing = Assert.Single(fresh.CreateInfo(info, action, ArtifactRig.Args(bell)));
        var merged = Assert.Single(fresh.GetInfo([action], info, []));

        // The merged card appends the sum to whatever title it has, so a missing title leaves just
        // "(0)". Two calls give two error lines, which shows that a failed search is not
        // remembered.
        Assert.Equal(("", "(0)"), (missing.Title, merged.Title));
        Assert.Equal(2, log.Errors.Count(static e => e == "Artifacts. Can't find localization for CurrencyRewardUpgradeAction"));
    }

    [Fact]
    public void WithoutAMainUpgradeOnlyTheMergedCardComesWithNoId()
    {
        using var bare = CoinRig.Create("""
            { "Rarity": [ { "Id": "c" } ], "MaxLevelsRarity": [ 5 ], "Artifacts": [ [ { "Id": "bell", "Slot": 0, "Upgrades": [] } ] ],
              "UpgradeLocalizations": [ { "UpgradeType": "CurrencyRewardUpgradeAction", "Title": "COMMON_MAIN" } ] }
            """);
        var bell = bare.Artifact(1, 0, "bell");
        var action = bare.Action<CurrencyRewardUpgradeAction>();

        // Without a main upgrade there is no profit to describe for a single artifact, so no card
        // comes at all. The merged card is still made, with 0% even though the bell is passed.
        Assert.Empty(bare.Inject(new CurrencyRewardViewGenerator()).CreateInfo(info, action, ArtifactRig.Args(bell)));
        var merged = Merged(bare, [action], bell);

        Assert.Equal(("", "COMMON_MAIN(0)", "0%"), (merged.BaseDataId, merged.Title, merged.CurrentValue));
    }

    [Fact]
    public void TheBoostCardNamesItsCoefficientAndMinutesAndTheMergedOneSumsTheActionsWithABoost()
    {
        using var bare = CoinRig.Create(hub: null);
        var generator = rig.Inject(new CurrencyRewardTemporaryViewGenerator());
        var boost = rig.Action<CurrencyRewardTemporaryUpgradeAction>("t1");
        var another = rig.Action<CurrencyRewardTemporaryUpgradeAction>("t2");
        // This action comes from a rig created without a hub, which leaves it with no boost to
        // show.
        var none = bare.Action<CurrencyRewardTemporaryUpgradeAction>("t3");

        var card = Assert.Single(generator.CreateInfo(info, boost, []));
        // Two distinct boosts of 0.5 for 10 minutes add up to 1 and 20. The repeated boost counts
        // once, otherwise the title would read 1.5 and 30, and the action without a boost adds
        // nothing.
        var merged = Assert.Single(generator.GetInfo([boost, none, another, boost], info, []));

        Assert.Equal(("item", "boost", "BOOST_T(0.5, 10)"), (card.UpgradeInfoId, card.BaseDataId, card.Title));
        Assert.Equal((null, null, null), (card.Description, card.CurrentValue, card.NextValue));
        Assert.Equal(("boost", "BOOST_T(1, 20)"), (merged.BaseDataId, merged.Title));
        Assert.Empty(generator.CreateInfo(info, none, []));
        // The merged card takes its id from the first action in the list, so one without a boost
        // in front leaves the id empty even when a boost follows.
        Assert.Equal("", Assert.Single(generator.GetInfo([none, boost], info, [])).BaseDataId);
    }

    private UpgradeViewInfo Single(ArtifactRig owner, Velmora.States.Artifacts.ArtifactInfo artifact) =>
        Assert.Single(owner.Inject(new CurrencyRewardViewGenerator()).CreateInfo(info, owner.Action<CurrencyRewardUpgradeAction>(), ArtifactRig.Args(artifact)));

    /// <summary>
    /// Every artifact goes in under the same key, so the arguments are a list of pairs with
    /// repeated keys and could not be held in a dictionary.
    /// </summary>
    private UpgradeViewInfo Merged(ArtifactRig owner, IUpgradeAction[] actions, params Velmora.States.Artifacts.ArtifactInfo[] artifacts) =>
        Assert.Single(owner.Inject(new CurrencyRewardViewGenerator()).GetInfo(actions, info, artifacts.Select(static a => ("ArtifactInfo", (object?)a)).ToList()));
}
