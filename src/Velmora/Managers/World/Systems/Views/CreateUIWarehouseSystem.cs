using Platform.Di;
using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Positions;
using Velmora.Components.View;
using Velmora.UI.World;

namespace Velmora.Systems.Views;

/// <summary>
/// Gives every warehouse its label once, bound to its record and standing at the warehouse's x and z at the labels'
/// height; the label then follows the warehouse's stock by itself.
/// </summary>
public sealed class CreateUIWarehouseSystem : BaseSystem
{
    // A world without the labels' layer (a headless test) shows no labels.
    [Inject(Optional = true)] private WarehousesController? warehousesController = null;

    private Filter filter = null!;

    public override void OnAwake() => filter = World.CreateFilter().With<Warehouse>().Without<UIWarehouseController>().Build();

    public override void OnUpdate(float deltaTime)
    {
        if (warehousesController is null)
        {
            return;
        }

        var warehouses = World.GetStore<Warehouse>();
        var positions = World.GetStore<Position>();
        var labels = World.GetStore<UIWarehouseController>();
        foreach (var entity in filter)
        {
            if (warehouses.Get(entity).Info is not { } info || warehousesController.CreateUIWarehouse(info) is not { } label)
            {
                continue;
            }

            var position = positions.Has(entity) ? positions.Get(entity).Value : default;
            label.WorldPosition = position with { Y = warehousesController.RootItemsPosition.Y };
            labels.Set(entity, new UIWarehouseController(label));
        }
    }
}
