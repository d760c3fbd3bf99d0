using Newtonsoft.Json;
using Platform.Di;
using Velmora.Configs.Quests;
using Velmora.Configs.Waves;
using Velmora.States.Locations;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>
/// Collect a multiple of the current wave's price in one currency. The goal is worked out once, when the wave is
/// known, and saved, so a later wave or a restart leaves it as it was.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WaveCurrencyCollectQuest : BaseQuest<UniQuestData, CurrencyCollectParam>
{
    [JsonProperty("progress")]
    private readonly DoubleQuestProgress progress = new();

    [JsonProperty("calcCollected")]
    private double calcCollected = -1;

    [Inject] private LocationsState locationsState = null!;
    [Inject(Optional = true)] private WavesConfig? wavesConfig = null;

    public WaveCurrencyCollectQuest(string configId)
        : base(configId)
    {
    }

    public override IQuestProgress Progress => progress;

    public override string Description => Localized(Pretty(Goal()));

    /// <summary>Refused while no wave is known: the quest gets its goal at a later load.</summary>
    public override bool Init()
    {
        var goal = Goal();
        if (goal == -1)
        {
            return false;
        }

        progress.Init(goal);
        return true;
    }

    public override bool TryAddParams(CurrencyCollectParam questParams)
    {
        if (questParams.CurrencyType != QuestData.CurrencyType)
        {
            return false;
        }

        progress.Add(questParams.Amount);
        return true;
    }

    private double Goal()
    {
        if (calcCollected != -1)
        {
            return calcCollected;
        }

        var locations = wavesConfig?.Locations;
        if (locations is not { Count: > 0 })
        {
            return -1;
        }

        var waves = locations[Math.Clamp(locationsState.CurrentIndex, 0, locations.Count - 1)];
        if (waves?.GetWave(locationsState.WaveInfo.CurrentWaveIndex.CurrentValue) is not { } wave)
        {
            return -1;
        }

        calcCollected = wave.Stats is { } stats ? stats.Price * QuestData.Value : QuestData.Value;
        return calcCollected;
    }
}
