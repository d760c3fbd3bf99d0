using Platform.Di;
using Platform.Ecs;
using Platform.Rendering;
using Velmora.Components.Quests;
using Velmora.Configs.MineResources;
using Velmora.Managers.Preload;

namespace Velmora.Systems.Views;

/// <summary>
/// The base of the systems whose unit bubbles show a resource by its icon: a needed one, or a carried one in the quest
/// bubble with the carrying pose on the unit and its skeleton views.
/// </summary>
public abstract class ResourceBubbleSystem : BaseSystem
{
    [Inject] private MineResourcesViewItemsConfig resourcesConfig = null!;
    [Inject] private PreloadManager preloadManager = null!;

    private BubbleIcons icons = null!;
    private ComponentStore<QuestsController> quests = null!;

    public override void OnAwake()
    {
        icons = new BubbleIcons(preloadManager);
        quests = World.GetStore<QuestsController>();
        Awake();
    }

    /// <summary>Builds the filters and takes the stores of the system itself.</summary>
    protected abstract void Awake();

    protected Sprite? ResourceIcon(string? resourceId) => icons.Resource(resourcesConfig, resourceId);

    protected void ShowLoad(Entity unit, string? resourceId)
    {
        BubbleViews.ShowQuest(quests.Get(unit), ResourceIcon(resourceId));
        BubbleViews.SetCarrying(World, unit, true);
    }

    protected void HideLoad(Entity unit, bool clearIcon)
    {
        BubbleViews.HideQuest(quests.Get(unit), clearIcon);
        BubbleViews.SetCarrying(World, unit, false);
    }
}
