/*
 * Reads the chest records and decides which of them can be granted. Init passes each record
 * through ProblemOf, collects the accepted ones by id, and publishes them as Chests. It then
 * checks that the daily, pro and advert chests name one of those, which only logs and changes
 * nothing. Until Init has run, Chests is empty.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reward;

namespace Velmora.Configs.Chests;

/// <summary>
/// The "chests_config" document: every chest that can be given, and the daily, pro and advert chests. A chest whose
/// data cannot be used is logged and left out of <see cref="Chests"/>, so granting it gives nothing.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class ChestsConfig : IJsonConfig
{
    private static readonly string logPrefix = LogTag.Of<ChestsConfig>() + "chests_config: ";

    [JsonProperty("Chests")]
    private List<ChestData?>? datas = new();

    /// <summary>
    /// The records as read, unusable and null ones included; a null list in the document reads as
    /// empty.
    /// </summary>
    public IReadOnlyList<ChestData?> Datas => datas ?? [];

    [JsonProperty("ProChest")]
    public ProChestData? ProChest { get; set; } = new();

    [JsonProperty("DailyChest")]
    public DailyChestData? DailyChest { get; set; } = new();

    [JsonProperty("AdsChest")]
    public AdsChestData? AdsChest { get; set; } = new();

    /// <summary>The usable chests by id.</summary>
    public IReadOnlyDictionary<string, ChestData> Chests { get; private set; } = new Dictionary<string, ChestData>();

    public string Key => JsonConfigKeys.Chests;

    public JsonSerializerSettings Settings => JsonConfig.Settings;

    public Task<AsyncResult> Init()
    {
        var chests = new Dictionary<string, ChestData>(StringComparer.Ordinal);
        for (var index = 0; index < Datas.Count; index++)
        {
            var chest = Datas[index];
            // The chests accepted so far are passed in, so the first usable record keeps a
            // repeated id, while a rejected record does not reserve its id.
            var problem = ProblemOf(chest, chests);
            if (problem is null)
            {
                chests.Add(chest!.Id!, chest);
            }
            else
            {
                Log.Error(logPrefix + "chest " + index.ToString(CultureInfo.InvariantCulture) + " " + problem + ", it is left out");
            }
        }

        // Published before the recurring checks below, because CheckRecurring looks ids up in
        // Chests.
        Chests = new ReadOnlyDictionary<string, ChestData>(chests);
        CheckRecurring("DailyChest", DailyChest?.RewardData);
        CheckRecurring("ProChest", ProChest?.RewardData);
        CheckRecurring("AdsChest", AdsChest?.RewardData);
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>
    /// Returns the first problem found, worded to follow "chest 3 " in the log, or null for a
    /// usable chest.
    /// </summary>
    private static string? ProblemOf(ChestData? chest, Dictionary<string, ChestData> chests)
    {
        if (chest is null)
        {
            return "is empty";
        }

        if (string.IsNullOrEmpty(chest.Id))
        {
            return "has no id";
        }

        if (chests.ContainsKey(chest.Id))
        {
            return "repeats the id \"" + chest.Id + "\"";
        }

        // A weight below zero or not a number would skew every draw of the chest.
        var weight = chest.SlotsRewards?.Find(reward => reward is not null && !(float.IsFinite(reward.Chance) && reward.Chance >= 0));
        // Finds the first bad weight: chances of 1, 0 and -0.5 reject the chest and report -0.5,
        // while 1 and 0 alone pass. Null rewards and a missing list are no problem here.
        return weight is null
            ? null
            : "\"" + chest.Id + "\" has the slot weight " + weight.Chance.ToString(CultureInfo.InvariantCulture);
    }

    private void CheckRecurring(string member, ChestRewardData? reward)
    {
        if (reward is null)
        {
            Log.Error(logPrefix + member + " has no chest reward: it gives nothing");
        }
        else if (reward.Id is null || !Chests.ContainsKey(reward.Id))
        {
            Log.Error(logPrefix + member + " names the chest \"" + reward.Id + "\", which is not a usable chest: it gives nothing");
        }
    }
}
