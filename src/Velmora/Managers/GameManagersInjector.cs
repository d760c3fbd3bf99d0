using Hearthkit.Views.Scope;
using Platform.Di;
using Velmora.Controllers.Game.Locations;
using Velmora.Managers.Locations;
using Velmora.Managers.Worlds;

namespace Velmora.Managers;

/// <summary>Registers the game's managers, in the order their start-up runs, each as itself and its interfaces.</summary>
public sealed class GameManagersInjector : MonoInjectAdapter
{
    private static readonly Type[] managers =
    [
        typeof(LocationsManager),
        typeof(WorldManager),
    ];

    public override void Configure(ContainerBuilder builder)
    {
        foreach (var manager in managers)
        {
            builder.Register(manager).AsSelf().AsImplementedInterfaces();
        }

        builder.Register<NavigationGraphHolder>().AsSelf();
    }
}
