using Newtonsoft.Json;
using Velmora.Configs.Reward;

namespace Velmora.Configs.Chests;

/// <summary>A chest: weighted draws for its slots, then the rewards it always holds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ChestData
{
    /// <summary>What a chest reward names.</summary>
    [JsonProperty("Id")]
    public string? Id { get; set; }

    [JsonProperty("ViewId")]
    public string? ViewId { get; set; }

    /// <summary>Number of weighted draws from <see cref="SlotsRewards"/>.</summary>
    [JsonProperty("Slots")]
    public int Slots { get; set; }

    /// <summary>Candidates of every slot, weighted by their chance.</summary>
    [JsonProperty("SlotsRewards")]
    public List<BaseRewardData>? SlotsRewards { get; set; }

    /// <summary>Rewards always included, after the drawn slots.</summary>
    [JsonProperty("StaticRewards")]
    public List<BaseRewardData>? StaticRewards { get; set; }
}
