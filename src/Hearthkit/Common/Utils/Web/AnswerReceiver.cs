namespace Hearthkit.Common.Utils.Web;

/// <summary>Where the answer of a request goes: memory, as text, or a file.</summary>
public abstract class AnswerReceiver : IDisposable
{
    /// <summary>The answer as text; absent when it is not kept as text.</summary>
    public abstract string? Text { get; }

    /// <summary>Takes the answer of a successful status.</summary>
    public abstract Task Receive(HttpContent content, CancellationToken cancellation);

    /// <summary>Takes the answer of an error status, which never replaces a stored result.</summary>
    public abstract Task ReceiveError(HttpContent content, CancellationToken cancellation);

    public virtual void Dispose()
    {
    }

    /// <summary>The answer's bytes, refused unread when it says it is longer than <paramref name="maxBytes"/> and cut off once it passes them.</summary>
    protected static async Task<MemoryStream> ReadCapped(HttpContent content, long maxBytes, string limitName, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength > maxBytes)
        {
            throw new HttpRequestException("The answer of " + content.Headers.ContentLength + " bytes is larger than " + limitName + " of " + maxBytes + " bytes");
        }

        await using var network = await content.ReadAsStreamAsync(cancellation);
        var bounded = new MemoryStream();
        await SizeCap.CopyAsync(network, bounded, maxBytes, cancellation);
        bounded.Position = 0;
        return bounded;
    }
}

/// <summary>
/// Keeps the answer in memory as UTF-8 text (or the charset the answer names), up to <see cref="MaxBytes"/>: a larger
/// answer is refused rather than read whole.
/// </summary>
public sealed class MemoryAnswerReceiver : AnswerReceiver
{
    public const long MaxBytes = 4 * 1024 * 1024;

    private string? text;

    public override string? Text => text;

    public override async Task Receive(HttpContent content, CancellationToken cancellation)
    {
        using var bounded = await ReadCapped(content, MaxBytes, "the limit kept in memory", cancellation);
        var charset = content.Headers.ContentType?.CharSet;
        var encoding = charset is null ? System.Text.Encoding.UTF8 : EncodingOf(charset);
        text = encoding.GetString(bounded.GetBuffer(), 0, (int)bounded.Length);
    }

    private static System.Text.Encoding EncodingOf(string charset)
    {
        try
        {
            return System.Text.Encoding.GetEncoding(charset.Trim('"'));
        }
        catch (ArgumentException)
        {
            return System.Text.Encoding.UTF8;
        }
    }

    public override Task ReceiveError(HttpContent content, CancellationToken cancellation) => Receive(content, cancellation);
}
