using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Analytics;

/// <summary>Registers the analytics adapters of its entries, in entry order, then the analytics manager.</summary>
public sealed class AnalyticsModuleConfig : BaseAnalyticsModuleConfig
{
    /// <summary>The adapters' configurations; empty entries are allowed and skipped.</summary>
    [JsonIgnore]
    public BaseAnalyticsAdapterConfig?[] Adapters { get; set; } = [];

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf();
        foreach (var adapter in Adapters)
        {
            adapter?.Register(builder, behaviourRoot);
        }

        builder.Register<AnalyticsManager>().AsSelf().AsImplementedInterfaces();
    }
}
