/*
 * Sums the amounts of matching currency events in a fractional counter until the record's value is
 * reached. Only income reported after the quest exists counts, as Init never looks at a balance.
 */
using Newtonsoft.Json;
using Velmora.Configs.Quests;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>Collect an amount of one currency.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CurrencyCollectQuest : BaseQuest<UniQuestData, CurrencyCollectParam>
{
    [JsonProperty("progress")]
    private readonly DoubleQuestProgress progress = new();

    public CurrencyCollectQuest(string configId)
        : base(configId)
    {
    }

    public override IQuestProgress Progress => progress;

    public override string Description => Localized(Pretty(QuestData.Value));

    public override bool Init()
    {
        progress.Init(QuestData.Value);
        return true;
    }

    public override bool TryAddParams(CurrencyCollectParam questParams)
    {
        if (questParams.CurrencyType != QuestData.CurrencyType)
        {
            return false;
        }

        // Clamped to the goal: 90 of 100 plus 25 ends at 100.
        progress.Add(questParams.Amount);
        return true;
    }
}
