using Hearthkit.Adapters;
using Platform.Di;

namespace Hearthkit.Views.Scope;

/// <summary>Registers configuration assets as given instances, as self and interfaces.</summary>
public sealed class ConfigsInjectAdapter : MonoInjectAdapter
{
    public List<BaseConfig> ConfigList { get; } = new();

    public override void Configure(ContainerBuilder builder)
    {
        foreach (var config in ConfigList)
        {
            builder.RegisterInstance(config).AsSelf().AsImplementedInterfaces();
        }
    }
}
