using Newtonsoft.Json;

namespace Velmora.Configs.RoadsEvents;

/// <summary>The view records of the road events; an event names its record by <see cref="RoadsEventData.ViewId"/>.</summary>
public sealed class RoadsEventsViewConfig : BaseRecordsConfig
{
    [JsonProperty("viewDatas")]
    private List<RoadsEventView>? viewDatas = new();

    [JsonIgnore]
    public IReadOnlyList<RoadsEventView> ViewDatas => viewDatas ?? (IReadOnlyList<RoadsEventView>)Array.Empty<RoadsEventView>();
}
