namespace Hearthkit.Common.Utils.Web;

/// <summary>A form POST whose answer is written to the file at <see cref="Path"/>; only the transport judges it.</summary>
public class NetworkFileRequest(string path, string url, int timeout, long maxBytes = long.MaxValue) : NetworkRequest(url, timeout)
{
    public string Path { get; } = path;

    /// <summary>The largest answer written; a larger one fails the request and leaves no file.</summary>
    public long MaxBytes { get; } = maxBytes;

    public override string Method => "POST";

    protected override AnswerReceiver GetDownloadHandler() => new FileAnswerReceiver(Path, MaxBytes);
}
