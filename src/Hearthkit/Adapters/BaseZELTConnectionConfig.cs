using Hearthkit.Common.Modules;
using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>The backend service module's configuration; addresses and keys come from its settings file.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseZELTConnectionConfig : BaseModuleConfig, IZELTConnectionConfig
{
    /// <summary>The protocol version sent to the backend service.</summary>
    [JsonProperty(nameof(Version))]
    public virtual string Version { get; set; } = "5.0.1";

    /// <summary>The base address of every request; empty means no backend.</summary>
    [JsonProperty(nameof(ApiUrl))]
    [EnvironmentOverride("VELMORA_ZELT_API_URL")]
    public virtual string ApiUrl { get; set; } = string.Empty;

    /// <summary>Sent with every request that names the game; never logged.</summary>
    [JsonProperty(nameof(ApiKey))]
    [EnvironmentOverride("VELMORA_ZELT_API_KEY")]
    public virtual string ApiKey { get; set; } = string.Empty;

    /// <summary>Signs and checks the backend's requests; never logged.</summary>
    [JsonProperty(nameof(SecretKey))]
    [EnvironmentOverride("VELMORA_ZELT_SECRET_KEY")]
    public virtual string SecretKey { get; set; } = string.Empty;

    /// <summary>Request time-out in seconds.</summary>
    [JsonProperty(nameof(Timeout))]
    [EnvironmentOverride("VELMORA_ZELT_TIMEOUT")]
    public virtual int Timeout { get; set; } = 60;

    [JsonProperty(nameof(ForceFilesCheck))]
    public virtual bool ForceFilesCheck { get; set; }

    /// <summary>The game's deep-link URL scheme.</summary>
    [JsonProperty(nameof(UrlScheme))]
    public virtual string UrlScheme { get; set; } = "kv-cragmoor";
}
