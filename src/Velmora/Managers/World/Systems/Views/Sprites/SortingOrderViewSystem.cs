/*
 * Sets fixed sorting orders in two passes, one over weapon markers and one over radial bars, so
 * that bars draw above markers. Both passes use the same completion tag, and an entity is tagged
 * even when its renderer is missing, so it is not tried again.
 */
using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Controllers.Units;

namespace Velmora.Systems.Views;

/// <summary>Raises station weapon markers to sorting order 1 and radial work bars to 2, once each.</summary>
public sealed class SortingOrderViewSystem : BaseSystem
{
    public const int MarkerOrder = 1;
    public const int RadialBarOrder = 2;

    private Filter markers = null!;
    private Filter radialBars = null!;

    public override void OnAwake()
    {
        markers = World.CreateFilter().With<StationWeaponTag>().With<SpriteController>().Without<CompleteTag<SortingOrderViewSystem>>().Build();
        radialBars = World.CreateFilter().With<RadialProgressBar>().Without<CompleteTag<SortingOrderViewSystem>>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in markers)
        {
            if (SpriteViews.RendererOf(World.Get<SpriteController>(entity)) is { } renderer)
            {
                renderer.SortingOrder = MarkerOrder;
            }

            World.Add<CompleteTag<SortingOrderViewSystem>>(entity);
        }

        foreach (var entity in radialBars)
        {
            // The type pattern also rejects a null or destroyed controller, whose renderers must
            // not be touched.
            if (World.Get<RadialProgressBar>(entity).Controller is RadialProgressBarController { IsDestroyed: false } bar)
            {
                // The bar's own renderer is optional; the renderers in ChangeColorRenders are
                // raised with or without it.
                if (bar.Bar is { } own)
                {
                    own.SortingOrder = RadialBarOrder;
                }

                foreach (var renderer in bar.ChangeColorRenders)
                {
                    renderer.SortingOrder = RadialBarOrder;
                }
            }

            World.Add<CompleteTag<SortingOrderViewSystem>>(entity);
        }
    }
}
