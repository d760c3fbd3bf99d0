/*
 * Stores a time and an availability flag that are set independently, each setter marking the state
 * changed even when the value stays the same.
 */
using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.OfflineReward;

/// <summary>When the offline-income period started and whether a reward waits.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class OfflineRewardState : BaseSavable
{
    [JsonProperty("LastTime")]
    public long LastTime { get; private set; }

    [JsonProperty("IsAvailable")]
    public bool IsAvailable { get; private set; }

    public void SetLastTime(long time)
    {
        LastTime = time;
        SetChanged(true);
    }

    /// <summary>
    /// Leaves LastTime untouched; a new period needs its own SetLastTime call.
    /// </summary>
    public void SetAvailableState(bool isAvailable)
    {
        IsAvailable = isAvailable;
        SetChanged(true);
    }
}
