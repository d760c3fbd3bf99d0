namespace Hearthkit.Common.Utils.Web;

/// <summary>Keeps the answer's bytes in memory, up to <see cref="MaxBytes"/>; a larger answer is refused unread.</summary>
public sealed class BytesAnswerReceiver(long maxBytes) : AnswerReceiver
{
    public long MaxBytes { get; } = maxBytes;

    public byte[]? Data { get; private set; }

    public override string? Text => null;

    public override async Task Receive(HttpContent content, CancellationToken cancellation)
    {
        using var bounded = await ReadCapped(content, MaxBytes, "its limit", cancellation);
        Data = bounded.ToArray();
    }

    public override Task ReceiveError(HttpContent content, CancellationToken cancellation) => Task.CompletedTask;
}
