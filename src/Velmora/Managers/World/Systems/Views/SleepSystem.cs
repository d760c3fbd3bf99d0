/*
 * Shows and hides the sleep bubble by moving units between two filters, with SleepTag as the
 * memory of which bubbles are up. A patrolling idle unit without the tag gets the bubble and the
 * tag; a tagged unit that is no longer idle loses both. Each change of state is therefore handled
 * once, not every frame.
 */
using Platform.Assets;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Configs.Workers;
using Velmora.Managers.Preload;

namespace Velmora.Systems.Views;

/// <summary>The sleep bubble over a patrolling unit from its first idle frame until it stops being idle.</summary>
public sealed class SleepSystem : BaseSystem
{
    // A world without unit looks shows the bubble without its picture.
    [Inject(Optional = true)] private WorkersViewItemConfig? workersViewItemConfig = null;
    [Inject] private PreloadManager preloadManager = null!;
    [Inject(Optional = true)] private IAssetProvider? assetProvider = null;

    private BubbleIcons icons = null!;
    private Filter showFilter = null!;
    private Filter hideFilter = null!;
    private ComponentStore<NeedsController> needs = null!;
    private ComponentStore<SleepTag> sleeping = null!;

    public override void OnAwake()
    {
        icons = new BubbleIcons(preloadManager, assetProvider);
        showFilter = World.CreateFilter().With<NeedsController>().With<PatrolsTag>().With<IdleAction>().Without<SleepTag>().Build();
        // PatrolsTag is not asked for here, so a unit that stops patrolling while idle keeps its
        // bubble until the idle action ends.
        hideFilter = World.CreateFilter().With<NeedsController>().With<SleepTag>().Without<IdleAction>().Build();
        needs = World.GetStore<NeedsController>();
        sleeping = World.GetStore<SleepTag>();
    }

    public override void Dispose() => icons.Dispose();

    public override void OnUpdate(float deltaTime)
    {
        foreach (var unit in showFilter)
        {
            BubbleViews.ShowNeed(needs.Get(unit), icons.Get(workersViewItemConfig?.SleepIcon), BubbleViews.Known, cross: false);
            // Takes the unit out of showFilter; without it the bubble would be shown again on
            // every update.
            sleeping.Add(unit);
        }

        foreach (var unit in hideFilter)
        {
            BubbleViews.HideNeed(needs.Get(unit));
            // Lets the next idle spell show the bubble again.
            sleeping.Remove(unit);
        }
    }
}
