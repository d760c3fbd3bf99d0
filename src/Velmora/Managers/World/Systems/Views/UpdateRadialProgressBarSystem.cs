/*
 * Runs three independent passes each frame: mirroring for units with a direction, filling for
 * units with a work container, and emptying for units tagged complete. All of them reach the bar
 * through one helper that yields null when there is no usable view, so such units are passed over.
 * The complete tag is a one-time request, removed as soon as it is handled.
 */
using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Directions;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Views;

/// <summary>
/// Fills a worker's or miner's radial bar from the timer of its current work, mirrored with the unit's facing, and
/// empties it when a work ends; without work the bar keeps its last progress.
/// </summary>
public sealed class UpdateRadialProgressBarSystem : BaseSystem
{
    private Filter updateDirectionFilter = null!;
    private Filter activateFilter = null!;
    private Filter deActivateFilter = null!;
    private ComponentStore<RadialProgressBar> bars = null!;
    private ComponentStore<Direction> directions = null!;
    private ComponentStore<Container<WorkTag>> works = null!;
    private ComponentStore<CompleteTag<UpdateRadialProgressBarSystem>> ended = null!;

    public override void OnAwake()
    {
        updateDirectionFilter = World.CreateFilter().With<Direction>().With<RadialProgressBar>().Build();
        // The disable tag freezes the bar at its last value, since only the filling pass looks at
        // it.
        activateFilter = World.CreateFilter().With<RadialProgressBar>().With<Container<WorkTag>>().Without<DisableTag<UpdateRadialProgressBarSystem>>().Build();
        deActivateFilter = World.CreateFilter().With<RadialProgressBar>().With<CompleteTag<UpdateRadialProgressBarSystem>>().Build();
        bars = World.GetStore<RadialProgressBar>();
        directions = World.GetStore<Direction>();
        works = World.GetStore<Container<WorkTag>>();
        ended = World.GetStore<CompleteTag<UpdateRadialProgressBarSystem>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var unit in updateDirectionFilter)
        {
            if (View(unit)?.Root is { } root)
            {
                var scale = root.LocalScale;
                // The X scale is replaced, not multiplied, so repeating this each frame does not
                // flip the bar back and forth: a direction X of 1 gives -1 every time, with Y and
                // Z kept.
                root.LocalScale = scale with { X = -directions.Get(unit).Value.X };
            }
        }

        foreach (var unit in activateFilter)
        {
            View(unit)?.SetProgress(works.Get(unit).Entity.Progress());
        }

        // Emptying follows filling, so a unit in both filters ends the frame at 0. The tag goes
        // even when the view is missing.
        foreach (var unit in deActivateFilter)
        {
            View(unit)?.SetProgress(0);
            ended.Remove(unit);
        }
    }

    private RadialProgressBarController? View(Entity unit) =>
        bars.Get(unit).Controller is RadialProgressBarController { IsDestroyed: false } view ? view : null;
}
