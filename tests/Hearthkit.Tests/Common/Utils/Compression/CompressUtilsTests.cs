/*
 * Checks that CompressUtils packs bytes as gzip, that the blocking and awaited forms can read each
 * other's output, and that input which is not gzip is rejected.
 */
using System.Text;
using Hearthkit.Common.Utils.Compression;

namespace Hearthkit.Tests.Common.Utils.Compression;

public sealed class CompressUtilsTests
{
    private static readonly byte[] text = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"Coins\":120,\"Name\":\"Ферма\"}", 200)));

    [Fact]
    public async Task SynchronousAndAsynchronousFormsRoundTripAndAgree()
    {
        var packed = CompressUtils.Compress(text);
        var packedAsync = await CompressUtils.CompressAsync(text);

        Assert.True(packed.Length < text.Length / 10);
        // 0x1f 0x8b are the two bytes that open a gzip stream.
        Assert.Equal(new byte[] { 0x1f, 0x8b }, packed[..2]);
        // Each form unpacks what the other packed, so a difference in format between them would
        // show here.
        Assert.Equal(text, CompressUtils.Decompress(packedAsync));
        Assert.Equal(text, await CompressUtils.DecompressAsync(packed));
        Assert.Empty(CompressUtils.Decompress(CompressUtils.Compress([])));
    }

    [Fact]
    public async Task InputThatIsNotGzipThrows()
    {
        Assert.Throws<InvalidDataException>(() => CompressUtils.Decompress(text));
        await Assert.ThrowsAsync<InvalidDataException>(() => CompressUtils.DecompressAsync(text));
    }
}
