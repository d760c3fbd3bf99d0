/*
 * Covers how upgrade cards compare with each other and how the engine collects them from view
 * generators. The first tests work on bare cards and fix their equality, order and emptiness. The
 * others put records with journal actions and fixture generators on an EngineRig and request cards
 * for one record, for several, or merged. Those requests finish only as frames run, so a test
 * steps the rig until the task ends and only then awaits it.
 */
using Velmora.Configs;
using Velmora.Configs.Entities;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.UI;

namespace Velmora.Tests.Managers.Upgrades;

[Collection("Engine")]
public sealed class UpgradeCardsTests
{
    /// <summary>
    /// The records cover a view with a title key and an icon, one with a plain title and no icon,
    /// and one with no components at all.
    /// </summary>
    private const string views = """
        {"views":[
          {"Id":"v-key","Components":[{"$type":"TitleUpgradeViewItemComponent","Title":"Plain","TitleKey":"CARD/KEY"},{"$type":"IconUpgradeViewItemComponent","Icon":"0123456789abcdef0123456789abcdef"}]},
          {"Id":"v-plain","Components":[{"$type":"TitleUpgradeViewItemComponent","Title":"Plain","TitleKey":""}]},
          {"Id":"v-bare","Components":[]}]}
        """;

    private static readonly IPreloadComponent icon = new IconUpgradeViewItemComponent();

