using Newtonsoft.Json;

namespace Velmora.Configs.Quests;

/// <summary>The milestone quest record every quest kind reads its target from.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class UniQuestData : MilestoneQuestData
{
    [JsonProperty("CurrencyType")]
    public CurrencyType CurrencyType { get; set; }

    /// <summary>A text id no quest kind reads.</summary>
    [JsonProperty("ValueId")]
    public string? ValueId { get; set; }

    /// <summary>The mine or station the quest watches.</summary>
    [JsonProperty("ValueIdLong")]
    public long ValueIdLong { get; set; }

    /// <summary>The target: an amount, a count, a level or an index.</summary>
    [JsonProperty("Value")]
    public double Value { get; set; }
}
