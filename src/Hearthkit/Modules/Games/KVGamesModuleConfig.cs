using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Games;

/// <summary>
/// Registers the cross-promotion module: this configuration, the "kv_games_config" document, the saved icon times
/// and the manager; the settings screen places the view named by <see cref="ScreenContainerPrefab"/>.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class KVGamesModuleConfig : BaseKVGamesModuleConfig
{
    [JsonProperty(nameof(ScreenContainerPrefab))]
    public string ContainerTemplate { get; set; } = KVGamesTemplates.ContainerTemplateId;

    public override string ScreenContainerPrefab => ContainerTemplate;

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().As<BaseKVGamesModuleConfig>().AsImplementedInterfaces();
        builder.Register<KVGamesConfig>().AsSelf().AsImplementedInterfaces();
        builder.Register<KVGamesState>().AsSelf().AsImplementedInterfaces();
        builder.Register<KVGamesManager>().AsSelf().AsImplementedInterfaces();
    }
}
