/*
 * Drives the bubble in three passes over separate filters, each requiring the refresh tag on the
 * entity it walks. The hide and unknown passes walk entities that own a bubble, while the known
 * pass walks workers and reaches the bubble through the task's invoker. No pass takes the refresh
 * tag off. The passes run in a fixed order, so a later one overrides an earlier one.
 */
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Defenders;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.Configs.Stations;
using Velmora.Managers.Preload;
using Velmora.Systems.Workers;
using Task = Velmora.Components.Workers.Task;

namespace Velmora.Systems.Views;

/// <summary>
/// The order bubble over a defender, changed only in frames with its refresh request: hidden once the order is no
/// longer open, the item's white icon once the worker that took it sets off, the black unknown icon at the table.
/// </summary>
public sealed class UpdateNeedsDefenderSystem : BaseSystem
{
    [Inject] private StationsViewConfig stationsViewConfig = null!;
    [Inject] private PreloadManager preloadManager = null!;

    private BubbleIcons icons = null!;
    private Filter hideFilter = null!;
    private Filter knownFilter = null!;
    private Filter unknownFilter = null!;
    private ComponentStore<NeedsController> needs = null!;
    private ComponentStore<Task> tasks = null!;

    public override void OnAwake()
    {
        icons = new BubbleIcons(preloadManager);
        hideFilter = World.CreateFilter().With<DefenderTag>().With<NeedsController>().With<CompleteTag<UpdateNeedsDefenderSystem>>().Without<QuestTaken>().Build();
        knownFilter = World.CreateFilter().With<Task>().With<CompleteTag<UpdateNeedsDefenderSystem>>().Build();
        unknownFilter = World.CreateFilter().With<Quest>().With<NeedsController>().With<CompleteTag<UpdateNeedsDefenderSystem>>().Without<PlaceTaken>().Build();
        needs = World.GetStore<NeedsController>();
        tasks = World.GetStore<Task>();
    }

    public override void OnUpdate(float deltaTime)
    {
        // Hiding comes first: an entity that matches this filter and the unknown one is hidden
        // here and shown again below, ending the frame with the unknown icon.
        foreach (var defender in hideFilter)
        {
            BubbleViews.HideNeed(needs.Get(defender));
        }

        foreach (var worker in knownFilter)
        {
            var task = tasks.Get(worker);
            // The invoker can be gone or have no bubble, so its life is checked before its store
            // is read; a target that is no station has no icon to look up here.
            if (task.Invoker.IsAlive && needs.Has(task.Invoker) && BubbleIcons.IsStation(World, task.Target))
            {
                BubbleViews.ShowNeed(needs.Get(task.Invoker), icons.Station(stationsViewConfig, World, task.Target), BubbleViews.Known);
            }
        }

        foreach (var defender in unknownFilter)
        {
            BubbleViews.ShowNeed(needs.Get(defender), icons.Get(stationsViewConfig.UnknownIcon.Icon), BubbleViews.Unknown);
        }
    }
}
