using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Chronometer;

/// <summary>
/// The chronometer's saved times, all whole seconds: trusted times are Unix seconds from the time server, device
/// readings are seconds since the device started.
/// </summary>
public sealed class ChronometerState : BaseSavable
{
    /// <summary>Seconds played in all closed sessions.</summary>
    [JsonProperty]
    public long PlayingTime { get; set; }

    /// <summary>The trusted time of the first launch.</summary>
    [JsonProperty]
    public long FirstLaunchTime { get; set; }

    /// <summary>The trusted time reached at the end of the last session, or at the last start with a trusted time.</summary>
    [JsonProperty]
    public long LastValidationTime { get; set; }

    /// <summary>The length of the last closed session.</summary>
    [JsonProperty]
    public long LastSessionTime { get; set; }

    /// <summary>The device clock at the moment the saved times reach; offline time without a trusted time counts from it.</summary>
    [JsonProperty]
    public long LastSystemTime { get; set; }

    /// <summary>Time away counted on the device clock since the last trusted time; 0 once a trusted time is taken over.</summary>
    [JsonProperty]
    public long OfflineTime { get; set; }

    [JsonProperty]
    public long SessionCount { get; set; } = 1;

    /// <summary>True once a trusted time has been taken over.</summary>
    [JsonProperty]
    public bool IsHasConnection { get; set; }

    public void SetFirstLaunchTime(long value)
    {
        FirstLaunchTime = value;
        SetChanged(true);
    }

    public void SetLastValidationTime(long value)
    {
        LastValidationTime = value;
        IsHasConnection = true;
        SetChanged(true);
    }

    public void SetOfflineTime(long value)
    {
        OfflineTime = value;
        SetChanged(true);
    }

    public void SetSessionCount(long value)
    {
        SessionCount = value;
        SetChanged(true);
    }

    public void SetPlayingTime(long value)
    {
        PlayingTime = value;
        SetChanged(true);
    }

    public void SetLastSessionTime(long value)
    {
        LastSessionTime = value;
        SetChanged(true);
    }

    public void SetLastSystemTime(long value)
    {
        LastSystemTime = value;
        SetChanged(true);
    }
}
