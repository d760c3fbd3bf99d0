namespace Hearthkit.Common.Utils.Web;

/// <summary>
/// Writes the answer to a temporary file beside <see cref="Path"/> and moves it into place only once it is complete,
/// so a failed download never leaves a partial or error answer where the caller looks. An answer past
/// <see cref="MaxBytes"/> is stopped and leaves no file behind.
/// </summary>
public sealed class FileAnswerReceiver(string path, long maxBytes = long.MaxValue) : AnswerReceiver
{
    private const int bufferSize = 81920;

    private string? temporaryPath;

    public string Path { get; } = path;

    public long MaxBytes { get; } = maxBytes;

    public override string? Text => null;

    public override async Task Receive(HttpContent content, CancellationToken cancellation)
    {
        var target = System.IO.Path.GetFullPath(Path);
        temporaryPath = target + "." + Guid.NewGuid().ToString("N") + ".tmp";
        await using var network = await content.ReadAsStreamAsync(cancellation);
        if (content.Headers.ContentLength > MaxBytes)
        {
            throw new HttpRequestException("The answer of " + content.Headers.ContentLength + " bytes is larger than its limit of " + MaxBytes + " bytes");
        }

        try
        {
            await using (var file = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize, true))
            {
                await SizeCap.CopyAsync(network, file, MaxBytes, cancellation);
            }

            File.Move(temporaryPath, target, true);
            temporaryPath = null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new AnswerStorageException("Cannot store the answer in " + target + ": " + exception.Message, exception);
        }
    }

    public override Task ReceiveError(HttpContent content, CancellationToken cancellation) => Task.CompletedTask;

    public override void Dispose()
    {
        try
        {
            if (temporaryPath is not null && File.Exists(temporaryPath))
            {
                File.Delete(temporaryPath);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A temporary file that cannot be deleted now is harmless: it never has the answer's name.
        }

        temporaryPath = null;
    }
}
