using Hearthkit.Views.Scope;
using Platform.Di;

namespace Hearthkit.Modules.Configs;

/// <summary>Registers every configuration asset of the storage, read from its records, as itself and its interfaces.</summary>
public sealed class MetaConfigsInjectAdapter : MonoInjectAdapter
{
    public ConfigsStorage? Storage { get; set; }

    public override void Configure(ContainerBuilder builder)
    {
        var storage = Storage ?? throw new InvalidOperationException(
            "MetaConfigsInjectAdapter has no Storage: set the configuration storage in the start scene.");
        storage.Load();
        foreach (var config in storage.Configs)
        {
            builder.RegisterInstance(config).AsSelf().AsImplementedInterfaces();
        }
    }
}
