using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>The backend service module's configuration; addresses and keys come from its settings file.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseZELTConnectionConfig : BaseModuleConfig, IZELTConnectionConfig
{
    /// <summary>The protocol version sent to the backend service.</summary>
    [JsonProperty(nameof(Version))]
    public virtual string Version { get; set; } = "5.0.1";

    [JsonProperty(nameof(ApiUrl))]
    public virtual string ApiUrl { get; set; } = string.Empty;

    [JsonProperty(nameof(ApiKey))]
    public virtual string ApiKey { get; set; } = string.Empty;

    /// <summary>Signs and checks the backend's requests; never logged.</summary>
    [JsonProperty(nameof(SecretKey))]
    public virtual string SecretKey { get; set; } = string.Empty;

    /// <summary>Request time-out in seconds.</summary>
    [JsonProperty(nameof(Timeout))]
    public virtual int Timeout { get; set; } = 60;

    [JsonProperty(nameof(ForceFilesCheck))]
    public virtual bool ForceFilesCheck { get; set; }

    /// <summary>The game's deep-link URL scheme.</summary>
    [JsonProperty(nameof(UrlScheme))]
    public virtual string UrlScheme { get; set; } = "kv-cragmoor";
}
