using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;

namespace Velmora.Injection;

/// <summary>Injects every component of a scene tree built in code, such as the sprites of the dice board, before the controllers after it start.</summary>
public sealed class SceneTreeInjector : BaseController, IInit
{
    [Inject] private IObjectResolver resolver = null!;

    public GameObject? Root { get; set; }

    public Task Init()
    {
        if (Root is { } root)
        {
            InjectionTrees.Inject(root, resolver);
        }

        return Task.CompletedTask;
    }
}
