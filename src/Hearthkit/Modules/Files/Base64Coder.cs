using System.Security.Cryptography;
using System.Text;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Logging;

namespace Hearthkit.Modules.Files;

/// <summary>
/// The encoded text envelope: 32 lower-case hex digits of MD5 over (Base64 body + constant + configured salt),
/// followed by the Base64 of the UTF-8 text, with nothing in between.
/// </summary>
public sealed class Base64Coder : ICoder
{
    public const int PrefixLength = 32;

    private static readonly string encodeEmpty = LogTag.Of<Base64Coder>() + "Encode empty state exceptions!";
    private static readonly string decodeEmpty = LogTag.Of<Base64Coder>() + "Decode empty state exceptions!";
    private static readonly string decodeBytes = LogTag.Of<Base64Coder>() + "Decode byte exceptions!";
    private static readonly string validateBytes = LogTag.Of<Base64Coder>() + "Validate byte exceptions!";

    private readonly IFilesModuleConfig config;
    private readonly string constant;
    private Suffix? suffix;

    /// <param name="constant">The coder's own 32-character text; every build that shares files must use the same.</param>
    public Base64Coder(IFilesModuleConfig config, string constant)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (constant is not { Length: PrefixLength })
        {
            throw new ArgumentException(
                "The encoded-file constant must be " + PrefixLength + " characters (it has " + (constant?.Length ?? 0)
                + "): set \"coderConstant\" in content/modules/LocalFilesModuleConfig.json or VELMORA_FILES_CONSTANT.",
                nameof(constant));
        }

        this.config = config;
        this.constant = constant;
    }

    public AsyncResult<string> Encode(string? state)
    {
        if (string.IsNullOrEmpty(state))
        {
            return new AsyncResult<string>(1, encodeEmpty);
        }

        var body = Convert.ToBase64String(Encoding.UTF8.GetBytes(state));
        return new AsyncResult<string>(CheckPrefix(body) + body);
    }

    public AsyncResult<string> Decode(string? stateEncoded)
    {
        if (string.IsNullOrEmpty(stateEncoded))
        {
            return new AsyncResult<string>(1, decodeEmpty);
        }

        if (stateEncoded.Length < PrefixLength)
        {
            return new AsyncResult<string>(1, decodeBytes);
        }

        var body = stateEncoded[PrefixLength..];
        if (!ValidateHash(body, stateEncoded[..PrefixLength]))
        {
            return new AsyncResult<string>(1, validateBytes);
        }

        // A body that passes its check can still be hand-made: bad Base64 is a refused file, not a crash.
        var bytes = new byte[body.Length / 4 * 3];
        return Convert.TryFromBase64String(body, bytes, out var written)
            ? new AsyncResult<string>(Encoding.UTF8.GetString(bytes, 0, written))
            : new AsyncResult<string>(1, decodeBytes);
    }

    /// <summary>True when the check prefix of <paramref name="input"/> equals <paramref name="inMd5"/> exactly (case included).</summary>
    public bool ValidateHash(string input, string inMd5) => string.Equals(CheckPrefix(input), inMd5, StringComparison.Ordinal);

    // The hash runs over the body and then the constant and salt, without joining them into one text first.
    private string CheckPrefix(string body)
    {
        var salt = config.Salt ?? string.Empty;
        var tail = suffix;
        if (tail is null || !ReferenceEquals(tail.Salt, salt))
        {
            tail = new Suffix(salt, Encoding.UTF8.GetBytes(constant + salt));
            suffix = tail;
        }

        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        var bodyBytes = System.Buffers.ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(body.Length));
        try
        {
            md5.AppendData(bodyBytes, 0, Encoding.UTF8.GetBytes(body, bodyBytes));
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(bodyBytes);
        }

        md5.AppendData(tail.Bytes);
        Span<byte> hash = stackalloc byte[16];
        md5.GetHashAndReset(hash);
        return Convert.ToHexStringLower(hash);
    }

    private sealed record Suffix(string Salt, byte[] Bytes);
}
