using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Miners;
using Velmora.Components.Quests;
using Velmora.Configs.MineResources;
using Velmora.Managers.Preload;

namespace Velmora.Systems.Views;

/// <summary>The resource a worker carries from the warehouse to its station, shown with the carrying pose.</summary>
public sealed class UpdateResourceQuestsSystem : BaseSystem
{
    [Inject] private MineResourcesViewItemsConfig resourcesConfig = null!;
    [Inject] private PreloadManager preloadManager = null!;

    private BubbleIcons icons = null!;
    private Filter hideFilter = null!;
    private Filter showFilter = null!;
    private ComponentStore<QuestsController> bubbles = null!;
    private ComponentStore<ResourceQuest> quests = null!;
    private ComponentStore<CompleteTag<UpdateResourceQuestsSystem>> done = null!;

    public override void OnAwake()
    {
        icons = new BubbleIcons(preloadManager);
        hideFilter = World.CreateFilter().With<QuestsController>().With<CompleteTag<UpdateResourceQuestsSystem>>().Without<ResourceQuest>().Build();
        showFilter = World.CreateFilter().With<QuestsController>().With<ResourceQuest>().Without<CarryingTag>()
            .Without<CompleteTag<UpdateResourceQuestsSystem>>().Build();
        bubbles = World.GetStore<QuestsController>();
        quests = World.GetStore<ResourceQuest>();
        done = World.GetStore<CompleteTag<UpdateResourceQuestsSystem>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var unit in hideFilter)
        {
            BubbleViews.HideQuest(bubbles.Get(unit), clearIcon: true);
            done.Remove(unit);
            BubbleViews.SetCarrying(World, unit, false);
        }

        // The carrying pose keeps this pass from showing the same resource again.
        foreach (var unit in showFilter)
        {
            BubbleViews.ShowQuest(bubbles.Get(unit), icons.Resource(resourcesConfig, quests.Get(unit).Resource?.Id));
            BubbleViews.SetCarrying(World, unit, true);
        }
    }
}
