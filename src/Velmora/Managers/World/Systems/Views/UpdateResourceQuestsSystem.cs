using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Miners;
using Velmora.Components.Quests;

namespace Velmora.Systems.Views;

/// <summary>The resource a worker carries from the warehouse to its station, shown with the carrying pose.</summary>
public sealed class UpdateResourceQuestsSystem : ResourceBubbleSystem
{
    private Filter hideFilter = null!;
    private Filter showFilter = null!;
    private ComponentStore<ResourceQuest> quests = null!;
    private ComponentStore<CompleteTag<UpdateResourceQuestsSystem>> done = null!;

    protected override void Awake()
    {
        hideFilter = World.CreateFilter().With<QuestsController>().With<CompleteTag<UpdateResourceQuestsSystem>>().Without<ResourceQuest>().Build();
        showFilter = World.CreateFilter().With<QuestsController>().With<ResourceQuest>().Without<CarryingTag>()
            .Without<CompleteTag<UpdateResourceQuestsSystem>>().Build();
        quests = World.GetStore<ResourceQuest>();
        done = World.GetStore<CompleteTag<UpdateResourceQuestsSystem>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var unit in hideFilter)
        {
            HideLoad(unit, clearIcon: true);
            done.Remove(unit);
        }

        // The carrying pose keeps this pass from showing the same resource again.
        foreach (var unit in showFilter)
        {
            ShowLoad(unit, quests.Get(unit).Resource?.Id);
        }
    }
}
