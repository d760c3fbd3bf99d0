/*
 * Answers one-shot requests to show or hide what a defender carries in its quest bubble. Other
 * code asks by putting an EnableTag or DisableTag of this system on the defender; the matching
 * loop changes the bubble, removes the tag and switches the carrying pose. Both filters also need
 * a QuestsController, so a request waits until the defender has a bubble.
 */
using Platform.Di;
using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Common;
using Velmora.Components.Quests;
using Velmora.Configs.Map;
using Velmora.Managers.Preload;

namespace Velmora.Systems.Views;

/// <summary>The vegetable a defender carries from a won garden, gold or common, shown with the carrying pose.</summary>
public sealed class DefendersResourcesSystem : BaseSystem
{
    // A world without garden looks shows the bubble without its vegetable.
    [Inject(Optional = true)] private WallViewsConfig? wallViewsConfig = null;
    [Inject] private PreloadManager preloadManager = null!;

    private BubbleIcons icons = null!;
    private Filter showFilter = null!;
    private Filter hideFilter = null!;
    private ComponentStore<QuestsController> bubbles = null!;
    private ComponentStore<VegetableTaken> vegetables = null!;
    private ComponentStore<EnableTag<DefendersResourcesSystem>> shows = null!;
    private ComponentStore<DisableTag<DefendersResourcesSystem>> hides = null!;

    public override void OnAwake()
    {
        // Built here and not in a field initializer because it needs the injected preload manager.
        icons = new BubbleIcons(preloadManager);
        showFilter = World.CreateFilter().With<QuestsController>().With<EnableTag<DefendersResourcesSystem>>().Build();
        hideFilter = World.CreateFilter().With<QuestsController>().With<DisableTag<DefendersResourcesSystem>>().Build();
        bubbles = World.GetStore<QuestsController>();
        vegetables = World.GetStore<VegetableTaken>();
        shows = World.GetStore<EnableTag<DefendersResourcesSystem>>();
        hides = World.GetStore<DisableTag<DefendersResourcesSystem>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var defender in showFilter)
        {
            // Without a reward the bubble still opens, but setIcon is false, so no picture is
            // assigned. With a reward but no wallViewsConfig, setIcon is true and the icon
            // reference is null.
            var withReward = vegetables.Has(defender) && vegetables.Get(defender).RewardInfo is not null;
            var icon = withReward && wallViewsConfig is not null
                ? BubbleIcons.VegetableIcon(wallViewsConfig, vegetables.Get(defender).WallId, vegetables.Get(defender).RewardInfo)
                : null;
            BubbleViews.ShowQuest(bubbles.Get(defender), icons.Get(icon), setIcon: withReward);
            // Dropping the tag ends the request; left in place, it would reopen the bubble on
            // every update.
            shows.Remove(defender);
            BubbleViews.SetCarrying(World, defender, true);
        }

        // Runs after the show loop, so a defender holding both tags ends the update hidden and
        // without the carrying pose.
        foreach (var defender in hideFilter)
        {
            BubbleViews.HideQuest(bubbles.Get(defender), clearIcon: false);
            hides.Remove(defender);
            BubbleViews.SetCarrying(World, defender, false);
        }
    }
}