    /// <summary>
    /// Each row holds two cards, whether they are equal, and the sign of comparing the first with
    /// the second. Ids compare by character code: "B" (66) comes before "a" (97), where a
    /// dictionary order would put it after. A single price of 0 is enough to make a card count as
    /// not empty. Two empty cards compare as 0 even with different ids, so a 0 does not mean that
    /// they are equal.
    /// </summary>
    public static TheoryData<UpgradeViewInfo, UpgradeViewInfo, bool, int> Pairs => new()
    {
        // Identity is the id alone: other texts, icons and prices do not count.
        { Card("a", title: "x"), Card("a", title: "y", prices: [new Price(CurrencyType.Soft, 1)]), true, 0 },
        { Card(null, title: "x"), Card(null, title: "y"), true, 0 },
        { Card("MineTimeWork", title: "x"), Card("StationTimeWork", title: "x"), false, -1 },
        { Card("B", title: "x"), Card("a", title: "x"), false, -1 },
        { Card("ab", title: "x"), Card("abc", title: "x"), false, -1 },

        // Empty cards sort after every other card and equal to each other.
        { Card("z"), Card("a", title: "x"), false, 1 },
        { Card("a", title: "x"), Card("z"), false, -1 },
        { Card("a"), Card("b"), false, 0 },
        { Card("z", icon: icon), Card("a"), false, -1 },
        { Card("z", prices: [new Price(CurrencyType.Soft, 0)]), Card("a"), false, -1 },
        { Card("z", next: "2"), Card("a"), false, -1 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void CardsAreOneByTheirIdAndSortEmptyOnesLast(UpgradeViewInfo first, UpgradeViewInfo second, bool equal, int order)
    {
        Assert.Equal(equal, first.Equals(second));
        Assert.Equal(equal, first.Equals((object)second));
        Assert.Equal(equal, first.GetHashCode() == second.GetHashCode());
        // A comparison promises only its sign, not -1 or 1, so the sign is what gets checked. The
        // swapped call below must give the opposite.
        Assert.Equal(order, Math.Sign(first.CompareTo(second)));
        Assert.Equal(-order, Math.Sign(second.CompareTo(first)));
    }

    [Fact]
    public void ACardWithoutPricesHoldsTheSharedEmptyListAndIsEmptyOnlyWithNothingToShow()
    {
        var bare = Card("a");

        Assert.Same(UpgradeViewInfo.EmptyPrices, bare.Prices);
        Assert.Same(bare.Prices, Card("b").Prices);
        Assert.True(bare.IsEmpty);
        Assert.False(Card("a", icon: icon).IsEmpty);
        Assert.False(bare.Equals(null));
        // The same id is not enough when the classes differ. The cast selects the untyped Equals,
        // which is the one that meets other classes.
        Assert.False(bare.Equals((object)new DerivedCard("a")));
        Assert.Equal(0, Card(null).GetHashCode());
        // All cards without prices hold this one list, so a price added to it would appear on
        // every one of them; it has to refuse changes.
        Assert.Throws<NotSupportedException>(() => ((ICollection<Price>)UpgradeViewInfo.EmptyPrices).Add(new Price(CurrencyType.Soft, 1)));
    }

    [Fact]
    public async Task CardsOfSeveralRecordsKeepTheFirstOfEachPriceListAndSortByTheirSummedPrices()
    {
        // One list object for r1 and r2: cards are dropped as duplicates by the list they hold.
        IReadOnlyList<Price> shared = [new Price(CurrencyType.Soft, 10)];
        using var rig = EngineRig.Create(
            Priced("r1", shared), Priced("r2", shared), Priced("r3", []), Priced("r4", []),
            Priced("r5", [new Price(CurrencyType.Soft, 5)]), Priced("r6", [new Price(CurrencyType.Soft, 2), new Price(CurrencyType.Hard, 1)]),
            Priced("r7", [new Price(CurrencyType.Hard, 5)]));

        var cards = rig.Engine.GetViewInfoAsync(rig.State.Infos);
        rig.FramesUntil(cards);

        // r2 goes because it holds r1's list, and r4 because it shares the empty list with r3. The
        // sums of the rest are 0 for r3, 2 + 1 = 3 for r6, 5 for r5 and r7, and 10 for r1.
        // Currencies are added together as plain numbers, and the tie between r5 and r7 keeps the
        // order of the records.
        Assert.Equal(["r3", "r6", "r5", "r7", "r1"], (await cards).Select(static c => c.UpgradeInfoId));
    }

    [Fact]
    public async Task OneRecordsCardsComeFromTheFirstActionOfTheGeneratorsClassOnceTheQueueIsEmpty()
    {
        var generator = new PriceCardGenerator();
        var world = new WorldJournalAction("w", []);
        using var rig = EngineRig.Create(EngineRig.Item("item", generator, new JournalAction("first", []), new JournalAction("second", []), world));
        rig.WorldRuns = false;
        var info = rig.State.InfosById["item"];

        var cards = rig.Engine.GetViewInfoAsync(info, UpgradeArgs.Empty);
        rig.Driver.Step(2);
        Assert.False(cards.IsCompleted);
        rig.WorldRuns = true;
        rig.FramesUntil(cards);

        // All three actions fit the generator's class, and only the first of them is described.
        Assert.Equal("first", Assert.Single(await cards).BaseDataId);
        Assert.Same(info, Assert.Single(generator.Inited));
        Assert.Equal(1, world.Applied);
    }

    [Fact]
    public async Task AMergedRequestHandsEveryGivenRecordsActionsToEachDistinctRecordOnce()
    {
        var merge = new NamingMergeGenerator();
        using var rig = EngineRig.Create(
            EngineRig.Item("a", merge, new JournalAction("a1", []), new JournalAction("a2", [])),
            EngineRig.Item("b", new PriceCardGenerator(), new JournalAction("b1", [])),
            EngineRig.Item("none", null, new JournalAction("n1", [])));
        var a = rig.State.InfosById["a"];
        var b = rig.State.InfosById["b"];
        IReadOnlyList<(string Key, object? Value)> args = [(UpgradeArgKeys.ArtifactInfo, 1), (UpgradeArgKeys.ArtifactInfo, 2)];

        // Record a is given twice. Its actions therefore appear twice in the merged id, yet it is
        // asked for cards only once. The record without a generator still contributes n1 but gets
        // no card.
        var cards = rig.Engine.GetViewInfosWithMerge([a, b, rig.State.InfosById["none"], a], args);
        rig.FramesUntil(cards);

        // The plain generator of b describes the first action of its class in the request, which is a's.
        Assert.Equal(["a1,a2,b1,n1,a1,a2 2", "a1"], (await cards).Select(static c => c.BaseDataId));
        Assert.Equal(1, merge.MergeCalls);
        // A request for a single record uses CreateInfo even when its generator can merge, so the
        // card names a1 alone.
        var own = rig.Engine.GetViewInfoAsync(a, args);
        rig.FramesUntil(own);
        Assert.Equal("a1", Assert.Single(await own).BaseDataId);
    }

    [Fact]
    public async Task ARecordWithoutGeneratorOrActionOfTheGeneratorsClassGivesNoCardsAndOneErrorLine()
    {
        using var rig = EngineRig.Create(
            EngineRig.Item("bare", null, new JournalAction("x", [])),
            EngineRig.Item("other", new PriceCardGenerator<WorldJournalAction>(), new JournalAction("y", [])),
            EngineRig.Item("merge", new NamingMergeGenerator(), Array.Empty<BaseUpgradeAction>()));

        var cards = rig.Engine.GetViewInfoAsync(rig.State.Infos);
        rig.FramesUntil(cards);

        Assert.Empty(await cards);
        Assert.Contains("[UpgradesManager] Upgrade DataId = bare view.ViewGenerator == default", rig.Log.Errors);
        // The class in this text is the one the generator asks for; the record's own action is a
        // plain JournalAction.
        Assert.Contains("[PriceCardGenerator] infoDataId other, WorldJournalAction is not WorldJournalAction", rig.Log.Errors);
        Assert.Contains("[NamingMergeGenerator] infoDataId merge, JournalAction is not JournalAction", rig.Log.Errors);
    }

    [Fact]
    public void TitlesAndIconsComeFromTheUpgradeViewRecord()
    {
        var generator = new PriceCardGenerator();
        // The generator gets at the view records only through the rig, so it has to belong to an
        // item and be used after Create.
        using var rig = EngineRig.Create("{}", views, EngineRig.Item("item", generator, new JournalAction("x", [])));

        // The title key wins over the plain title when both have text, as in v-key.
        Assert.Equal(("CARD/KEY", "Plain"), (generator.GetTitle("v-key"), generator.GetTitle("v-plain")));
        Assert.IsType<IconUpgradeViewItemComponent>(generator.Icon("v-key"));
        Assert.Null(generator.Icon("v-plain"));
        // Checked before the failing lookups: a view without an icon is normal and logs nothing,
        // while a missing title or a missing view adds an error line each.
        Assert.Empty(rig.Log.Errors);
        Assert.Null(generator.GetTitle("v-bare"));
        Assert.Null(generator.GetTitle("missing"));
        Assert.Null(generator.Icon(null));
        Assert.Equal(
            ["[PriceCardGenerator] Upgrade view v-bare has no title component", "[PriceCardGenerator] No upgrade view missing", "[PriceCardGenerator] No upgrade view (none)"],
            rig.Log.Errors);
    }

    private static UpgradeItemData Priced(string id, IReadOnlyList<Price> prices) =>
        EngineRig.Item(id, new PriceCardGenerator(), new JournalAction(id, []) { Prices = prices });

    /// <summary>
    /// Leaves the description and the current value null, so a card made from an id alone has
    /// nothing to show and counts as empty.
    /// </summary>
    private static UpgradeViewInfo Card(string? id, string? title = null, string? next = null, IPreloadComponent? icon = null, IReadOnlyList<Price>? prices = null) =>
        new("item", id, title, null, null, next, icon, prices);

    /// <summary>
    /// Adds nothing to the card but its own type, which is what the equality test needs.
    /// </summary>
    private sealed class DerivedCard(string id) : UpgradeViewInfo("item", id, null, null, null, null, null, null)
    {
    }
}
