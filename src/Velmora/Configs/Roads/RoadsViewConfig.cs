using Newtonsoft.Json;

namespace Velmora.Configs.Roads;

/// <summary>The view records of the dice roads; a road names its record by <see cref="RoadData.ViewId"/>.</summary>
public sealed class RoadsViewConfig : BaseRecordsConfig
{
    [JsonProperty("roads")]
    private List<RoadViewData>? roads = new();

    [JsonIgnore]
    public IReadOnlyList<RoadViewData> Roads => roads ?? (IReadOnlyList<RoadViewData>)Array.Empty<RoadViewData>();
}
