using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Saves;

/// <summary>The local save adapter's own record, written into every snapshot.</summary>
public sealed class SaveAdapterState : BaseSavable
{
    /// <summary>The trusted time when the snapshot was written; 0 when none was obtained since the start.</summary>
    [JsonProperty]
    public long LastSaveTime { get; set; }

    /// <summary>The trusted time at the first launch; 0 when there was none then.</summary>
    [JsonProperty]
    public long FirstLaunchTime { get; set; }

    /// <summary>
    /// A copy that holds <paramref name="saveTime"/>: a snapshot's record is written with the new time while this
    /// state keeps the old one until the snapshot is committed.
    /// </summary>
    internal SaveAdapterState WrittenAt(long saveTime)
    {
        var copy = (SaveAdapterState)MemberwiseClone();
        copy.LastSaveTime = saveTime;
        return copy;
    }
}
