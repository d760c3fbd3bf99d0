/*
 * Shows a carried item once per delivery, using the complete tag as the record that the bubble is
 * up. The show pass takes units with a task and a quest item but no tag, resolves the icon from
 * the task's target and adds the tag. The hide pass waits for the taking action on a tagged unit,
 * then clears the bubble and pose and removes the tag, which lets a later delivery show again.
 */
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Common;
using Velmora.Components.Quests;
using Velmora.Components.Workers;
using Velmora.Configs.Stations;
using Velmora.Managers.Preload;
using Task = Velmora.Components.Workers.Task;

namespace Velmora.Systems.Views;

/// <summary>The item a worker carries to the defender who ordered it, shown with the carrying pose until the hand-over.</summary>
public sealed class UpdateQuestsControllerSystem : BaseSystem
{
    [Inject] private StationsViewConfig stationsViewConfig = null!;
    [Inject] private PreloadManager preloadManager = null!;

    private BubbleIcons icons = null!;
    private Filter hideFilter = null!;
    private Filter showFilter = null!;
    private ComponentStore<QuestsController> bubbles = null!;
    private ComponentStore<Task> tasks = null!;
    private ComponentStore<CompleteTag<UpdateQuestsControllerSystem>> shown = null!;

    public override void OnAwake()
    {
        icons = new BubbleIcons(preloadManager);
        hideFilter = World.CreateFilter().With<QuestsController>().With<TakingAction>().With<CompleteTag<UpdateQuestsControllerSystem>>().Build();
        showFilter = World.CreateFilter().With<QuestsController>().With<Task>().With<QuestItemTag>()
            .Without<CompleteTag<UpdateQuestsControllerSystem>>().Without<TakingAction>().Build();
        bubbles = World.GetStore<QuestsController>();
        tasks = World.GetStore<Task>();
        shown = World.GetStore<CompleteTag<UpdateQuestsControllerSystem>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        // The two filters ask for opposite states of the taking action, so a unit hidden here is
        // not shown again in the same pass over the systems while that action lasts.
        foreach (var unit in hideFilter)
        {
            BubbleViews.HideQuest(bubbles.Get(unit), clearIcon: true);
            BubbleViews.SetCarrying(World, unit, false);
            shown.Remove(unit);
        }

        foreach (var unit in showFilter)
        {
            var task = tasks.Get(unit);
            // A skipped unit gets no tag, so it stays in the filter and is tried again next frame.
            if (!task.Invoker.IsAlive || !BubbleIcons.IsStation(World, task.Target))
            {
                continue;
            }

            shown.Add(unit);
            BubbleViews.ShowQuest(bubbles.Get(unit), icons.Station(stationsViewConfig, World, task.Target));
            BubbleViews.SetCarrying(World, unit, true);
        }
    }
}
