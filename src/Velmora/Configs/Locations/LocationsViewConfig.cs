using Newtonsoft.Json;

namespace Velmora.Configs.Locations;

/// <summary>The view records of the locations; the location state finds them by record id.</summary>
public class LocationsViewConfig : BaseRecordsConfig
{
    [JsonProperty("locations")]
    private List<LocationView>? locations = new();

    [JsonIgnore]
    public IReadOnlyList<LocationView> Locations => locations ?? (IReadOnlyList<LocationView>)Array.Empty<LocationView>();
}
