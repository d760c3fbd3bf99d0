using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Views.Scope;

/// <summary>Registers scene components as given instances, as self and interfaces.</summary>
public sealed class BehaviourInjectAdapter : MonoInjectAdapter
{
    public List<Component> Behaviours { get; } = new();

    public override void Configure(ContainerBuilder builder)
    {
        foreach (var behaviour in Behaviours)
        {
            builder.RegisterInstance(behaviour).AsSelf().AsImplementedInterfaces();
        }
    }
}
