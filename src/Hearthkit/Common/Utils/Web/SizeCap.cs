namespace Hearthkit.Common.Utils.Web;

/// <summary>Copies an answer stream and stops once it passes a size cap, so a hostile server cannot fill memory or disk.</summary>
public static class SizeCap
{
    private const int bufferSize = 81920;

    public static async Task CopyAsync(Stream from, Stream to, long maxBytes, CancellationToken cancellation)
    {
        var buffer = new byte[bufferSize];
        long total = 0;
        int read;
        while ((read = await ReadNetwork(from, buffer, cancellation)) > 0)
        {
            total += read;
            if (total > maxBytes)
            {
                throw new HttpRequestException("The answer is larger than its limit of " + maxBytes + " bytes");
            }

            await to.WriteAsync(buffer.AsMemory(0, read), cancellation);
        }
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
