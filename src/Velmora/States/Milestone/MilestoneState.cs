using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.Milestone;

/// <summary>The milestone chain's position, its current quest and the parallel quests by configuration id.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MilestoneState : BaseSavable
{
    [JsonProperty("currentQuests")]
    private readonly Dictionary<string, string> currentQuests = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> CurrentQuests => currentQuests;

    [JsonProperty("CurrentQuestIndex")]
    public int CurrentQuestIndex { get; private set; } = -1;

    [JsonProperty("CurrentQuestId")]
    public string CurrentQuestId { get; private set; } = string.Empty;

    public void SetQuestIndex(int index)
    {
        CurrentQuestIndex = index;
        SetChanged(true);
    }

    public bool TryAddQuest(string questDataId, string questId)
    {
        if (!currentQuests.TryAdd(questDataId, questId))
        {
            return false;
        }

        SetChanged(true);
        return true;
    }

    public void RemoveQuest(string questDataId)
    {
        if (currentQuests.Remove(questDataId))
        {
            SetChanged(true);
        }
    }

    public void SetCurrentQuestId(string questId)
    {
        CurrentQuestId = questId;
        SetChanged(true);
    }

    /// <summary>Not marked: the location change that calls it sets the new current quest id in the same step.</summary>
    public void ClearCurrentQuests() => currentQuests.Clear();
}
