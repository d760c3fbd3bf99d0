/*
 * Keeps three saved values that do not affect one another here; each setter overwrites its own and
 * marks the state changed, even when the value is the same.
 */
using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.TemporaryBonus;

/// <summary>The temporary bonus bought with adverts.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TemporaryBonusState : BaseSavable
{
    [JsonProperty("LastSeeAdsTime")]
    public long LastSeeAdsTime { get; private set; }

    [JsonProperty("TimeLeft")]
    public long TimeLeft { get; private set; }

    [JsonProperty("IsApplyUpgrade")]
    public bool IsApplyUpgrade { get; private set; }

    /// <summary>
    /// Stores the number as given, without a range check; nothing in this class counts it down.
    /// </summary>
    public void SetTimeLeft(long seconds)
    {
        TimeLeft = seconds;
        SetChanged(true);
    }

    public void SetIsApplyUpgrade(bool isApply)
    {
        IsApplyUpgrade = isApply;
        SetChanged(true);
    }

    public void SetLastSeeTime(long time)
    {
        LastSeeAdsTime = time;
        SetChanged(true);
    }
}
