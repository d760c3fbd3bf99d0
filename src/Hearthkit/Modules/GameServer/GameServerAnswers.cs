using Newtonsoft.Json;

namespace Hearthkit.Modules.GameServer;

/// <summary>The "response" of "player/create": the new player's id and private key.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CreatedPlayerServerData
{
    [JsonProperty("player_id")]
    public string PlayerId { get; set; } = string.Empty;

    [JsonProperty("privk")]
    public string PrivateKey { get; set; } = string.Empty;
}

/// <summary>The "response" of "player/update"; nothing in it is read.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class UpdatePlayerServerData
{
}

/// <summary>The "response" of "player/getByIds".</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GetPlayersServerData
{
    [JsonProperty("players")]
    public List<ServerPlayer> Players { get; set; } = new();
}
