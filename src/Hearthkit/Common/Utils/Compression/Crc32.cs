/*
 * Computes a checksum over data that arrives in blocks: begin with Start, pass each block in order
 * through Add, feeding back its result, and call Finish once at the end.
 */
namespace Hearthkit.Common.Utils.Compression;

/// <summary>The zip format's CRC-32 (polynomial 0xEDB88320), to check an entry's bytes against its declared checksum.</summary>
internal static class Crc32
{
    public const uint Start = 0xFFFFFFFF;

    private static readonly uint[] table = Build();

    public static uint Add(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    public static uint Finish(uint crc) => ~crc;

    private static uint[] Build()
    {
        var result = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Example: for n = 128 seven shifts leave 1, and the eighth step yields
                // 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }

            result[n] = c;
        }

        return result;
    }
}
