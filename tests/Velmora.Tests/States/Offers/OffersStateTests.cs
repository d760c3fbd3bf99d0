/*
 * Tests how OffersState merges saved offers with the configured ones and how it counts what
 * happens to them. Each test builds a small configuration, mostly through Shop, loads a state over
 * a JSON text with StateJson.Load, and then reads the offers, the counters and the IsChanged flag.
 * The configuration supplies an offer's record and duration, while the save supplies its progress,
 * so the tests change one side and watch the other.
 */
using Newtonsoft.Json.Linq;
using Platform.Logging;
using TestKit;
using Velmora.Configs.Shopping;
using Velmora.States.Offers;
using Velmora.Tests.Configs;

namespace Velmora.Tests.States.Offers;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests never overlap with the
/// other "Engine" classes.
/// </summary>
[Collection("Engine")]
public sealed class OffersStateTests
{
    [Fact]
    public async Task TheSavedFormHoldsItsKeysInOrderAndReadsBackWithoutDataAndEndTime()
    {
        var config = Shop(("offer_a", 3600), ("offer_b", 600));
        var state = await StateJson.Load(new OffersState(config), "{}");
        state.Activate(state.Infos[0]);
        state.Show(state.Infos[0], 1000);

        var written = StateJson.Written(state);
        var offer = (JObject)written["infos"]![0]!;
        // Data and EndTime are written but must not be trusted on load, so both get false values
        // here: a duration of 5, another quest id and an end time of 7. If loading took either of
        // them, the checks on first.Data and first.EndTime below would fail.
        offer["Data"] = new JObject { ["Duration"] = 5, ["QuestId"] = "forged" };
        offer["EndTime"] = 7;
        var read = await StateJson.Load(new OffersState(config), written.ToString());

        // Pins the key names and their order; renaming or moving a saved member changes this list
        // and breaks the test.
        Assert.Equal(["infos", "ShowCount", "ActivationCount", "PurchaseCount"], written.Properties().Select(p => p.Name));
        Assert.Equal(
            ["StartTime", "Id", "IsActive", "IsShown", "IsComplete", "IsPurchased", "Data", "EndTime"],
            ((JObject)StateJson.Written(state)["infos"]![0]!).Properties().Select(p => p.Name));
        // The end time is the start time given to Show plus the configured duration: 1000 + 3600 =
        // 4600.
        Assert.Equal(4600, (long)StateJson.Written(state)["infos"]![0]!["EndTime"]!);
        Assert.Equal("q_offer_a", (string?)StateJson.Written(state)["infos"]![0]!["Data"]!["QuestId"]);
        var first = read.Offers["offer_a"];
        Assert.Same(config.OfferItems[0], first.Data);
        Assert.Equal((1000L, true, true, 4600L), (first.StartTime, first.IsActive, first.IsShown, first.EndTime));
        Assert.Equal((1, 1, 0), (read.ShowCount, read.ActivationCount, read.PurchaseCount));
        // Both configured offers are in the save, so the load adds and drops nothing and leaves
        // the state unmarked.
        Assert.False(read.IsChanged);
    }

    [Fact]
    public async Task ANewlyConfiguredOfferFollowsTheSavedOnesInactiveAndUnshown()
    {
        var saved = StateJson.Written(await StateJson.Load(new OffersState(Shop(("offer_b", 60))), "{}")).ToString();

        var state = await StateJson.Load(new OffersState(Shop(("offer_a", 60), ("offer_b", 60), ("offer_c", 60))), saved);

        // Saved offers keep their place and the missing ones are appended in configuration order,
        // so offer_b comes before offer_a. An offer that was never shown has a start time of -1.
        Assert.Equal(["offer_b", "offer_a", "offer_c"], state.Infos.Select(i => i.Id));
        Assert.All(state.Infos, info => Assert.Equal((-1L, false, false), (info.StartTime, info.IsActive, info.IsShown)));
        Assert.True(state.IsChanged);
    }

    [Fact]
    public async Task ASavedOfferNoLongerConfiguredOrRepeatedIsDroppedAndLogged()
    {
        using var log = new LogCapture();
        // Four entries, of which one survives: an id the shop lacks, a shown offer_a, a repeat of
        // offer_a without the shown flag, and an entry without an id. The flag tells the two
        // offer_a entries apart, so the IsShown check proves that the first was kept.
        const string save = """
            {"infos":[{"Id":"offer_gone","IsActive":true},{"Id":"offer_a","IsShown":true},{"Id":"offer_a"},{"IsActive":true}]}
            """;

        var state = await StateJson.Load(new OffersState(Shop(("offer_a", 60))), save);

        Assert.Equal(["offer_a"], state.Infos.Select(i => i.Id));
        Assert.True(state.Offers["offer_a"].IsShown);
        Assert.True(state.IsChanged);
        // An offer gone from the configuration is only a warning, whereas a repeated or missing id
        // is logged as an error.
        Assert.Equal(["[OffersState] The saved offer offer_gone is no longer configured, it is dropped"], log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
        Assert.Equal(["[OffersState] Offer offer_a is saved twice, the first one is kept", "[OffersState] A saved offer has no id, it is left out"], log.Errors);
    }

    [Fact]
    public async Task AnEarlierVersionsSaveKeepsItsCountersAndOffersAndTakesItsRecordsFromTheConfiguration()
    {
        using var log = new LogCapture();
        var config = Shop(("offer_starter", 172_800));

        var state = await StateJson.Load(new OffersState(config), StateFixtures.Read("OffersState.json"));

        var starter = Assert.Single(state.Infos);
        Assert.Same(config.OfferItems[0], starter.Data);
        // The end time again comes from the configured duration: 1000 + 172,800 = 173,800.
        Assert.Equal((1000L, true, true, false, 173_800L), (starter.StartTime, starter.IsActive, starter.IsShown, starter.IsComplete, starter.EndTime));
        Assert.Equal((1, 2, 0), (state.ShowCount, state.ActivationCount, state.PurchaseCount));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public async Task ActivatingCountsOnceAndEveryOtherChangeCountsAndMarks()
    {
        var state = await StateJson.Load(new OffersState(Shop(("offer_a", 60))), "{}");
        var offer = state.Infos[0];
        state.SetChanged(false);

        var first = state.Activate(offer);
        // The flag is cleared between the two activations so that a mark left by the first cannot
        // be taken for one made by the second.
        state.SetChanged(false);
        var again = state.Activate(offer);
        // Read before Show, which may mark the state again; the repeat must return false, leave
        // the flag clear and keep the count at 1.
        var markedByRepeat = state.IsChanged;
        state.Show(offer, 50);
        state.Purchase(offer);
        state.Complete(offer);

        Assert.Equal((true, false, false), (first, again, markedByRepeat));
        Assert.Equal((1, 1, 1), (state.ActivationCount, state.ShowCount, state.PurchaseCount));
        Assert.Equal((50L, true, true, true), (offer.StartTime, offer.IsShown, offer.IsPurchased, offer.IsComplete));
        Assert.True(state.IsChanged);
    }

    /// <summary>A shop of the offers given, each activated by the quest "q_" + its id at location indexes up to 2.</summary>
    internal static ShopConfig Shop(params (string Id, long Duration)[] offers) => ConfigReader.Read<ShopConfig>(
        "{ 'OfferItems': [ " + string.Join(", ", offers.Select(o =>
            $"{{ 'id': '{o.Id}', 'Reward': {{ 'RewardType': 5, 'Id': 'chest_x' }}, 'Duration': {o.Duration}, 'LocationIndex': 2, 'QuestId': 'q_{o.Id}' }}")) + " ] }");
}
