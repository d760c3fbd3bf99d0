/*
 * Measures progress as the station's present level, not as a count of events. Init takes the
 * station and goal from the record, then runs Check for the level already reached. TryAddParams
 * runs the same Check on later events.
 */
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>Raise one station to a level (the record's 0-based level + 1); counted only while its main station is open.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class StationLevelQuest : BaseStationQuest<UpgradeStationParam>
{
    [JsonProperty("progress")]
    private readonly LongQuestProgress progress = new();

    /// <summary>
    /// Not saved, as opt-in serialization writes only marked members; Init sets it again from the
    /// record.
    /// </summary>
    private long stationId;

    public StationLevelQuest(string configId)
        : base(configId)
    {
    }

    public override IQuestProgress Progress => progress;

    /// <summary>Names the station the quest counts, the one of its index.</summary>
    public override string Description
    {
        get
        {
            var level = Pretty(QuestData.Value + 1);
            return StationTitle(stationId) is { } title ? Localized(title, level) : Localized(level);
        }
    }

    public override bool Init()
    {
        if (!HasStations)
        {
            Log.Error("StationLevelQuest StationsState is empty");
            return false;
        }

        stationId = QuestData.ValueIdLong;
        progress.Init((long)QuestData.Value + 1);
        // The result is ignored: a closed station leaves the progress unset but does not refuse
        // the quest.
        Check();
        return true;
    }

    /// <summary>
    /// An event that carries no station also leads to a check.
    /// </summary>
    public override bool TryAddParams(UpgradeStationParam questParams) =>
        (questParams.StationInfo is not { } station || station.Index == stationId) && Check();

    private bool Check()
    {
        if (FindStation(stationId) is not { } station || !station.IsOpen(0))
        {
            return false;
        }

        // A record value of 4 makes the goal 5, which a station whose Level is 4 reaches here.
        progress.Set(station.Level + 1L);
        return true;
    }
}
