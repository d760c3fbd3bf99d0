using Hearthkit.Views.Scope;
using Platform.Di;

namespace Velmora.Core;

/// <summary>Registers the game's own error handlers beside the framework's.</summary>
public sealed class GameErrorHandlersInjector : MonoInjectAdapter
{
    public override void Configure(ContainerBuilder builder) =>
        builder.Register<StartupProblemHandler>().AsSelf().AsImplementedInterfaces();
}
