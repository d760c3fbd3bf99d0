/*
 * Passes the scope's builder to the assigned HearthkitConfig, which registers its modules.
 */
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Views.Scope;

/// <summary>Registers every framework module of the framework configuration.</summary>
public sealed class CoreModulesInjectAdapter : MonoInjectAdapter
{
    public Transform? BehaviourRoot { get; set; }

    public HearthkitConfig? HearthkitConfig { get; set; }

    public override void Configure(ContainerBuilder builder)
    {
        // Stops the scope's build before any module registers.
        var config = HearthkitConfig ?? throw new InvalidOperationException(
            "CoreModulesInjectAdapter has no HearthkitConfig: set it in the start scene.");
        // Without an explicit root, modules get this component's own transform.
        config.Register(builder, BehaviourRoot ?? Transform);
    }
}
