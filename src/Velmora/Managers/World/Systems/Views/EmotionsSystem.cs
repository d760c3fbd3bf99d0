/*
 * Carries an emotion through three steps in each update: from a finished timer entity to its unit,
 * from the unit into the need bubble, and out of the bubble on request. ShowEmotion on a unit
 * means an emotion is waiting, and EmotionTag means one is on display. The commit between the
 * first two loops matters, because the show loop works on what the timer loop has just written.
 */
using Platform.Assets;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Defenders;
using Velmora.Components.Emotions;
using Velmora.Components.Invokers;
using Velmora.Components.View;
using Velmora.Configs.Defenders;
using Velmora.Managers.Preload;
using Timer = Velmora.Components.Timers.Timer;
using TimerComplete = Velmora.Components.Timers.CompleteTag;

namespace Velmora.Systems.Views;

/// <summary>
/// Emotions over units: a due emotion moves from its timer to the unit (dropped when the unit has no bubble or is
/// already at a table), is shown in the need bubble once the unit shows no other emotion, and hides on request.
/// </summary>
public sealed class EmotionsSystem : BaseSystem
{
    // A world without emotion looks shows the bubble without its picture.
    [Inject(Optional = true)] private EmotionsViewConfig? emotionsViewConfig = null;
    [Inject] private PreloadManager preloadManager = null!;
    [Inject(Optional = true)] private IAssetProvider? assetProvider = null;

    private BubbleIcons icons = null!;
    private Filter dueFilter = null!;
    private Filter showFilter = null!;
    private Filter hideFilter = null!;
    private ComponentStore<ShowEmotion> emotions = null!;
    private ComponentStore<Invoker> invokers = null!;
    private ComponentStore<NeedsController> needs = null!;
    private ComponentStore<EmotionTag> shown = null!;

    public override void OnAwake()
    {
        icons = new BubbleIcons(preloadManager, assetProvider);
        dueFilter = World.CreateFilter().With<ShowEmotion>().With<Timer>().With<TimerComplete>().With<Invoker>().Build();
        showFilter = World.CreateFilter().With<ShowEmotion>().With<NeedsController>().Without<EmotionTag>().Build();
        hideFilter = World.CreateFilter().With<HideEmotionTag>().With<NeedsController>().With<EmotionTag>().Build();
        emotions = World.GetStore<ShowEmotion>();
        invokers = World.GetStore<Invoker>();
        needs = World.GetStore<NeedsController>();
        shown = World.GetStore<EmotionTag>();
    }

    /// <summary>
    /// Needs OnAwake to have run, since the icons are created there.
    /// </summary>
    public override void Dispose() => icons.Dispose();

    public override void OnUpdate(float deltaTime)
    {
        foreach (var timer in dueFilter)
        {
            var unit = invokers.Get(timer).Entity;
            // When this check fails the emotion is lost, not postponed: the lines below the branch
            // clear and destroy the timer either way, and the unit keeps its WaitingTimer.
            if (unit.IsAlive && needs.Has(unit) && !World.Has<Quest>(unit))
            {
                // A unit holds a single ShowEmotion, so a second emotion falling due before the
                // first is shown replaces it.
                emotions.Set(unit, emotions.Get(timer));
                World.GetStore<WaitingTimer>().Remove(unit);
            }

            emotions.Remove(timer);
            World.GetStore<Destroy>().Set(timer, default);
        }

        // Applies the moves made above before showFilter is walked, so an emotion due in this
        // update can also be shown in it.
        World.Commit();
        foreach (var unit in showFilter)
        {
            var type = emotions.Get(unit).Type;
            var icon = emotionsViewConfig is null ? null : BubbleIcons.EmotionIcon(emotionsViewConfig, type);
            BubbleViews.ShowNeed(needs.Get(unit), icons.Get(icon), BubbleViews.Known, cross: false);
            // Marks the bubble as taken; showFilter skips the unit until the hide loop removes
            // this tag.
            shown.Add(unit);
            emotions.Remove(unit);
        }

        // Hiding comes after showing, so when a unit has one emotion on display, another waiting
        // and a hide request, this update only clears the bubble and the waiting emotion appears
        // in a later one.
        foreach (var unit in hideFilter)
        {
            BubbleViews.HideNeed(needs.Get(unit), clearIcon: true);
            shown.Remove(unit);
            World.GetStore<HideEmotionTag>().Remove(unit);
        }
    }
}
