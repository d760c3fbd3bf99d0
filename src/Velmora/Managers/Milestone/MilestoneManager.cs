using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using R3;
using Velmora.Configs.Locations;
using Velmora.Configs.Quests;
using Velmora.Managers.Analytics;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Quests;
using Velmora.States.Locations;
using Velmora.States.Milestone;
using Velmora.States.Quests;

namespace Velmora.Managers.Milestone;

/// <summary>
/// Walks the current location's milestone list: one quest is current, later parallel quests run beside it, and taking
/// the current quest's reward makes the next one current. The list exhausted, the location's milestone is complete
/// until the next location change restarts the chain.
/// </summary>
public sealed class MilestoneManager : IManager, IMilestoneManager, IDisposable
{
    private static readonly string logPrefix = LogTag.Of<MilestoneManager>();

    private readonly MilestoneState milestoneState;
    private readonly LocationsState locationsState;
    private readonly QuestsConfig milestonesConfig;
    private readonly LocationsConfig locationsConfig;
    private readonly QuestsManager questManager;
    private readonly Subject<int> onQuestChanged = new();

    [Inject(Optional = true)] private IArtifactsManager? artifactsManager = null;
    [Inject(Optional = true)] private GameAnalyticsManager? gameAnalyticsManager = null;

    private IDisposable? subscriptions;

    public MilestoneManager(MilestoneState milestoneState, LocationsState locationsState, QuestsConfig milestonesConfig, LocationsConfig locationsConfig, QuestsManager questManager)
    {
        this.milestoneState = milestoneState;
        this.locationsState = locationsState;
        this.milestonesConfig = milestonesConfig;
        this.locationsConfig = locationsConfig;
        this.questManager = questManager;
    }

    public Observable<int> OnQuestChanged => onQuestChanged;

    public bool IsComplete => GetCurrentQuest() is null;

    public IQuest? GetCurrentQuest() =>
        milestoneState.CurrentQuestId.Length == 0 ? null : questManager.GetQuest(milestoneState.CurrentQuestId);

    /// <summary>Makes the next quest current when there is none, then follows the quests manager's signals.</summary>
    public Task<AsyncResult> Init()
    {
        if (milestoneState.CurrentQuestId.Length > 0 && GetCurrentQuest() is null)
        {
            Log.Warning(logPrefix + "Current quest " + milestoneState.CurrentQuestId + " at position " + Text(milestoneState.CurrentQuestIndex)
                + " was not loaded, the chain moves on");
        }

        CheckPath();
        subscriptions?.Dispose();
        subscriptions = Disposable.Combine(
            questManager.OnQuestTakeReward.Subscribe(OnTakeReward),
            questManager.OnQuestCompleted.Subscribe(OnCompleteQuest));
        OnCompleteQuest(null);
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>
    /// Restarts the chain after the new location has become current. A current quest in the middle of its list
    /// (travelling back) gives its reward when complete and makes way for its list's last quest; otherwise every
    /// milestone quest but the current one goes, the new location's list starts and a <see cref="ChangeLocationParam"/>
    /// is posted. Quests removed here are not published as taken.
    /// </summary>
    public void ChangeLocation()
    {
        var current = GetCurrentQuest();
        var remembered = new List<string>(milestoneState.CurrentQuests.Values);
        if (current is not null && milestonesConfig.QuestsByIds.ContainsKey(current.ConfigId))
        {
            for (var location = 0; location < locationsConfig.Locations.Count; location++)
            {
                if (!milestonesConfig.MilestonesByLocations.TryGetValue(location, out var chain) || !chain.ContainsKey(current.ConfigId))
                {
                    continue;
                }

                var records = new List<MilestoneQuestData>(chain.Values);
                var last = records[^1];
                if (string.Equals(last.Id, current.ConfigId, StringComparison.Ordinal))
                {
                    continue;
                }

                if (current.Progress.IsCompleted)
                {
                    // Taking it moves the chain on at once; whatever that made is cleared below with the rest.
                    questManager.TakeQuestReward(current);
                    remembered.AddRange(milestoneState.CurrentQuests.Values);
                    current = GetCurrentQuest();
                }

                milestoneState.ClearCurrentQuests();
                questManager.RemoveQuest(current, false);
                var lastQuest = AddQuest(last);
                milestoneState.SetCurrentQuestId(lastQuest?.Id ?? string.Empty);
                milestoneState.SetQuestIndex(-1);
                ClearParallelQuests(remembered);
                onQuestChanged.OnNext(records.Count - 1);
                return;
            }
        }

        ClearParallelQuests(remembered);
        milestoneState.SetQuestIndex(-1);
        CheckPath();
        questManager.AddQuestParams(new ChangeLocationParam());
    }

    /// <summary>
    /// The running quest of the record, or a new one recorded for it; an entry whose quest is gone gets a new quest.
    /// None for no record, or for one whose kind makes no quest (logged: the chain passes it).
    /// </summary>
    public IQuest? AddQuest(MilestoneQuestData? questData)
    {
        if (questData is null)
        {
            return null;
        }

        if (milestoneState.CurrentQuests.TryGetValue(questData.Id, out var questId))
        {
            if (questManager.GetQuest(questId) is { } running)
            {
                return running;
            }

            milestoneState.RemoveQuest(questData.Id);
        }

        if (questManager.AddQuest(questData) is not { } quest)
        {
            Log.Error(logPrefix + "Milestone quest " + questData.Id + " makes no quest, the chain passes it");
            return null;
        }

        milestoneState.TryAddQuest(questData.Id, quest.Id);
        return quest;
    }

    /// <summary>Removes the listed quests but the current one, unpublished, with their entries; ids of quests already gone are passed.</summary>
    public void ClearParallelQuests(IReadOnlyCollection<string> ids)
    {
        var currentId = milestoneState.CurrentQuestId;
        var cleared = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            if (string.Equals(id, currentId, StringComparison.Ordinal) || !cleared.Add(id))
            {
                continue;
            }

            questManager.RemoveQuest(questManager.GetQuest(id), false);
        }

        var entries = new List<string>();
        foreach (var (dataId, questId) in milestoneState.CurrentQuests)
        {
            if (cleared.Contains(questId))
            {
                entries.Add(dataId);
            }
        }

        entries.ForEach(milestoneState.RemoveQuest);
    }

