using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Screens;

/// <summary>The screens module: its layers, its screen lists and its scaling; it registers the screen system.</summary>
public sealed class ScreensModuleConfig : BaseScreensModuleConfig
{
    public ScalerConfig ScalerConfig { get; set; } = new();

    /// <summary>Searched in order; the first that lists a key gives its screen.</summary>
    [JsonIgnore]
    public ScreensBaseConfig[] ScreensConfigs { get; set; } = [];

    [JsonIgnore]
    public ScreenOrdersConfig? ScreenOrdersConfig { get; set; }

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf();
        var holder = new GameObject("[ScreenSystem]", behaviourRoot);
        var screenSystem = holder.AddComponent<ScreenSystem>();
        builder.RegisterInstance(screenSystem).AsSelf().AsImplementedInterfaces().InjectOnBuild();
        builder.RegisterInstance(ScalerConfig).AsSelf().AsImplementedInterfaces();
        builder.Register<ScalePreferences>().AsSelf().AsImplementedInterfaces();
        builder.Register<ErrorHandlerSelector>().AsSelf().AsImplementedInterfaces();
        builder.Register<InternetProblemHandler>().AsSelf().AsImplementedInterfaces();
    }
}
