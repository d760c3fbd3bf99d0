using Newtonsoft.Json;

namespace Velmora.Configs.Roads;

/// <summary>The dice roads; a road is chosen by its position in the list.</summary>
public sealed class RoadsConfigs : BaseRecordsConfig
{
    [JsonProperty("roads")]
    private List<RoadData?> roads = new();

    [JsonIgnore]
    public IReadOnlyList<RoadData> Roads => roads.OfType<RoadData>().ToList();
}
