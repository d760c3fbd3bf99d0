using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Miners;
using Velmora.Components.Quests;
using Velmora.Configs.MineResources;
using Velmora.Managers.Preload;

namespace Velmora.Systems.Views;

/// <summary>The resource a miner carries from its mine, shown with the carrying pose until the done request.</summary>
public sealed class MinersResourcesSystem : BaseSystem
{
    [Inject] private MineResourcesViewItemsConfig resourcesConfig = null!;
    [Inject] private PreloadManager preloadManager = null!;

    private BubbleIcons icons = null!;
    private Filter showFilter = null!;
    private Filter hideFilter = null!;
    private ComponentStore<QuestsController> bubbles = null!;
    private ComponentStore<ResourceTaken> loads = null!;
    private ComponentStore<StartTag<MinersResourcesSystem>> started = null!;
    private ComponentStore<CompleteTag<MinersResourcesSystem>> done = null!;

    public override void OnAwake()
    {
        icons = new BubbleIcons(preloadManager);
        showFilter = World.CreateFilter().With<QuestsController>().With<ResourceTaken>().Without<StartTag<MinersResourcesSystem>>().Build();
        hideFilter = World.CreateFilter().With<QuestsController>().With<StartTag<MinersResourcesSystem>>().With<CompleteTag<MinersResourcesSystem>>().Build();
        bubbles = World.GetStore<QuestsController>();
        loads = World.GetStore<ResourceTaken>();
        started = World.GetStore<StartTag<MinersResourcesSystem>>();
        done = World.GetStore<CompleteTag<MinersResourcesSystem>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var miner in showFilter)
        {
            BubbleViews.ShowQuest(bubbles.Get(miner), icons.Resource(resourcesConfig, loads.Get(miner).Id));
            started.Add(miner);
            BubbleViews.SetCarrying(World, miner, true);
        }

        foreach (var miner in hideFilter)
        {
            BubbleViews.HideQuest(bubbles.Get(miner), clearIcon: false);
            started.Remove(miner);
            done.Remove(miner);
            BubbleViews.SetCarrying(World, miner, false);
        }
    }
}
