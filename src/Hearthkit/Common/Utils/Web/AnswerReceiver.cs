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
}

/// <summary>Keeps the answer in memory as UTF-8 text (or the charset the answer names).</summary>
public sealed class MemoryAnswerReceiver : AnswerReceiver
{
    private string? text;

    public override string? Text => text;

    public override async Task Receive(HttpContent content, CancellationToken cancellation) =>
        text = await content.ReadAsStringAsync(cancellation);

    public override Task ReceiveError(HttpContent content, CancellationToken cancellation) => Receive(content, cancellation);
}
