using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Adapters;

/// <summary>The configuration of one framework module; it registers the module's managers, states and adapters.</summary>
public abstract class BaseModuleConfig : BaseConfig
{
    [JsonIgnore]
    public override string ConfigGroup => "Modules";

    /// <summary>Adds the module's registrations; scene objects the module creates go under <paramref name="behaviourRoot"/>.</summary>
    public abstract void Register(ContainerBuilder builder, Transform behaviourRoot);
}
