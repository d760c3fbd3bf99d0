using Newtonsoft.Json;

namespace Hearthkit.Modules.SaveExchange;

/// <summary>The "response" of an export answer.</summary>
public sealed class ExportResult
{
    [JsonProperty("Test")]
    public string Test { get; set; } = string.Empty;
}
