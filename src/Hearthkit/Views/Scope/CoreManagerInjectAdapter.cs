using Platform.Di;

namespace Hearthkit.Views.Scope;

/// <summary>Registers the manager initialiser, as its own class only.</summary>
public sealed class CoreManagerInjectAdapter : MonoInjectAdapter
{
    public override void Configure(ContainerBuilder builder) => builder.Register<ManagerInitializer>().AsSelf();
}
