using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.ServerTime;

/// <summary>
/// Settings of the server-time module, read from content/modules/ServerTimeModuleConfig.json; the address and the
/// check key can be replaced through environment variables.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ServerTimeModuleConfig : BaseServerTimeModuleConfig
{
    /// <summary>Full address of the time request; empty means no time server.</summary>
    [JsonProperty(nameof(Url))]
    [EnvironmentOverride("VELMORA_SERVER_TIME_URL")]
    public string Url { get; set; } = string.Empty;

    /// <summary>Name of the form field that carries the salt.</summary>
    [JsonProperty(nameof(SaltKey))]
    public string SaltKey { get; set; } = "rand_key";

    /// <summary>The check key shared with the time server; never logged.</summary>
    [JsonProperty(nameof(ApiKey))]
    [EnvironmentOverride("VELMORA_SERVER_TIME_API_KEY")]
    public string ApiKey { get; set; } = string.Empty;

    /// <summary>The request's time-out in seconds.</summary>
    [JsonProperty(nameof(ServerDelay))]
    [EnvironmentOverride("VELMORA_SERVER_TIME_DELAY")]
    public int ServerDelay { get; set; } = 10;

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<ServerTimeManager>().AsSelf().AsImplementedInterfaces();
    }
}
