using Hearthkit.Common.Modules;
using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>The debug-saves exchange module's configuration; the address and keys come from its settings file.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseSaveExchangeConfig : BaseModuleConfig
{
    /// <summary>The debug-saves service's base address; commands go to this + "/" + the command.</summary>
    [JsonProperty(nameof(URl))]
    [EnvironmentOverride("VELMORA_SAVE_EXCHANGE_URL")]
    public string URl { get; set; } = string.Empty;

    /// <summary>Request time-out in seconds.</summary>
    [JsonProperty(nameof(TimeOut))]
    public int TimeOut { get; set; } = 10;

    /// <summary>The signing secret shared with the service; never logged.</summary>
    [JsonProperty(nameof(SecretKey))]
    [EnvironmentOverride("VELMORA_SAVE_EXCHANGE_SECRET_KEY")]
    public string SecretKey { get; set; } = string.Empty;

    /// <summary>The package identifier sent with every exported save.</summary>
    [JsonProperty(nameof(PackageName))]
    public string PackageName { get; set; } = string.Empty;
}
