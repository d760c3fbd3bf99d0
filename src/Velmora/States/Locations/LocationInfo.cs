/*
 * Ties a saved location id to its configuration record. The record is not saved, so
 * LocationsState.Init binds it again through SetData.
 */
using Newtonsoft.Json;
using Velmora.Configs.Locations;

namespace Velmora.States.Locations;

/// <summary>One location of the chain.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LocationInfo
{
    /// <summary>The location's configuration id.</summary>
    [JsonProperty]
    public string? Id { get; private set; }

    public LocationData? Data { get; private set; }

    public void SetData(LocationData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        // Only a record without an id takes the configured one; a restored id stays.
        if (string.IsNullOrEmpty(Id))
        {
            Id = data.Id;
        }
    }
}
