/*
 * Carries one received request as plain settable data, which the echo peer fills from the HTTP
 * request and serialises into its JSON answer.
 */
namespace BackendTestKit;

/// <summary>What "test/echo" received.</summary>
public sealed class EchoRecord
{
    public string Method { get; set; } = string.Empty;

    public string? ContentType { get; set; }

    /// <summary>
    /// Null when the request declared no length, as with a chunked body.
    /// </summary>
    public long? ContentLength { get; set; }

    public Dictionary<string, string> Headers { get; set; } = new(StringComparer.OrdinalIgnoreCase);

    public List<KeyValuePair<string, string>> Fields { get; set; } = new();

    public List<EchoFile> Files { get; set; } = new();
}

/// <summary>One file part "test/echo" received.</summary>
public sealed class EchoFile
{
    public string Key { get; set; } = string.Empty;

    public string FileName { get; set; } = string.Empty;

    public string ContentType { get; set; } = string.Empty;

    public string Text { get; set; } = string.Empty;
}
