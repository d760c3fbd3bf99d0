using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Map;

/// <summary>The world map entry views, by view id.</summary>
public sealed class MapViewsConfig : BaseViewsConfig<MapView>
{
    [JsonIgnore]
    public IReadOnlyList<MapView?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, MapView> ViewsDictionary => ById;
}
