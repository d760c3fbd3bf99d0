using Newtonsoft.Json;

namespace Velmora.Configs.Quests;

/// <summary>The milestone chain of one location.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class MilestoneData
{
    [JsonProperty("Quests")]
    public List<MilestoneQuestData>? Quests { get; set; } = new();
}
