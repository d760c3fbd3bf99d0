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
}
