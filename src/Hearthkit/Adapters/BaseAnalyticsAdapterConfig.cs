using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Adapters;

/// <summary>The configuration of one analytics adapter; the analytics module registers each of its entries.</summary>
public abstract class BaseAnalyticsAdapterConfig : BaseConfig
{
    [JsonIgnore]
    public override string ConfigGroup => "Modules";

    public abstract void Register(ContainerBuilder builder, Transform behaviourRoot);
}
