using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Stations;

/// <summary>The station views, by view id, and the icon of a station need not yet revealed.</summary>
public sealed class StationsViewConfig : BaseViewsConfig<StationView>
{
    [JsonIgnore]
    public IReadOnlyList<StationView?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, StationView> ViewsDictionary => ById;

    [JsonProperty("unknownIcon")]
    public UnknownNeedIconStationViewComponent UnknownIcon { get; set; } = new();
}
