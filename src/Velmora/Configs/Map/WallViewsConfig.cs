/*
 * Exposes the base's wall records to callers as a list that may hold nulls and as an id lookup,
 * both kept out of JSON.
 */
using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Map;

/// <summary>The wall views, by wall id.</summary>
public sealed class WallViewsConfig : BaseViewsConfig<MapView>
{
    [JsonIgnore]
    public IReadOnlyList<MapView?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, MapView> ViewsDictionary => ById;
}
