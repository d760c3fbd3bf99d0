using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using R3;
using Velmora.Configs.Shopping;
using Velmora.Configs.Tutorial;
using Velmora.Configs.Tutorial.Conditions;
using Velmora.Configs.Tutorial.Events;
using Velmora.Configs.Tutorial.Triggers;
using Velmora.States.Shopping;
using Velmora.States.Tutorial;

namespace Velmora.Managers.Tutorial;

/// <summary>
/// The tutorial's step machine: the current step waits for a trigger all its conditions accept, then runs its events
/// in order until something completes it. Conditions and events are found by the class name of their data. At start-up
/// it also sets the shop's tutorial flags.
/// </summary>
public sealed class TutorialManager : IManager, IDisposable
{
    /// <summary>The last episode index at which the shop stays locked for the tutorial.</summary>
    public const int LastShopLockedEpisode = 7;

    private static readonly string logPrefix = LogTag.Of<TutorialManager>();

    private static readonly (string Key, Type Checker)[] conditionTypes =
    [
        (nameof(CurrencyConditionData), typeof(CurrencyCondition)),
        (nameof(CompleteMilestoneConditionData), typeof(CompleteMilestoneCondition)),
        (nameof(OpenScreensConditionData), typeof(OpenScreensCondition)),
        (nameof(StationUpgradeConditionData), typeof(StationUpgradeCondition)),
        (nameof(LocationConditionData), typeof(LocationCondition)),
        (nameof(UnlockArtifactsConditionData), typeof(UnlockArtifactsCondition)),
        (nameof(CompleteLocationData), typeof(CompleteLocationCondition)),
    ];

    private static readonly (string Key, Type Handler)[] eventTypes =
    [
        (nameof(BackScreenEventData), typeof(BackScreenEvent)),
        (nameof(OpenScreenEventData), typeof(OpenScreenEvent)),
        (nameof(DelayEventData), typeof(DelayEvent)),
        (nameof(ShopScreenEventData), typeof(ShopScreenEvent)),
        (nameof(CompleteStepEventData), typeof(CompleteStepEvent)),
    ];

    private readonly IObjectResolver resolver;
    private readonly ShopConfig shopConfig;
    private readonly TutorialState tutorialState;
    private readonly ShoppingTutorialState shoppingTutorialState;
    private readonly Dictionary<string, ITutorialEvent> events = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ITutorialCondition> conditions = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Subject<ITutorialEventData> onEvent = new();
    private readonly Subject<TutorialStepInfo> onStepStart = new();
    private readonly Subject<TutorialStepInfo> onStepComplete = new();
    private readonly CancellationTokenSource lifetime = new();

    /// <summary>The condition data class names a checker answers.</summary>
    internal static IEnumerable<string> ConditionKeys => conditionTypes.Select(static t => t.Key);

    /// <summary>The event data class names a handler answers.</summary>
    internal static IEnumerable<string> EventKeys => eventTypes.Select(static t => t.Key);

    public TutorialManager(IObjectResolver resolver, ShopConfig shopConfig, TutorialState tutorialState, ShoppingTutorialState shoppingTutorialState)
    {
        this.resolver = resolver;
        this.shopConfig = shopConfig;
        this.tutorialState = tutorialState;
        this.shoppingTutorialState = shoppingTutorialState;
    }

    /// <summary>Each event data right after its handler ran.</summary>
    public Observable<ITutorialEventData> OnEvent => onEvent;

    public Observable<TutorialStepInfo> OnStepStart => onStepStart;

    public Observable<TutorialStepInfo> OnStepComplete => onStepComplete;

    /// <summary>Ends the steps' waits when the manager goes.</summary>
    public CancellationToken Lifetime => lifetime.Token;

    /// <summary>A tutorial without episodes has nothing to teach and counts as done.</summary>
    public bool IsComplete => tutorialState.IsComplete || tutorialState.Episodes.Count == 0;

