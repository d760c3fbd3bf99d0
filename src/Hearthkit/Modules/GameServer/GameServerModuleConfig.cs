using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.GameServer;

/// <summary>
/// Registers the game server profile: this configuration, the "game_server_config" document, the saved local player,
/// the manager and its analytics adapter. The signing key comes from content/modules/GameServerModuleConfig.json or
/// an environment variable, never from the downloaded document.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GameServerModuleConfig : BaseGameServerModuleConfig
{
    /// <summary>The key mixed into the request signatures; never logged.</summary>
    [JsonProperty(nameof(ApiKey))]
    [EnvironmentOverride("VELMORA_GAME_SERVER_API_KEY")]
    public string ApiKey { get; set; } = string.Empty;

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<GameServerConfig>().AsSelf().AsImplementedInterfaces();
        builder.Register<GameServerState>().AsSelf().AsImplementedInterfaces();
        builder.Register<GameServerManager>().AsSelf().AsImplementedInterfaces();
        builder.Register<GameServerAnalyticsAdapter>().AsSelf().AsImplementedInterfaces().Scoped();
    }
}
