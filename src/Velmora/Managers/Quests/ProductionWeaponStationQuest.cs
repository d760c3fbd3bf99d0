/*
 * Counts production events of one station, whose index comes from ValueIdLong while Value holds
 * the goal. Nothing is checked against the game state at Init beyond there being stations, so only
 * events move the counter.
 */
using Newtonsoft.Json;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>Have one station produce a number of weapons.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ProductionWeaponStationQuest : BaseStationQuest<ProductionParam>
{
    [JsonProperty("progress")]
    private readonly LongQuestProgress progress = new();

    private long stationId;

    public ProductionWeaponStationQuest(string configId)
        : base(configId)
    {
    }

    public override IQuestProgress Progress => progress;

    public override string Description
    {
        get
        {
            var count = Pretty(QuestData.Value);
            // The title goes second, after the count; without one the text gets the count alone.
            return StationTitle(stationId) is { } title ? Localized(count, title) : Localized(count);
        }
    }

    public override bool Init()
    {
        if (!HasStations)
        {
            return false;
        }

        progress.Init((long)QuestData.Value);
        stationId = QuestData.ValueIdLong;
        return true;
    }

    public override bool TryAddParams(ProductionParam questParams)
    {
        // An event without a station compares as null and is refused too.
        if (questParams.StationInfo?.Index != stationId)
        {
            return false;
        }

        progress.Increment();
        return true;
    }
}
