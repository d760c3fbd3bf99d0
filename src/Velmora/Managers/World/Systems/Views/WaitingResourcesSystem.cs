/*
 * Refreshes the bubble of each waiting worker and marks it with the start tag, then serves the
 * hide requests. A hide request clears both tags, so it acts once per request. The start tag is
 * only written here, never read.
 */
using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Miners;
using Velmora.Components.View;

namespace Velmora.Systems.Views;

/// <summary>
/// The first resource a waiting worker lacks, crossed out in its need bubble, applied every frame so that it follows
/// the list; hidden on the done request.
/// </summary>
public sealed class WaitingResourcesSystem : ResourceBubbleSystem
{
    private Filter showFilter = null!;
    private Filter hideFilter = null!;
    private ComponentStore<NeedsController> needs = null!;
    private ComponentStore<WaitResources> waits = null!;
    private ComponentStore<StartTag<WaitingResourcesSystem>> started = null!;
    private ComponentStore<CompleteTag<WaitingResourcesSystem>> done = null!;

    protected override void Awake()
    {
        showFilter = World.CreateFilter().With<NeedsController>().With<WaitResources>().Build();
        hideFilter = World.CreateFilter().With<NeedsController>().With<CompleteTag<WaitingResourcesSystem>>().Build();
        needs = World.GetStore<NeedsController>();
        waits = World.GetStore<WaitResources>();
        started = World.GetStore<StartTag<WaitingResourcesSystem>>();
        done = World.GetStore<CompleteTag<WaitingResourcesSystem>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var worker in showFilter)
        {
            // A missing or empty list and a null first entry all give a null id, which is still
            // passed on to the icon lookup.
            var first = waits.Get(worker).Resources is [var resource, ..] ? resource?.Id : null;
            BubbleViews.ShowNeed(needs.Get(worker), ResourceIcon(first), BubbleViews.Known, cross: true);
            started.Set(worker, default);
        }

        // Hiding runs after showing, so a worker in both filters ends this frame hidden; if it
        // still has its wait component next frame, the first pass shows the bubble again.
        foreach (var worker in hideFilter)
        {
            BubbleViews.HideNeed(needs.Get(worker));
            done.Remove(worker);
            started.Remove(worker);
        }
    }
}
