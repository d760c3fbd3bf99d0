/*
 * Pins the JSON keys and default values of nine small states, and which of their setters mark a
 * state as changed. Each row of SavedTexts goes through Create to get an empty state, through
 * StateJson.Load to fill it, and back to JSON to be compared. Describe flattens the JSON of a
 * state loaded from an empty object into one line that can be matched with the expected defaults.
 */
using Hearthkit.Common.Savable;
using Velmora.States.AdsOffer;
using Velmora.States.Artifacts;
using Velmora.States.Chests;
using Velmora.States.CustomRandom;
using Velmora.States.Milestone;
using Velmora.States.OfflineReward;
using Velmora.States.TemporaryBonus;
using Velmora.States.Upgrades;
using Velmora.States.WorldSpeed;

namespace Velmora.Tests.States;

/// <summary>Saved keys and defaults of the small states, read from texts an earlier version wrote.</summary>
public sealed class SmallStatesTests
{
    /// <summary>
    /// Each row holds the state's name, a saved text with non-default values, an empty save and the
    /// defaults in the form Describe prints. The value 9000000000 is above the int limit of
    /// 2147483647, so it fails if that field is narrowed to 32 bits.
    /// </summary>
    public static TheoryData<string, string, string, string> SavedTexts => new()
    {
        { nameof(OfflineRewardState), "{\"LastTime\":120,\"IsAvailable\":true}", "{}", "LastTime=0;IsAvailable=False" },
        { nameof(AdsSpeedState), "{\"UseFirsFree\":1,\"SpeedTimer\":300}", "{}", "UseFirsFree=0;SpeedTimer=0" },
        { nameof(AdsOfferState), "{\"CurrentIndex\":2}", "{}", "CurrentIndex=0" },
        { nameof(TemporaryBonusState), "{\"LastSeeAdsTime\":50,\"TimeLeft\":600,\"IsApplyUpgrade\":true}", "{}", "LastSeeAdsTime=0;TimeLeft=0;IsApplyUpgrade=False" },
        { nameof(RandomState), "{\"Seed\":-77}", "{}", "Seed=0" },
        { nameof(ChestsState), "{\"LastDayDailyChest\":3,\"LastDayProChest\":4,\"AdsChestTimer\":12.5}", "{}", "LastDayDailyChest=-1;LastDayProChest=-1;AdsChestTimer=-1" },
        { nameof(AnalyticsState), "{\"counter\":{\"chest\":3}}", "{}", "counter={}" },
        { nameof(AdsUpgradesState), "{\"TimeAdsWatched\":9000000000}", "{}", "TimeAdsWatched=0" },
        { nameof(MilestoneState), "{\"currentQuests\":{\"q-data\":\"q-run\"},\"CurrentQuestIndex\":2,\"CurrentQuestId\":\"q-cur\"}", "{}", "currentQuests={};CurrentQuestIndex=-1;CurrentQuestId=" },
    };

    [Theory]
    [MemberData(nameof(SavedTexts))]
    public async Task SavedTextReadsBackUnchangedAndMissingKeysKeepDefaults(string name, string saved, string empty, string defaults)
    {
        var state = await StateJson.Load(Create(name), saved);
        Assert.Equal(name, state.SaveKey);
        // DeepEquals compares objects by property name, so the order of keys does not matter here.
        // A key that is renamed, lost or added does fail.
        Assert.True(Newtonsoft.Json.Linq.JToken.DeepEquals(Newtonsoft.Json.Linq.JObject.Parse(saved), StateJson.Written(state)));
        Assert.False(state.IsChanged);

        var fresh = await StateJson.Load(Create(name), empty);
        // Unlike the comparison above, this one is on text and so depends on the order in which
        // the properties are written.
        Assert.Equal(defaults, Describe(StateJson.Written(fresh)));
    }

    [Fact]
    public void SettersMarkTheirStateExceptTheFirstFreeSpeedUp()
    {
        var speed = new AdsSpeedState();
        speed.SetUseFirsFree();
        // This setter changes the state but leaves it unmarked, so calling it alone does not flag
        // the state for saving.
        Assert.False(speed.IsChanged);
        speed.SetSpeedTimer(5);
        Assert.True(speed.IsChanged);

        var milestone = new MilestoneState();
        // Clearing an empty list and removing an unknown quest change nothing, so neither may mark
        // the state.
        milestone.ClearCurrentQuests();
        milestone.RemoveQuest("missing");
        Assert.False(milestone.IsChanged);
        Assert.True(milestone.TryAddQuest("a", "1"));
        // The successful add has marked the state. The mark is reset so that the next check shows
        // the effect of the refused add alone.
        milestone.SetChanged(false);
        // A key that is already present is refused and its first value stays, so "a" still maps to
        // "1".
        Assert.False(milestone.TryAddQuest("a", "2"));
        Assert.False(milestone.IsChanged);
        Assert.Equal("1", milestone.CurrentQuests["a"]);
    }

    /// <summary>
    /// The last arm catches any name not listed above it. A new row without its own arm would
    /// therefore get a MilestoneState and fail on the SaveKey check.
    /// </summary>
    private static BaseSavable Create(string name) => name switch
    {
        nameof(OfflineRewardState) => new OfflineRewardState(),
        nameof(AdsSpeedState) => new AdsSpeedState(),
        nameof(AdsOfferState) => new AdsOfferState(),
        nameof(TemporaryBonusState) => new TemporaryBonusState(),
        nameof(RandomState) => new RandomState(),
        nameof(ChestsState) => new ChestsState(),
        nameof(AnalyticsState) => new AnalyticsState(),
        nameof(AdsUpgradesState) => new AdsUpgradesState(),
        _ => new MilestoneState(),
    };

    /// <summary>
    /// Joins the properties as name=value with semicolons, and nested objects as {key:value} one
    /// level deep. An empty map prints as counter={}, and a JSON null prints as nothing, so
    /// "CurrentQuestId=" fits null as well as an empty string.
    /// </summary>
    private static string Describe(Newtonsoft.Json.Linq.JObject written) =>
        string.Join(";", written.Properties().Select(p => p.Name + "=" + (p.Value is Newtonsoft.Json.Linq.JObject o
            ? "{" + string.Join(",", o.Properties().Select(q => q.Name + ":" + q.Value)) + "}"
            : p.Value.ToString())));
}
