using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.WorldSpeed;

/// <summary>The advert speed-up: stored seconds and whether the free first one was granted.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AdsSpeedState : BaseSavable
{
    [JsonProperty("UseFirsFree")]
    public int UseFirsFree { get; private set; }

    [JsonProperty("SpeedTimer")]
    public long SpeedTimer { get; private set; }

    public void SetSpeedTimer(long seconds)
    {
        SpeedTimer = seconds;
        SetChanged(true);
    }

    /// <summary>Not marked: the speed-up manager adds the time and marks the state in the same step.</summary>
    public void SetUseFirsFree() => UseFirsFree = 1;
}
