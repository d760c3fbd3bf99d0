using Hearthkit.Adapters;
using System.Security.Cryptography;
using System.Text;
using Hearthkit.Common.Utils;

namespace Hearthkit.Modules.Files;

/// <summary>
/// The encoded text envelope: 32 lower-case hex digits of MD5 over (Base64 body + constant + configured salt),
/// followed by the Base64 of the UTF-8 text, with nothing in between.
/// </summary>
public sealed class Base64Coder : ICoder
{
    public const int PrefixLength = 32;

    private const string encodeEmpty = "[Base64Coder] Encode empty state exceptions!";
    private const string decodeEmpty = "[Base64Coder] Decode empty state exceptions!";
    private const string decodeBytes = "[Base64Coder] Decode byte exceptions!";
    private const string validateBytes = "[Base64Coder] Validate byte exceptions!";

    private readonly IFilesModuleConfig config;
    private readonly string constant;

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

    private string CheckPrefix(string body) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(body + constant + (config.Salt ?? string.Empty))));
}
