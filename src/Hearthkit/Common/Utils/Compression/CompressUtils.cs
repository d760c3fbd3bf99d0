/*
 * Turns a whole byte array into gzip data in memory and back, in a blocking and an awaitable pair
 * whose outputs can be mixed freely.
 */
using System.IO.Compression;

namespace Hearthkit.Common.Utils.Compression;

/// <summary>Gzip over byte arrays; input that is not gzip throws.</summary>
public static class CompressUtils
{
    public static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The gzip stream must be disposed before the array is taken: disposal writes the last
        // compressed block and the trailer, without which the result would be cut short. ToArray
        // still works on the memory stream that this closes.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal))
        {
            gzip.Write(bytes);
        }

        return output.ToArray();
    }

    public static byte[] Decompress(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var output = new MemoryStream();
        gzip.CopyTo(output);
        return output.ToArray();
    }

    public static async Task<byte[]> CompressAsync(byte[] bytes)
    {
        using var output = new MemoryStream();
        await using (var gzip = new GZipStream(output, CompressionLevel.Optimal))
        {
            await gzip.WriteAsync(bytes);
        }

        return output.ToArray();
    }

    public static async Task<byte[]> DecompressAsync(byte[] bytes)
    {
        await using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var output = new MemoryStream();
        await gzip.CopyToAsync(output);
        return output.ToArray();
    }
}
