using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Hearthkit.Modules.GameServer;

/// <summary>A player icon as the server stores it: kind "t" and picture index "id" (-1 for none chosen).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class IconPlayerServerData : IIconPlayerServerData
{
    [JsonProperty("t")]
    public int Type { get; set; }

    [JsonProperty("id")]
    public int Id { get; set; } = -1;
}
