/*
 * Registers each controller as BaseController, the type ControllersFactory takes a list of, so the
 * order of Controllers decides the order of Init and PostInit.
 */
using Hearthkit.Views.Scope;
using Platform.Di;

namespace Velmora.Injection;

/// <summary>Registers the controllers factory and the scene's controllers in list order.</summary>
public sealed class ControllersInjector : MonoInjectAdapter
{
    /// <summary>
    /// Fill before Configure runs; controllers added later are not registered.
    /// </summary>
    public List<BaseController> Controllers { get; } = new();

    public override void Configure(ContainerBuilder builder)
    {
        builder.Register<ControllersFactory>().AsSelf();
        foreach (var controller in Controllers)
        {
            builder.RegisterInstance(controller).AsSelf().As<BaseController>().AsImplementedInterfaces().InjectOnBuild();
        }
    }
}
