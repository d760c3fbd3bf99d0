using Platform.Di;
using Platform.Ecs;
using Velmora.Components.View;
using Velmora.Managers.Preload;
using Velmora.UI.World;

namespace Velmora.Systems.Views;

/// <summary>
/// Gives every entity that asks for a tap target one from the targets layer, made from its preloaded template; the
/// entity keeps an empty one when the template was not preloaded or there is no layer. The request is one-frame.
/// </summary>
public sealed class CreateClickTargetUISystem : BaseSystem
{
    [Inject] private PreloadManager preloadManager = null!;

    // A world without the hub's layer (a headless test) gives its entities empty targets.
    [Inject(Optional = true)] private ClickTargetsController? clickTargetsController = null;

    private Filter filter = null!;
    private ComponentStore<CreateClickTargetUI> requests = null!;
    private ComponentStore<UiWorldController> targets = null!;

    public override void OnAwake()
    {
        filter = World.CreateFilter().With<CreateClickTargetUI>().Build();
        requests = World.GetStore<CreateClickTargetUI>();
        targets = World.GetStore<UiWorldController>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in filter)
        {
            var asset = requests.Get(entity).Asset;
            var template = asset.IsSet ? preloadManager.GetLoadedAsset<ClickTarget>(asset) : null;
            targets.Set(entity, new UiWorldController(clickTargetsController?.CreateClickTarget(template)));
        }
    }
}
