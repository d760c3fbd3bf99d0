/*
 * Turns each accepted event into one step of a saved counter, so a subclass only has to pick the
 * event type. The goal is read from the record on every Init, while the count survives loading.
 */
using Newtonsoft.Json;
using Velmora.Configs.Quests;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>A quest that counts every event of its type up to the record's value.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseCountQuest<TParams> : BaseQuest<UniQuestData, TParams>
    where TParams : class, IQuestParams
{
    [JsonProperty("progress")]
    private readonly LongQuestProgress progress = new();

    protected BaseCountQuest(string configId)
        : base(configId)
    {
    }

    public override IQuestProgress Progress => progress;

    public override string Description => Localized(Pretty(QuestData.Value));

    public override bool Init()
    {
        // The cast drops a fraction, so 2.9 gives a goal of 2.
        progress.Init((long)QuestData.Value);
        return true;
    }

    public override bool TryAddParams(TParams questParams)
    {
        progress.Increment();
        return true;
    }
}
