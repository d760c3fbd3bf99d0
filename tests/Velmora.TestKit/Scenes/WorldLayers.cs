using Platform.Di;
using Platform.Ecs;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Components;
using Velmora.Components.View;
using Velmora.Core;
using Velmora.Injection;
using Velmora.UI.World;

namespace Velmora.TestKit.Scenes;

/// <summary>
/// The game scene's layers over a location world, on a canvas of their own: the tap targets, the warehouse labels and
/// the bubbles, made as the game scene makes them, registered before the scene's container is built and started once
/// it is, before the world starts.
/// </summary>
public sealed class WorldLayers : IDisposable
{
    private readonly GameObject root = new("[WorldLayers]");

    public WorldLayers()
    {
        Canvas = UiObjects.Create("Canvas");
        Canvas.GameObject.AddComponent<Canvas>();
        Warehouses = GameSceneControllers.Warehouses(Canvas);
        Bubbles = GameSceneControllers.Bubbles(Canvas);
        ClickTargets = GameSceneControllers.ClickTargets(Canvas, null);
    }

    public RectTransform Canvas { get; }

    public ClickTargetsController ClickTargets { get; }

    public WarehousesController Warehouses { get; }

    public BubbleViewsController Bubbles { get; }

    private IEnumerable<BaseController> Controllers => [ClickTargets, Bubbles, Warehouses];

    public void Register(ContainerBuilder builder)
    {
        builder.RegisterInstance(ClickTargets).AsSelf();
        builder.RegisterInstance(Warehouses).AsSelf();
        builder.RegisterInstance(Bubbles).AsSelf();
    }

    /// <summary>Injects and starts the layers, running <paramref name="driver"/>'s frames while a start waits.</summary>
    public void Start(IObjectResolver resolver, HeadlessDriver driver)
    {
        foreach (var controller in Controllers)
        {
            root.AddComponent(controller);
            resolver.Inject(controller);
            driver.Complete(((IInit)controller).Init()).GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// The faults of the layers against <paramref name="world"/>: every live target held by one entity and every held
    /// target live, an entity's target handed that entity (a full handle, generation too), one label per warehouse.
    /// </summary>
    public IReadOnlyList<string> Faults(World world)
    {
        var faults = new List<string>();
        var live = new HashSet<ClickTarget>(ClickTargets.SpawnedItems, ReferenceEqualityComparer.Instance);
        var held = new HashSet<ClickTarget>(ReferenceEqualityComparer.Instance);
        foreach (var entity in world.CreateFilter().With<UiWorldController>().Build())
        {
            if (world.Get<UiWorldController>(entity).Controller is not ClickTarget { IsDestroyed: false } target)
            {
                continue;
            }

            if (!held.Add(target))
            {
                faults.Add(target.Name + " is held by two entities, " + entity + " the second");
            }

            if (!live.Contains(target))
            {
                faults.Add(target.Name + " is held by " + entity + " but was given back to its pool");
            }

            if (target is EntityClickTarget { } over && over.Entity != entity)
            {
                faults.Add(target.Name + " is held by " + entity + " but acts for " + over.Entity);
            }
        }

        faults.AddRange(live.Where(t => !held.Contains(t)).Select(t => t.Name + " is live on the layer but no entity holds it"));
        var warehouses = world.CreateFilter().With<Warehouse>().Build().Count;
        var labels = world.CreateFilter().With<UIWarehouseController>().Build().Count;
        var shown = Warehouses.Pool?.CountActive ?? 0;
        if (labels != warehouses || shown != warehouses)
        {
            faults.Add(warehouses + " warehouses, " + labels + " holding labels and " + shown + " labels out of the pool");
        }

        return faults;
    }

    public void Dispose()
    {
        GameObject.Destroy(root);
        GameObject.Destroy(Canvas.GameObject);
    }
}
