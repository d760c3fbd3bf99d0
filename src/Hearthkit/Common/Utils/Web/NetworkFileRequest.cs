namespace Hearthkit.Common.Utils.Web;

/// <summary>A form POST whose answer is written to the file at <see cref="Path"/>; only the transport judges it.</summary>
public class NetworkFileRequest(string path, string url, int timeout) : NetworkRequest(url, timeout)
{
    public string Path { get; } = path;

    public override string Method => "POST";

    protected override AnswerReceiver GetDownloadHandler() => new FileAnswerReceiver(Path);
}
