using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Games;

/// <summary>
/// The "kv_games_config" document: whether the other games are shown, where their banner list is (a relative
/// address resolves against the backend's), and how long requests and icons last.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class KVGamesConfig : IJsonConfig
{
    public const string ConfigKey = "kv_games_config";

    [JsonProperty(nameof(Enabled))]
    public bool Enabled { get; set; }

    [JsonProperty(nameof(AndroidUrl))]
    public string AndroidUrl { get; set; } = string.Empty;

    /// <summary>Read for completeness; this build asks the Android address.</summary>
    [JsonProperty(nameof(IOSUrl))]
    public string IOSUrl { get; set; } = string.Empty;

    /// <summary>Seconds the list request and every icon request may take.</summary>
    [JsonProperty(nameof(TimeoutLoadIcon))]
    public int TimeoutLoadIcon { get; set; } = 5;

    /// <summary>Seconds during which a downloaded icon counts as fresh.</summary>
    [JsonProperty(nameof(TimeToLive))]
    public long TimeToLive { get; set; }

    public string Key => ConfigKey;
}
