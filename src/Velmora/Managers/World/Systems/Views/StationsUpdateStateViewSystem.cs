/*
 * Redraws stations that lack the completion tag, splitting them by LockedTag into an open and a
 * locked pass. Each pass reaches the station's view entities through its containers, sets sprite
 * alpha and switches the bounds object. The tag ends the work for a station, so a later change of
 * lock or box shows only after that tag has been removed. SpriteViews.Show resets the colour to
 * opaque white, so it has to run before this system for the alpha to last.
 */
using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Systems.Views;

namespace Velmora.Systems;

/// <summary>
/// Shows each station open, locked or boxed, once per state update: an open station's sprite is opaque and its bounds
/// hidden; a locked one's sprite (and its weapon marker) is at 0.3 with the bounds shown; a boxed one's sprite is
/// invisible, its box standing in for it, and its bounds hidden.
/// </summary>
public sealed class StationsUpdateStateViewSystem : BaseSystem
{
    public const float LockedAlpha = 0.3f;

    private Filter open = null!;
    private Filter locked = null!;
    private ComponentStore<BoxViewState> boxes = null!;
    private ComponentStore<Container<StationWeaponTag>> markers = null!;
    private ComponentStore<Container<StationTag>> stationViews = null!;
    private ComponentStore<Container<BoundsTag>> boundsViews = null!;
    private ComponentStore<SpriteController> sprites = null!;

    public override void OnAwake()
    {
        open = Stations().Without<LockedTag>().Build();
        locked = Stations().With<LockedTag>().Build();
        boxes = World.GetStore<BoxViewState>();
        markers = World.GetStore<Container<StationWeaponTag>>();
        stationViews = World.GetStore<Container<StationTag>>();
        boundsViews = World.GetStore<Container<BoundsTag>>();
        sprites = World.GetStore<SpriteController>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var station in open)
        {
            SetAlpha(stationViews.Get(station).Entity, 1);
            SetActive(boundsViews.Get(station).Entity, false);
            World.Add<CompleteTag<StationsUpdateStateViewSystem>>(station);
        }

        foreach (var station in locked)
        {
            // The box state is consulted for locked stations only; an open station is drawn open
            // with or without it.
            var boxed = boxes.Has(station);
            var alpha = boxed ? 0 : LockedAlpha;
            SetAlpha(stationViews.Get(station).Entity, alpha);
            SetActive(boundsViews.Get(station).Entity, !boxed);
            // Only the marker is optional, since the filters already require the station and
            // bounds containers.
            if (markers.Has(station))
            {
                SetAlpha(markers.Get(station).Entity, alpha);
            }

            World.Add<CompleteTag<StationsUpdateStateViewSystem>>(station);
        }
    }

    /// <summary>
    /// Returns a fresh builder on each call, so the two filters differ only in LockedTag.
    /// </summary>
    private FilterBuilder Stations() => World.CreateFilter().With<Station>().With<Container<BoundsTag>>().With<Container<StationTag>>()
        .Without<CompleteTag<StationsUpdateStateViewSystem>>();

    private void SetAlpha(Entity view, float alpha)
    {
        if (World.IsAlive(view) && sprites.Has(view) && SpriteViews.RendererOf(sprites.Get(view)) is { } renderer)
        {
            // Replaces alpha alone and keeps the tint. An alpha of 1 gives 255, and 0.3 gives
            // 76.5, which MathF.Round takes to the even 76.
            renderer.Color = renderer.Color with { A = (byte)MathF.Round(alpha * 255) };
        }
    }

    private void SetActive(Entity view, bool active)
    {
        // Needs a live controller but no renderer, because the whole object is switched, not its
        // colour.
        if (World.IsAlive(view) && sprites.Has(view) && sprites.Get(view).Controller is { IsDestroyed: false } controller)
        {
            controller.GameObject.SetActive(active);
        }
    }
}
