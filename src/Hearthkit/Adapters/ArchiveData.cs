using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>The configuration archive the backend service offers.</summary>
public class ArchiveData
{
    [JsonProperty("version")]
    public string Version { get; set; } = string.Empty;

    [JsonProperty("player_group")]
    public string Group { get; set; } = string.Empty;

    [JsonProperty("hash")]
    public string Hash { get; set; } = string.Empty;

    /// <summary>Address of the zip archive.</summary>
    [JsonProperty("zip")]
    public string Url { get; set; } = string.Empty;

    [JsonProperty("resources_list")]
    public List<ArchiveFileData> Files { get; set; } = new();
}
