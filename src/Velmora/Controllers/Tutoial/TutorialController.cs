using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using R3;
using Velmora.Configs;
using Velmora.Configs.Tutorial.Triggers;
using Velmora.Injection;
using Velmora.Managers.Analytics;
using Velmora.Managers.Quests;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.Managers.Tutorial;
using Velmora.States.Tutorial;

namespace Velmora.Controllers.Tutoial;

/// <summary>
/// Drives the tutorial while the game scene runs: decides at the start whether it runs and where it resumes, turns the
/// game's happenings into triggers for the tutorial's step machine, and on each completed step moves to the next step
/// or episode, sending one "tutorial" event per completed step.
/// </summary>
public sealed class TutorialController : BaseController, IPostInit
{
    private static readonly string logPrefix = LogTag.Of<TutorialController>();

    private readonly CompositeDisposable disp = new();
    private IDisposable? stationsSubscription;

    [Inject] private TutorialState tutorialState = null!;
    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private GameAnalyticsManager analyticsManager = null!;
    [Inject] private TutorialManager tutorialManager = null!;
    [Inject] private IShoppingManager shoppingManager = null!;
    [Inject] private IQuestsManager questsManager = null!;
    [Inject] private IStationsManger stationsManger = null!;

    public Task PostInit()
    {
        if (tutorialState.Episodes.Count == 0)
        {
            Log.Warning(logPrefix + "The tutorial has no episodes: it counts as done");
            tutorialState.Complete();
            return Task.CompletedTask;
        }

        if (tutorialState.Episodes[^1].IsComplete)
        {
            tutorialState.Complete();
            return Task.CompletedTask;
        }

        if (!tutorialState.IsStarted)
        {
            analyticsManager.SendProgressLocation();
        }

        if (!tutorialState.IsComplete)
        {
            tutorialState.Start();

            // The stations' triggers stay for the controller's life: once the tutorial is done the engine ignores them.
            stationsSubscription = stationsManger.OnChange.Subscribe(this, static (_, self) => self.Post(new StationUpgradeTrigger()));
            shoppingManager.OnCurrencyUpdate.Subscribe(this, static (type, self) => self.OnCurrencyUpdate(type)).AddTo(disp);
            screenSystem.OnScreenChanged.Subscribe(this, static (changed, self) =>
            {
                if (changed is IBaseScreen screen)
                {
                    self.Post(new OpenScreenTrigger(screen.ScreenKey));
                }
            }).AddTo(disp);
            questsManager.OnQuestCompleted.Subscribe(this, static (quest, self) => self.Post(new CompleteMilestoneTrigger(quest.ConfigId))).AddTo(disp);
            tutorialManager.OnStepComplete.Subscribe(this, static (step, self) => self.CompleteStep(step)).AddTo(disp);
            StartTutorialProcess();
        }

        return Task.CompletedTask;
    }

    /// <summary>Closes the incomplete episodes before the last complete one and starts the first incomplete episode.</summary>
    public void StartTutorialProcess()
    {
        var episodes = tutorialState.Episodes;
        var lastComplete = -1;
        for (var i = episodes.Count - 1; i >= 0; i--)
        {
            if (episodes[i].IsComplete)
            {
                lastComplete = i;
                break;
            }
        }

        if (lastComplete >= 0)
        {
            foreach (var episode in episodes)
            {
                if (!episode.IsComplete && episode.EpisodeIndex < episodes[lastComplete].EpisodeIndex)
                {
                    episode.Complete();
                }
            }
        }

        foreach (var episode in episodes)
        {
            if (!episode.IsComplete)
            {
                StartEpisode(episode, true);
                return;
            }
        }
    }

    /// <summary>
    /// Makes the episode current at its first step when resumed, else at its first entry point, passing over
    /// skipped steps when a later one is not skipped.
    /// </summary>
    public void StartEpisode(TutorialEpisodeInfo episode, bool isStart)
    {
        tutorialState.SetCurrentEpisode(episode.EpisodeIndex);
        var steps = episode.Steps;
        if (steps.Count == 0)
        {
            Log.Warning(logPrefix + "Tutorial episode [" + episode.Data?.Title + "] has no steps: it counts as done");
            CompleteCurrentEpisode();
            return;
        }

        var chosen = 0;
        for (var i = 0; i < steps.Count; i++)
        {
            if (isStart || steps[i].Data?.EntryPoint == true)
            {
                chosen = i;
                break;
            }
        }

        if (steps[chosen].Data?.Skip == true)
        {
            for (var i = chosen + 1; i < steps.Count; i++)
            {
                if (steps[i].Data?.Skip != true)
                {
                    chosen = i;
                    break;
                }
            }
        }

        tutorialState.SetCurrentStep(chosen);
    }

    public void OnCurrencyUpdate(CurrencyType type) =>
        Post(new CurrencyTrigger(type, shoppingManager.GetCurrency(type)?.Value ?? 0));

    /// <summary>Moves past the completed step and the skipped steps after it, to the next step or the next episode.</summary>
    public void CompleteStep(TutorialStepInfo step)
    {
        var episode = tutorialState.CurrentEpisode;
        var steps = episode.Steps;
        var next = step.Index + 1;
        while (next < steps.Count && steps[next].Data?.Skip == true)
        {
            steps[next].Complete();
            next++;
        }

        analyticsManager.SendTutorial(episode.Data?.Title ?? string.Empty, step.Data?.Title ?? string.Empty);
        if (next >= steps.Count)
        {
            CompleteCurrentEpisode();
            return;
        }

        tutorialState.SetCurrentStep(next);
        if (step.Data?.MarkAsComplete == true)
        {
            // The episode's remaining steps still run now; a later start counts the episode as done.
            tutorialState.CompleteCurrentEpisode();
        }

        StartIfUnconditional();
    }

    public void CompleteCurrentEpisode()
    {
        var episode = tutorialState.CurrentEpisode;
        Log.Info(logPrefix + "CompleteCurrentEpisode currentEpisodeID = [" + episode.Data?.Title + "]");
        tutorialState.CompleteCurrentEpisode();
        if (tutorialState.IsComplete)
        {
            return;
        }

        if (episode.EpisodeIndex + 1 < tutorialState.Episodes.Count)
        {
            StartEpisode(tutorialState.Episodes[episode.EpisodeIndex + 1], false);
            StartIfUnconditional();
        }
        else
        {
            CompleteTutorial();
        }
    }

    public void CompleteTutorial()
    {
        tutorialState.Complete();
        disp.Clear();
        Log.Info(logPrefix + "CompleteTutorial");
    }

    protected override void OnDestroy()
    {
        disp.Dispose();
        stationsSubscription?.Dispose();
    }

    // A step without conditions accepts any trigger; offer it one now rather than leave it to the next happening.
    private void StartIfUnconditional()
    {
        if (!tutorialState.IsComplete && tutorialState.CurrentEpisode.CurrentStep is { IsStarted: false, IsComplete: false, Data.Conditions.Count: 0 })
        {
            Post(new StepReadyTrigger());
        }
    }

    private void Post(ITutorialTrigger trigger) => tutorialManager.SetTrigger(trigger).Forget();
}
