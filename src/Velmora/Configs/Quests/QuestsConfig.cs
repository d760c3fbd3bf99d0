using System.Collections.ObjectModel;
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;

namespace Velmora.Configs.Quests;

/// <summary>
/// The "quests_config" document: one milestone chain per location, in location order, and the look-ups of quests by
/// id and of each location's chain.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class QuestsConfig : IJsonConfig
{
    private static readonly string logPrefix = LogTag.Of<QuestsConfig>() + "quests_config: ";

    [JsonProperty("milestones")]
    private List<MilestoneData?>? milestones = new();

    /// <summary>One entry per location; the position is the location index.</summary>
    public IReadOnlyList<MilestoneData?> Milestones => milestones ?? (IReadOnlyList<MilestoneData?>)Array.Empty<MilestoneData?>();

    /// <summary>Every quest of every location by id.</summary>
    public IReadOnlyDictionary<string, QuestData> QuestsByIds { get; private set; } = new Dictionary<string, QuestData>();

    /// <summary>Each location's chain by quest id, in chain order; empty without milestones.</summary>
    public IReadOnlyDictionary<int, IReadOnlyDictionary<string, MilestoneQuestData>> MilestonesByLocations { get; private set; } =
        new Dictionary<int, IReadOnlyDictionary<string, MilestoneQuestData>>();

    public string Key => JsonConfigKeys.Quests;

    public JsonSerializerSettings Settings => JsonConfig.Settings;

    /// <summary>Builds both look-ups; a repeated quest id keeps the first quest and is logged.</summary>
    public Task<AsyncResult> Init()
    {
        var byId = new Dictionary<string, QuestData>(StringComparer.Ordinal);
        var chains = new Dictionary<int, IReadOnlyDictionary<string, MilestoneQuestData>>();
        for (var location = 0; location < Milestones.Count; location++)
        {
            var chain = new OrderedDictionary<string, MilestoneQuestData>(StringComparer.Ordinal);
            foreach (var quest in Milestones[location]?.Quests ?? [])
            {
                if (quest is null)
                {
                    continue;
                }

                if (!chain.TryAdd(quest.Id, quest))
                {
                    Log.Error(logPrefix + "duplicate quest id \"" + quest.Id + "\" in location " + Text(location) + ", the first one is kept");
                }
                else if (!byId.TryAdd(quest.Id, quest))
                {
                    Log.Error(logPrefix + "quest id \"" + quest.Id + "\" of location " + Text(location) + " is a quest of an earlier location, the first one is kept");
                }
            }

            chains[location] = new ReadOnlyDictionary<string, MilestoneQuestData>(chain);
        }

        QuestsByIds = new ReadOnlyDictionary<string, QuestData>(byId);
        MilestonesByLocations = new ReadOnlyDictionary<int, IReadOnlyDictionary<string, MilestoneQuestData>>(chains);
        return Task.FromResult(default(AsyncResult));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
