/*
 * Shows a miner's load once when ResourceTaken appears and hides it once the done tag arrives.
 * StartTag records that the load is on display: it keeps the show loop from repeating and lets the
 * hide loop match.
 */
using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Miners;
using Velmora.Components.Quests;

namespace Velmora.Systems.Views;

/// <summary>The resource a miner carries from its mine, shown with the carrying pose until the done request.</summary>
public sealed class MinersResourcesSystem : ResourceBubbleSystem
{
    private Filter showFilter = null!;
    private Filter hideFilter = null!;
    private ComponentStore<ResourceTaken> loads = null!;
    private ComponentStore<StartTag<MinersResourcesSystem>> started = null!;
    private ComponentStore<CompleteTag<MinersResourcesSystem>> done = null!;

    protected override void Awake()
    {
        showFilter = World.CreateFilter().With<QuestsController>().With<ResourceTaken>().Without<StartTag<MinersResourcesSystem>>().Build();
        // Needs both tags, so a done request for a load not yet shown stays on the miner until it
        // has been.
        hideFilter = World.CreateFilter().With<QuestsController>().With<StartTag<MinersResourcesSystem>>().With<CompleteTag<MinersResourcesSystem>>().Build();
        loads = World.GetStore<ResourceTaken>();
        started = World.GetStore<StartTag<MinersResourcesSystem>>();
        done = World.GetStore<CompleteTag<MinersResourcesSystem>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var miner in showFilter)
        {
            ShowLoad(miner, loads.Get(miner).Id);
            started.Add(miner);
        }

        foreach (var miner in hideFilter)
        {
            HideLoad(miner, clearIcon: false);
            // ResourceTaken is not removed here; a miner still holding it after this matches
            // showFilter again and its load is shown anew.
            started.Remove(miner);
            done.Remove(miner);
        }
    }
}
