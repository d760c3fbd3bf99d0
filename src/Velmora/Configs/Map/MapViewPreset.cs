using Newtonsoft.Json;

namespace Velmora.Configs.Map;

/// <summary>The look of a map entry.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class MapViewPreset
{
    [JsonProperty]
    public string? Id { get; set; }

    /// <summary>Record of the map views configuration.</summary>
    [JsonProperty]
    public string? MapViewId { get; set; }

    /// <summary>Record of the wall views configuration.</summary>
    [JsonProperty]
    public string? WallViewId { get; set; }

    [JsonProperty]
    public string? TitleKey { get; set; }

    [JsonProperty]
    public string? DescKey { get; set; }
}
