using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using R3;
using Velmora.Configs.Quests;
using Velmora.Managers.Rewards;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>
/// The running quests: made from their records, fed the game's events one way, and ended by taking their reward or
/// by removal. Completion alone never ends a quest. Main thread only; the signals run inside the call that raised them.
/// </summary>
public sealed class QuestsManager : IManager, IQuestsManager, IDisposable
{
    private readonly QuestsState questsState;
    private readonly IRewardsManager rewardsManager;
    private readonly QuestFactory questFactory = new();
    private readonly Subject<IQuest> onQuestUpdated = new();
    private readonly Subject<IQuest> onQuestCompleted = new();
    private readonly Subject<IQuest> onQuestTakeReward = new();
    private readonly List<IQuest> accepted = new();

    [Inject] private IObjectResolver resolver = null!;

    private bool isInit;
    private bool feeding;

    public QuestsManager(QuestsState questsState, IRewardsManager rewardsManager)
    {
        this.questsState = questsState;
        this.rewardsManager = rewardsManager;
    }

    /// <summary>A quest counted an event.</summary>
    public Observable<IQuest> OnQuestUpdated => onQuestUpdated;

    /// <summary>A quest reached its goal: once, when an event completed it or when it was made complete.</summary>
    public Observable<IQuest> OnQuestCompleted => onQuestCompleted;

    /// <summary>A quest's reward was taken (or it was removed with publishing); it is gone from the state.</summary>
    public Observable<IQuest> OnQuestTakeReward => onQuestTakeReward;

    /// <summary>Gives the saved quests back their records and goals; a quest whose record is gone or whose kind refuses is dropped.</summary>
    public Task<AsyncResult> Init()
    {
        resolver.Inject(questFactory);
        List<IQuest>? dropped = null;
        foreach (var quest in questsState.Quests)
        {
            resolver.Inject(quest);
            if (!quest.InitData(null))
            {
                (dropped ??= new()).Add(quest);
            }
        }

        foreach (var quest in dropped ?? [])
        {
            questsState.RemoveQuest(quest);
            quest.Dispose();
        }

        isInit = true;
        return Task.FromResult(default(AsyncResult));
    }

    public IQuest? GetQuest(string questId) => questsState.QuestsDict.GetValueOrDefault(questId);

    /// <summary>A new running quest, published as completed at once when its goal is already met; none (nothing added) for a kind not made.</summary>
    public IQuest? AddQuest(IQuestData questData)
    {
        if (questFactory.CreateQuest(questData) is not { } quest || !questsState.AddQuest(quest))
        {
            return null;
        }

        if (quest.Progress.IsCompleted)
        {
            onQuestCompleted.OnNext(quest);
        }

        return quest;
    }

    /// <summary>
    /// Offers the event to every quest not yet complete, in list order; then each quest that counted it is published as
    /// updated, and as completed when it now is. Dropped before <see cref="Init"/>.
    /// </summary>
    public void AddQuestParams(IQuestParams questParams)
    {
        if (!isInit)
        {
            return;
        }

        // An event raised by a subscriber while this one is published gets a list of its own.
        var counted = feeding ? new List<IQuest>() : accepted;
        var outer = !feeding;
        feeding = true;
        try
        {
            var quests = questsState.Quests;
            for (var i = 0; i < quests.Count; i++)
            {
                var quest = quests[i];
                if (!quest.Progress.IsCompleted && quest.AddQuestParams(questParams))
                {
                    counted.Add(quest);
                }
            }

            if (counted.Count > 0)
            {
                questsState.SetChanged(true);
            }

            foreach (var quest in counted)
            {
                onQuestUpdated.OnNext(quest);
                if (quest.Progress.IsCompleted)
                {
                    onQuestCompleted.OnNext(quest);
                }
            }
        }
        finally
        {
            counted.Clear();
            if (outer)
            {
                feeding = false;
            }
        }
    }

    /// <summary>
    /// Grants a completed running quest's rewards in order and publishes it. It leaves the state before anything is
    /// granted, so a second call, or one made while the rewards are granted, does nothing.
    /// </summary>
    public void TakeQuestReward(IQuest? quest)
    {
        if (quest is null || !quest.Progress.IsCompleted || !IsRunning(quest))
        {
            return;
        }

        questsState.RemoveQuest(quest);
        foreach (var reward in quest.Rewards)
        {
            rewardsManager.TakeReward(reward);
        }

        onQuestTakeReward.OnNext(quest);
        quest.Dispose();
    }

    /// <summary>Takes a running quest out of the state, publishing it as taken only when asked.</summary>
    public void RemoveQuest(IQuest? quest, bool isPublish)
    {
        if (quest is null || !IsRunning(quest))
        {
            return;
        }

        questsState.RemoveQuest(quest);
        if (isPublish)
        {
            onQuestTakeReward.OnNext(quest);
        }

        quest.Dispose();
    }

    public void Dispose()
    {
        onQuestUpdated.Dispose();
        onQuestCompleted.Dispose();
        onQuestTakeReward.Dispose();
    }

    private bool IsRunning(IQuest quest) => questsState.QuestsDict.TryGetValue(quest.Id, out var running) && ReferenceEquals(running, quest);
}
