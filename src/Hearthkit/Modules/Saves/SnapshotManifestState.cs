using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Saves;

/// <summary>The last file written into a snapshot; a snapshot without a readable one is incomplete.</summary>
public sealed class SnapshotManifestState : BaseSavable
{
    [JsonProperty]
    public string SnapshotId { get; set; } = string.Empty;

    /// <summary>The commit time in UTC, in the round-trip ("o") form.</summary>
    [JsonProperty]
    public string CreatedUtc { get; set; } = string.Empty;

    /// <summary>The names of the snapshot's ".state" files at commit time, in directory-listing order.</summary>
    [JsonProperty]
    public List<string> Files { get; set; } = new();
}
