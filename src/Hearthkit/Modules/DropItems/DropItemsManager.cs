/*
 * Gives callers one entry point for item bursts. Init creates the drop layer from its configured
 * template, and the drop and clear calls are then passed to that layer's controller. Before Init,
 * a drop returns an empty list and ClearAll does nothing. A repeated Init keeps the existing
 * layer.
 */
using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.DropItems;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.DropItems;

/// <summary>Bursts of flying items; Init builds the drop layer, which lives for the whole run.</summary>
public sealed class DropItemsManager : IManager, IDropItemsManager
{
    [Inject]
    private IObjectResolver resolver = null!;

    [Inject]
    private DropItemsModuleConfig moduleConfig = null!;

    private DropItemsController? dropItemsController;

    public DropItemsController? Controller => dropItemsController;

    public Task<AsyncResult> Init()
    {
        if (dropItemsController is null)
        {
            // Must come before Instantiate, because the config's default layer id is registered
            // here.
            DropItemsTemplates.Register(Engine.Current.Templates);
            var layer = Engine.Current.Templates.Instantiate(moduleConfig.DropItemsController);
            dropItemsController = layer.GetComponent<DropItemsController>() ?? throw new InvalidOperationException(
                "Template " + moduleConfig.DropItemsController + " has no DropItemsController on its root: add it there.");
            // Injection has to precede the controller's Init, which reads the canvas sorting order
            // from its injected config.
            foreach (var component in layer.Components)
            {
                resolver.Inject(component);
            }

            dropItemsController.Init();
            GameObject.DontDestroyOnLoad(layer);
        }

        return Task.FromResult(default(AsyncResult));
    }

    public IReadOnlyList<BaseEntityController?> DropItems(IDropItemData? data, Transform? rootItems = null) =>
        DropItems<BaseEntityController>(data, rootItems);

    public IReadOnlyList<T?> DropItems<T>(IDropItemData? data, Transform? rootItems = null)
        where T : BaseEntityController =>
        dropItemsController?.DropItem<T>(data, rootItems) ?? [];

    public void ClearAll() => dropItemsController?.ClearAll();
}
