using Hearthkit.Views.Scope;
using Platform.Di;

namespace Hearthkit.Modules.Configs;

/// <summary>
/// Registers every configuration asset of the storage as itself and its interfaces, and the storage itself. A storage
/// already being read on workers is registered unread: the application frame waits for it before anything reads the
/// assets, so the scope is built meanwhile; any other storage is read here.
/// </summary>
public sealed class MetaConfigsInjectAdapter : MonoInjectAdapter
{
    public ConfigsStorage? Storage { get; set; }

    public override void Configure(ContainerBuilder builder)
    {
        var storage = Storage ?? throw new InvalidOperationException(
            "MetaConfigsInjectAdapter has no Storage: set the configuration storage in the start scene.");
        if (!storage.IsReading)
        {
            storage.Load();
        }

        builder.RegisterInstance(storage).AsSelf();
        foreach (var config in storage.Configs)
        {
            builder.RegisterInstance(config).AsSelf().AsImplementedInterfaces();
        }
    }
}
