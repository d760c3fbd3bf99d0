/*
 * Adjusts products that have a listed skeleton view: it moves the product's Position by Offset and
 * raises the sorting order of the skeleton's renderers. The list in SpineControllers is filled by
 * CreateSpineContainerSystem, and a product enters the filter only once it has that component. The
 * completion tag then takes the product out of the filter.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Common;
using Velmora.Components.Positions;
using Velmora.Components.View;
using Velmora.Controllers.Units;

namespace Velmora.Systems.Views;

/// <summary>
/// Sets a product being made at a station in front of the work place and draws its skeleton above the default order,
/// once, in the first frame its skeleton view is listed.
/// </summary>
public sealed class ProductStationViewSystem : BaseSystem
{
    public const int SortingOrder = 1;

    /// <summary>
    /// Added to the position the product already has, so that position must be set before this
    /// system reaches the product.
    /// </summary>
    public static readonly Vector3 Offset = new(-50, 0, 150);

    private Filter products = null!;
    private ComponentStore<SpineControllers> views = null!;
    private ComponentStore<SpineController> controllers = null!;
    private ComponentStore<Position> positions = null!;

    public override void OnAwake()
    {
        products = World.CreateFilter().With<ProductTag>().With<SpineControllers>().With<Position>()
            .Without<CompleteTag<ProductStationViewSystem>>().Build();
        views = World.GetStore<SpineControllers>();
        controllers = World.GetStore<SpineController>();
        positions = World.GetStore<Position>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var product in products)
        {
            if (views.Get(product).Entities is { } entities)
            {
                foreach (var view in entities)
                {
                    positions.Get(product).Value += Offset;
                    // The list holds entity handles, so a view may have died or have no controller
                    // recorded yet; such a view keeps its order.
                    if (World.IsAlive(view) && controllers.Has(view) && controllers.Get(view).Controller is SpineViewController spine)
                    {
                        // Either renderer may be null, and the assignment is then skipped.
                        spine.Renderer?.SortingOrder = SortingOrder;
                        spine.MeshRenderer?.SortingOrder = SortingOrder;
                    }
                }
            }

            World.Add<CompleteTag<ProductStationViewSystem>>(product);
        }
    }
}
