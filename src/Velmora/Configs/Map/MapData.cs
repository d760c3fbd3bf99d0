using Newtonsoft.Json;
using Velmora.Configs.Reward;

namespace Velmora.Configs.Map;

/// <summary>One entry of the world map.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class MapData
{
    [JsonProperty]
    public string? Id { get; set; }

    [JsonProperty]
    public string? ViewPresetId { get; set; }

    /// <summary>Map score needed to open the entry.</summary>
    [JsonProperty]
    public double Score { get; set; }

    /// <summary>Entries whose completion opens this one; empty: open from the start.</summary>
    [JsonProperty]
    public List<string> OpenIds { get; set; } = new();

    [JsonProperty]
    public List<BaseRewardData> Rewards { get; set; } = new();
}