    public Task<AsyncResult> Init()
    {
        SetShopFlags();
        foreach (var (key, type) in conditionTypes)
        {
            var checker = (ITutorialCondition)Activator.CreateInstance(type)!;
            resolver.Inject(checker);
            conditions[key] = checker;
        }

        foreach (var (key, type) in eventTypes)
        {
            var handler = (ITutorialEvent)Activator.CreateInstance(type)!;
            resolver.Inject(handler);
            events[key] = handler;
        }

        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>Offers the trigger to the current step, which starts when every condition accepts it.</summary>
    public async Task SetTrigger(ITutorialTrigger trigger)
    {
        if (IsComplete)
        {
            return;
        }

        var episode = tutorialState.CurrentEpisode;
        if (episode.CurrentStep is not { IsStarted: false, IsComplete: false } step)
        {
            return;
        }

        foreach (var data in step.Data?.Conditions ?? [])
        {
            var key = data.GetType().Name;
            if (!conditions.TryGetValue(key, out var checker))
            {
                ReportMissing("condition", key, episode, step);
                return;
            }

            if (!await checker.Check(data, trigger))
            {
                return;
            }
        }

        // A checker that answered later may have seen another trigger start the step.
        if (step.IsStarted || step.IsComplete || tutorialState.CurrentEpisode.CurrentStep != step)
        {
            return;
        }

        step.Start();
        onStepStart.OnNext(step);
        await StartEvent(step);
    }

    /// <summary>Runs the step's events in order; an event without a handler is skipped.</summary>
    public async Task StartEvent(TutorialStepInfo stepInfo)
    {
        foreach (var data in stepInfo.Data?.Events ?? [])
        {
            var key = data.GetType().Name;
            if (!events.TryGetValue(key, out var handler))
            {
                ReportMissing("event", key, tutorialState.CurrentEpisode, stepInfo);
                continue;
            }

            await handler.Execute(data);
            onEvent.OnNext(data);
        }
    }

    /// <summary>
    /// Completes the current step once it has started; an overlay and a complete-step event ending the same step
    /// complete it once, and never the next step before it was shown.
    /// </summary>
    public void CompleteStep()
    {
        if (IsComplete || tutorialState.CurrentEpisode.CurrentStep is not { IsStarted: true, IsComplete: false } step)
        {
            return;
        }

        tutorialState.CompleteCurrentStep();
        onStepComplete.OnNext(step);
    }

    public void Dispose()
    {
        lifetime.Cancel();
        lifetime.Dispose();
        onEvent.Dispose();
        onStepStart.Dispose();
        onStepComplete.Dispose();
    }

    // The shop follows the tutorial: locked with its gold pack up to the episode that opens it, open once done.
    private void SetShopFlags()
    {
        if (IsComplete || shopConfig.IgnoreTutorial)
        {
            shoppingTutorialState.SetActiveTutorialGoldPack(false);
            shoppingTutorialState.SetUnlock(true);
            shoppingTutorialState.SetVisibleChests(true);
            shoppingTutorialState.SetVisibleChestTutorialDaily(false);
            shoppingTutorialState.ScrollTarget = null;
        }

        if (!IsComplete && !shopConfig.IgnoreTutorial && tutorialState.CurrentIndex <= LastShopLockedEpisode)
        {
            shoppingTutorialState.SetActiveTutorialGoldPack(true);
            shoppingTutorialState.SetUnlock(false);
            shoppingTutorialState.SetVisibleChests(false);
            shoppingTutorialState.SetVisibleChestTutorialDaily(false);
        }
    }

    private void ReportMissing(string kind, string key, TutorialEpisodeInfo episode, TutorialStepInfo step)
    {
        if (reported.Add(kind + "/" + key + "/" + episode.EpisodeIndex + "/" + step.Index))
        {
            Log.Error(logPrefix + "No " + kind + " for " + key + " (episode " + episode.Data?.Title + " [" + episode.EpisodeIndex + "], step " +
                      step.Data?.Title + " [" + step.Index + "]): " +
                      (kind == "condition" ? "the step waits" : "the event is skipped"));
        }
    }
}