    public void Dispose()
    {
        subscriptions?.Dispose();
        onQuestChanged.Dispose();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Makes the next quest of the current location's list current when there is none; a record that makes no quest is passed.
    private void CheckPath()
    {
        if (GetCurrentQuest() is not null
            || !milestonesConfig.MilestonesByLocations.TryGetValue(locationsState.CurrentIndex, out var chain) || chain.Count == 0)
        {
            return;
        }

        var records = new List<MilestoneQuestData>(chain.Values);
        var start = Math.Max(milestoneState.CurrentQuestIndex + 1, 0);
        var position = start;
        IQuest? quest = null;
        while (position < records.Count && (quest = AddQuest(records[position])) is null)
        {
            position++;
        }

        if (quest is null)
        {
            // Past the end: the chain is complete. Records passed on the way are not tried again.
            if (position > start)
            {
                milestoneState.SetQuestIndex(records.Count - 1);
            }

            return;
        }

        milestoneState.SetQuestIndex(position);
        milestoneState.SetCurrentQuestId(quest.Id);
        for (var later = position + 1; later < records.Count; later++)
        {
            if (records[later].IsParallel)
            {
                AddQuest(records[later]);
            }
        }

        onQuestChanged.OnNext(position);
    }

    private void OnTakeReward(IQuest quest)
    {
        if (!string.Equals(quest.Id, milestoneState.CurrentQuestId, StringComparison.Ordinal))
        {
            return;
        }

        gameAnalyticsManager?.SendMilestoneComplete(quest.ConfigId);
        milestoneState.RemoveQuest(quest.ConfigId);
        milestoneState.SetCurrentQuestId(string.Empty);
        onQuestChanged.OnNext(-1);
        CheckPath();
    }

    private void OnCompleteQuest(IQuest? quest)
    {
        quest ??= GetCurrentQuest();
        if (quest is { Progress.IsCompleted: true })
        {
            artifactsManager?.OnUpdateLockedState(locationsState.CurrentIndex, quest.ConfigId);
        }
    }
}
