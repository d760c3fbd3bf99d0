using System.Buffers;
using System.Buffers.Text;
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

    private const string hexDigits = "0123456789abcdef";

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

    /// <summary>The same bytes as the UTF-8 of <see cref="Encode"/>, made without the texts in between.</summary>
    public AsyncResult<ArraySegment<byte>> EncodeToPooledUtf8(string? state)
    {
        if (string.IsNullOrEmpty(state))
        {
            return new AsyncResult<ArraySegment<byte>>(1, encodeEmpty);
        }

        var pool = ArrayPool<byte>.Shared;
        var text = pool.Rent(Encoding.UTF8.GetMaxByteCount(state.Length));
        try
        {
            var textLength = Encoding.UTF8.GetBytes(state, text);
            var tail = Tail();
            var encoded = pool.Rent(PrefixLength + Base64.GetMaxEncodedToUtf8Length(textLength) + tail.Length);
            Base64.EncodeToUtf8(text.AsSpan(0, textLength), encoded.AsSpan(PrefixLength), out _, out var bodyLength);
            Span<byte> hash = stackalloc byte[16];
            Hash(encoded.AsSpan(PrefixLength), bodyLength, tail, hash);
            for (var i = 0; i < hash.Length; i++)
            {
                encoded[2 * i] = (byte)hexDigits[hash[i] >> 4];
                encoded[2 * i + 1] = (byte)hexDigits[hash[i] & 0xF];
            }

            return new AsyncResult<ArraySegment<byte>>(new ArraySegment<byte>(encoded, 0, PrefixLength + bodyLength));
        }
        finally
        {
            pool.Return(text);
        }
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

    private string CheckPrefix(string body)
    {
        var tail = Tail();
        var bodyBytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(body.Length) + tail.Length);
        Span<byte> hash = stackalloc byte[16];
        try
        {
            Hash(bodyBytes, Encoding.UTF8.GetBytes(body, bodyBytes), tail, hash);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bodyBytes);
        }

        return Convert.ToHexStringLower(hash);
    }

    // The hash runs over the body and then the constant and salt: the tail is put after the body in the same buffer,
    // which has room for it, and hashed in one call.
    private static void Hash(Span<byte> buffer, int bodyLength, byte[] tail, Span<byte> hash)
    {
        tail.CopyTo(buffer[bodyLength..]);
        MD5.HashData(buffer[..(bodyLength + tail.Length)], hash);
    }

    // The constant and the configured salt as UTF-8, made again only when the salt changes.
    private byte[] Tail()
    {
        var salt = config.Salt ?? string.Empty;
        var tail = suffix;
        if (tail is null || !ReferenceEquals(tail.Salt, salt))
        {
            tail = new Suffix(salt, Encoding.UTF8.GetBytes(constant + salt));
            suffix = tail;
        }

        return tail.Bytes;
    }

    private sealed record Suffix(string Salt, byte[] Bytes);
}
