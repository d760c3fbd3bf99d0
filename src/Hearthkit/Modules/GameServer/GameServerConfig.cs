using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Hearthkit.Modules.GameServer;

/// <summary>
/// The "game_server_config" document: where the game server answers and how long a request may take. A relative
/// address resolves against the backend's base address.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GameServerConfig : IJsonConfig
{
    public const string ConfigKey = "game_server_config";

    [JsonProperty(nameof(ServerUrl))]
    public string ServerUrl { get; set; } = string.Empty;

    /// <summary>Seconds every game server request may take.</summary>
    [JsonProperty(nameof(ServerDelay))]
    public int ServerDelay { get; set; } = 10;

    public string Key => ConfigKey;
}
