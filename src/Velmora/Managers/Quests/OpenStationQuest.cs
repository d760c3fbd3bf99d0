/*
 * Completes when the station named by the record is boxed or open in the game state. Init checks
 * at once, so a station obtained earlier counts, and later station events repeat the check. Init
 * refuses the quest when there are no stations.
 */
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>Open a station; one bought and still in its box counts as open.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class OpenStationQuest : BaseStationQuest<UpgradeStationParam>
{
    [JsonProperty("progress")]
    private readonly LongQuestProgress progress = new();

    private long stationId;

    public OpenStationQuest(string configId)
        : base(configId)
    {
    }

    public override IQuestProgress Progress => progress;

    public override string Description => Localized(StationTitle(stationId) ?? Pretty(QuestData.Value));

    public override bool Init()
    {
        if (!HasStations)
        {
            Log.Error("OpenStationQuest StationsState is empty");
            return false;
        }

        stationId = (long)QuestData.Value;
        progress.Init(1);
        Check();
        return true;
    }

    /// <summary>
    /// An event without a station passes the filter; one for another station does not.
    /// </summary>
    public override bool TryAddParams(UpgradeStationParam questParams) =>
        (questParams.StationInfo is not { } station || station.Index == stationId) && Check();

    private bool Check()
    {
        // Either state of slot 0 is enough.
        if (FindStation(stationId) is not { } station || !(station.IsBoxed(0) || station.IsOpen(0)))
        {
            return false;
        }

        progress.Increment();
        return true;
    }
}
