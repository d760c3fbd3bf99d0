/*
 * Stores two day numbers and a wait in seconds, each replaced as given by its own setter, which
 * also marks the state changed.
 */
using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.Chests;

/// <summary>Days the daily chests were last taken and the advert chest's wait; -1 allows each at once.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ChestsState : BaseSavable
{
    /// <summary>
    /// The -1 stays when a save has no such property, because Json.NET leaves absent members
    /// untouched.
    /// </summary>
    [JsonProperty("LastDayDailyChest")]
    public int LastDayDailyChest { get; private set; } = -1;

    [JsonProperty("LastDayProChest")]
    public int LastDayProChest { get; private set; } = -1;

    [JsonProperty("AdsChestTimer")]
    public double AdsChestTimer { get; private set; } = -1;

    public void SetDayDailyChest(int day)
    {
        LastDayDailyChest = day;
        SetChanged(true);
    }

    public void SetDayProChest(int day)
    {
        LastDayProChest = day;
        SetChanged(true);
    }

    /// <summary>
    /// Nothing here counts the wait down; the caller passes each new value.
    /// </summary>
    public void SetAdsChestTime(double seconds)
    {
        AdsChestTimer = seconds;
        SetChanged(true);
    }
}
