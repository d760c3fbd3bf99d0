using Platform.Rendering;

namespace Hearthkit.Common.Utils.Web;

/// <summary>
/// A GET of a PNG picture, at most <see cref="MaxBytes"/> long. An answer that is not a readable PNG gives no texture
/// and still counts as answered, as a download that brought nothing.
/// </summary>
public class NetworkTextureRequest(string url, int timeout, long maxBytes = NetworkTextureRequest.DefaultMaxBytes) : NetworkRequest(url, timeout)
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private BytesAnswerReceiver? receiver;

    public long MaxBytes { get; } = maxBytes;

    public override string Method => "GET";

    /// <summary>The downloaded picture after a successful start; none when the answer held no PNG.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>The name the texture gets.</summary>
    public string TextureName { get; init; } = "download";

    protected override AnswerReceiver GetDownloadHandler() => receiver = new BytesAnswerReceiver(MaxBytes);

    protected override AsyncResult ValidateResult(WebAnswer answer)
    {
        Texture = receiver?.Data is { } data ? PngCodec.Decode(data, TextureName) : null;
        return default;
    }
}
