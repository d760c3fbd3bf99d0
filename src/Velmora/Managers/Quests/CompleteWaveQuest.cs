/*
 * Compares the current wave index in the game state with the record's index, at Init and again on
 * each wave event. The event itself is not read, and the 0-to-1 counter stays at 1 however often
 * the check passes.
 */
using Newtonsoft.Json;
using Platform.Di;
using Velmora.Configs.Quests;
using Velmora.States.Locations;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>Reach a wave (the record's 0-based index); checked when the quest is created or loaded.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CompleteWaveQuest : BaseQuest<UniQuestData, WaveQuestParam>
{
    [JsonProperty("progress")]
    private readonly LongQuestProgress progress = new();

    [Inject] private LocationsState locationsState = null!;

    public CompleteWaveQuest(string configId)
        : base(configId)
    {
    }

    public override IQuestProgress Progress => progress;

    /// <summary>
    /// The index is 0-based but shown from 1: a value of 4 reads as 5.
    /// </summary>
    public override string Description => Localized(Pretty(QuestData.Value + 1));

    public override bool Init()
    {
        progress.Init(1);
        Check();
        return true;
    }

    public override bool TryAddParams(WaveQuestParam questParams) => Check();

    private bool Check()
    {
        if (locationsState.WaveInfo.CurrentWaveIndex.CurrentValue < (int)QuestData.Value)
        {
            return false;
        }

        progress.Increment();
        return true;
    }
}
