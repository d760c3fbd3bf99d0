using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Debug;

/// <summary>
/// Registers the debug module: these settings (content/modules/DebugModuleConfig.json), its saved flag, its manager,
/// its promo-code adapter, and the "[DebugSystem]" object whose controller keeps the debug object while the mode is on.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DebugModuleConfig : BaseDebugModuleConfig
{
    public const string SystemObjectName = "[DebugSystem]";

    /// <summary>Debug mode forced on at every start.</summary>
    [JsonProperty("isEnabled")]
    public bool IsEnabledByDefault { get; set; }

    /// <summary>Builds what the debug object holds; it gets the object once the object is made.</summary>
    public Action<GameObject>? DebugContent { get; set; }

    /// <summary>The debug sheet's first page; none gives the framework's own links.</summary>
    public BaseMainPage? MainPage { get; set; }

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf();
        builder.Register<DebugState>().AsSelf().AsImplementedInterfaces();
        builder.Register<DebugManager>().AsImplementedInterfaces();
        builder.Register<DebugCodesAdapter>().As<ICodesAdapter>();
        var controller = new GameObject(SystemObjectName, behaviourRoot).AddComponent<DebugController>();
        builder.RegisterInstance(controller).AsSelf().InjectOnBuild();
    }
}
