using Hearthkit.Views.Scope;
using Platform.Di;
using Platform.Scenes;

namespace Velmora.Core;

/// <summary>The game scene's scope, a child of the core scope, filled by the scene's installers in order.</summary>
public sealed class GameLifetimeScope : Behaviour
{
    public IObjectResolver? Parent { get; set; }

    public List<MonoInjectAdapter?> InjectList { get; } = new();

    /// <summary>Registers the scene's own objects first, such as the screen calculator over its canvas scaler.</summary>
    public Action<ContainerBuilder>? ConfigureFirst { get; set; }

    public IObjectResolver? Container { get; private set; }

    public IObjectResolver Build()
    {
        if (Container is not null)
        {
            return Container;
        }

        var parent = Parent ?? throw new InvalidOperationException(
            "GameLifetimeScope has no parent scope: the game scene's builder must hand it the core scope.");
        Container = parent.CreateChild(builder =>
        {
            ConfigureFirst?.Invoke(builder);
            foreach (var installer in InjectList)
            {
                installer?.Configure(builder);
            }
        });
        return Container;
    }

    /// <summary>The scope ends with the game scene.</summary>
    protected override void OnDestroy() => (Container as IDisposable)?.Dispose();
}
