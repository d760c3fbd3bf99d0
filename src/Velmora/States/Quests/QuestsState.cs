using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reading;

namespace Velmora.States.Quests;

/// <summary>The running quests in the order they were added, each saved with its class.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class QuestsState : BaseSavable
{
    private static readonly string logPrefix = LogTag.Of<QuestsState>();

    [JsonProperty("quests")]
    private readonly List<IQuest> quests = new();

    private readonly Dictionary<string, IQuest> questsDict = new(StringComparer.Ordinal);

    public IReadOnlyList<IQuest> Quests => quests;

    public IReadOnlyDictionary<string, IQuest> QuestsDict => questsDict;

    /// <summary>Indexes the saved quests by id; a second quest of one id, or one without an id, is dropped, logged, and marks the state.</summary>
    public override Task Init()
    {
        questsDict.Clear();
        for (var i = 0; i < quests.Count; i++)
        {
            var quest = quests[i];
            if (!ConfigIndex.TryAdd(questsDict, quest?.Id, quest!, logPrefix, "quest"))
            {
                quests.RemoveAt(i--);
                SetChanged(true);
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>Adds a quest whose id is not running yet; returns whether it was added.</summary>
    public bool AddQuest(IQuest quest)
    {
        if (!questsDict.TryAdd(quest.Id, quest))
        {
            Log.Error(logPrefix + "Quest " + quest.Id + " is already running, the new one is refused");
            return false;
        }

        quests.Add(quest);
        SetChanged(true);
        return true;
    }

    public void RemoveQuest(IQuest quest)
    {
        questsDict.Remove(quest.Id);
        quests.Remove(quest);
        SetChanged(true);
    }
}
