using Newtonsoft.Json;

namespace Velmora.Configs.Quests;

/// <summary>A quest of a location's milestone chain.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class MilestoneQuestData : QuestData
{
    /// <summary>Whether the quest starts alongside an earlier quest of its chain as soon as that one is current.</summary>
    [JsonProperty("IsParallel")]
    public bool IsParallel { get; set; }
}
