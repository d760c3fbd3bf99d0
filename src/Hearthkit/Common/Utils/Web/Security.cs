using System.Security.Cryptography;
using System.Text;

namespace Hearthkit.Common.Utils.Web;

/// <summary>Salts and digests with which requests are signed, and the Base64 helpers of the encoded files.</summary>
public static class Security
{
    public const int MD5Length = 32;
    public const int RandKeyLength = 6;

    public static IReadOnlyList<string> KeyAlphabet { get; } =
        ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "a", "b", "c", "d", "e", "f"];

    /// <summary>Six lower-case hex digits from a cryptographic source, since the salt must not be guessable.</summary>
    public static string GetRandKey()
    {
        var key = new StringBuilder(RandKeyLength);
        for (var i = 0; i < RandKeyLength; i++)
        {
            key.Append(KeyAlphabet[RandomNumberGenerator.GetInt32(KeyAlphabet.Count)]);
        }

        return key.ToString();
    }

    /// <summary>The lower-case hex MD5 of the UTF-8 bytes of <paramref name="data"/>.</summary>
    public static string GenerateMD5(string data) => ToReadable(MD5.HashData(Encoding.UTF8.GetBytes(data)));

    /// <summary>
    /// The signed hash of a file's bytes: <paramref name="randKey"/> + "-" + the MD5 of (key + secret + MD5 of the bytes),
    /// in lower-case hex.
    /// </summary>
    public static string FileHash(string randKey, string secret, ReadOnlySpan<byte> data) =>
        randKey + "-" + GenerateMD5(randKey + secret + Convert.ToHexStringLower(MD5.HashData(data)));

    /// <summary>Every byte as two lower-case hex digits, left-padded with "0" to at least 32 characters.</summary>
    public static string ToReadable(byte[] hash) => Convert.ToHexStringLower(hash).PadLeft(MD5Length, '0');

    public static string ToBase64(string input) => Convert.ToBase64String(Encoding.UTF8.GetBytes(input));

    /// <summary>Raises a <see cref="FormatException"/> for text that is not Base64.</summary>
    public static string FromBase64(string input) => Encoding.UTF8.GetString(Convert.FromBase64String(input));
}
