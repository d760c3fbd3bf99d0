using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Localization;

/// <summary>Registers the localisation module; its settings come from content/modules/LocalizationModuleConfig.json.</summary>
public sealed class LocalizationModuleConfig : BaseLocalizationModuleConfig
{
    [JsonProperty("sources")]
    public List<string> Sources { get; set; } = ["Main"];

    /// <summary>Unscaled seconds the start-up refresh waits for its imports before it goes on without the silent ones.</summary>
    public float UpdateTimeout { get; set; } = 10f;

    [JsonIgnore]
    public override IReadOnlyList<string> SourceNames => Sources;

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<LocalizationData>().AsSelf().AsImplementedInterfaces();
        builder.Register<LocalizationManager>().AsSelf().AsImplementedInterfaces();
    }
}
