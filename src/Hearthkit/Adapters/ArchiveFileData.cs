using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>One file of the configuration archive with its hash.</summary>
public class ArchiveFileData
{
    [JsonProperty("filename")]
    public string Name { get; set; } = string.Empty;

    [JsonProperty("hash")]
    public string Hash { get; set; } = string.Empty;
}
