using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;

namespace Velmora.Configs.Locations;

/// <summary>The "locations_config" document: the chain of locations, the first being where a new game starts.</summary>
public class LocationsConfig : IJsonConfig
{
    public List<LocationData> Locations { get; set; } = new();

    [JsonIgnore]
    public string Key => JsonConfigKeys.Locations;

    [JsonIgnore]
    public JsonSerializerSettings Settings => JsonConfig.Settings;

    /// <summary>Ends start-up when there is no location to start in.</summary>
    public Task<AsyncResult> Init()
    {
        if (Locations is null || !Locations.Any(location => location != null))
        {
            throw new InvalidOperationException(
                LogTag.Of<LocationsConfig>() + Key + " has no locations: the game needs at least one; ship a " + Key +
                " document whose \"Locations\" lists them.");
        }

        return Task.FromResult(default(AsyncResult));
    }
}
