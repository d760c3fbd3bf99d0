namespace Hearthkit.Common.Utils.Web;

/// <summary>
/// Writes the answer to a temporary file beside <see cref="Path"/> and moves it into place only once it is complete,
/// so a failed download never leaves a partial or error answer where the caller looks.
/// </summary>
public sealed class FileAnswerReceiver(string path) : AnswerReceiver
{
    private const int bufferSize = 81920;

    private string? temporaryPath;

    public string Path { get; } = path;

    public override string? Text => null;

    public override async Task Receive(HttpContent content, CancellationToken cancellation)
    {
        var target = System.IO.Path.GetFullPath(Path);
        temporaryPath = target + "." + Guid.NewGuid().ToString("N") + ".tmp";
        await using var network = await content.ReadAsStreamAsync(cancellation);
        var buffer = new byte[bufferSize];
        try
        {
            await using (var file = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize, true))
            {
                int read;
                while ((read = await ReadNetwork(network, buffer, cancellation)) > 0)
                {
                    await file.WriteAsync(buffer.AsMemory(0, read), cancellation);
                }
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

    // Network failures keep their own type, so only storing the answer counts as a storage failure.
    private static async Task<int> ReadNetwork(Stream network, byte[] buffer, CancellationToken cancellation)
    {
        try
        {
            return await network.ReadAsync(buffer, cancellation);
        }
        catch (IOException exception)
        {
            throw new HttpRequestException(exception.Message, exception);
        }
    }
}
