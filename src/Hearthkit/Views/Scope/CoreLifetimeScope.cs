/*
 * Builds the dependency container once from two lists of installers and keeps it for later
 * callers. Build creates the builder, has Configure run the installers over it, then stores the
 * result.
 */
using Hearthkit.Views.Scope;
using Platform;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Views;

/// <summary>The core scope of the start scene: framework installers first, then the game's.</summary>
public sealed class CoreLifetimeScope : Component
{
    public List<MonoInjectAdapter?> CoreInjectList { get; } = new();

    public List<MonoInjectAdapter?> GameInjectList { get; } = new();

    public Platform.Di.Scope? Container { get; private set; }

    public Platform.Di.Scope Build()
    {
        if (Container is not null)
        {
            return Container;
        }

        var builder = new ContainerBuilder();
        Configure(builder);
        // Assigned only after success, so a Build that threw can be called again.
        Container = builder.Build(Engine.Current.Hooks);
        return Container;
    }

    public void Configure(ContainerBuilder builder)
    {
        foreach (var installer in CoreInjectList.Concat(GameInjectList))
        {
            // Empty list entries are skipped.
            installer?.Configure(builder);
        }
    }
}
