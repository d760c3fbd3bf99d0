/*
 * Checks the text envelope of Base64Coder: 32 lowercase hex digits of a check, then the UTF-8 text
 * as Base64. Round trips use a coder with test-only settings, while crafted inputs take their
 * check from TestCoders, which computes it without the coder, so a hashing error cannot confirm
 * itself. Refusals share error code 1, so the tests tell the reasons apart by message.
 */
using Hearthkit.Modules.Files;

namespace Hearthkit.Tests.Modules.Files;

public sealed class Base64CoderTests
{
    private const string validate = "[Base64Coder] Validate byte exceptions!";
    private const string decodeBytes = "[Base64Coder] Decode byte exceptions!";
    private const string payload = "{\"Coins\":120,\"Name\":\"Ферма\",\"Shapes\":[1,2,3]}";

    private readonly Base64Coder coder = TestCoders.Create();

    /// <summary>
    /// Each row holds a label, a change applied to the good encoding of payload, and the message
    /// expected. Fewer than 32 characters cannot hold a check, so 20 characters or the 7 of the
    /// short JSON give the decode message; payload itself has 45 and fails at the check instead.
    /// Cutting four characters leaves a valid Base64 length, so the check has to catch it. The last
    /// row carries a correct check, so the failure comes from the Base64 step.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> DamagedFiles => new()
    {
        { "a body character changed", e => e[..40] + (e[40] == 'A' ? 'B' : 'A') + e[41..], validate },
        { "a prefix digit upper-cased", e => UpperFirstHexLetter(e), validate },
        { "cut at the end", e => e[..^4], validate },
        { "cut inside the prefix", e => e[..20], decodeBytes },
        { "a line end added", e => e + "\n", validate },
        { "plain JSON without envelope", _ => payload, validate },
        { "short plain JSON", _ => "{\"a\":1}", decodeBytes },
        { "empty", _ => string.Empty, "[Base64Coder] Decode empty state exceptions!" },
        { "written with another salt", _ => TestCoders.Create("other-salt").Encode(payload).Result!, validate },
        { "written with another constant", _ => TestCoders.Create(constant: "ZZZZ456789abcdefABCDEF0123456789").Encode(payload).Result!, validate },
        { "bad Base64 behind a matching check", _ => TestCoders.Prefix("@@@@") + "@@@@", decodeBytes },
    };

    [Theory]
    [InlineData("abc")]
    [InlineData(payload)]
    [InlineData("строка с пробелами\nи переводом")]
    public void EncodedTextDecodesToTheSameText(string text)
    {
        var encoded = coder.Encode(text);

        Assert.True(encoded.Success);
        Assert.Matches("^[0-9a-f]{32}[A-Za-z0-9+/]*={0,2}$", encoded.Result);
        var decoded = coder.Decode(encoded.Result);
        Assert.True(decoded.Success);
        Assert.Equal(text, decoded.Result);

        // The bytes a file gets are the encoded text's, made without it.
        var bytes = coder.EncodeToPooledUtf8(text);
        Assert.True(bytes.Success);
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(encoded.Result!), bytes.Result.ToArray());
        // The segment wraps an array from the shared pool that the caller must give back; the
        // comparison comes first because a returned array may be reused.
        System.Buffers.ArrayPool<byte>.Shared.Return(bytes.Result.Array!);
    }

    [Fact]
    public void ThreeLettersGiveAFourCharacterBodyBehindTheCheck()
    {
        var encoded = coder.Encode("abc").Result!;

        // Three bytes make one Base64 group of four characters, so 32 + 4 = 36 with no padding.
        Assert.Equal(36, encoded.Length);
        Assert.Equal("YWJj", encoded[32..]);
        Assert.Equal(TestCoders.Prefix("YWJj"), encoded[..32]);
        Assert.True(coder.ValidateHash("YWJj", encoded[..32]));
        // The check is compared with case, so the same digits in upper case are refused.
        Assert.False(coder.ValidateHash("YWJj", encoded[..32].ToUpperInvariant()));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedOrForeignTextIsRefusedWithCodeOne(string what, Func<string, string> damage, string message)
    {
        var damaged = damage(coder.Encode(payload).Result!);

        var decoded = coder.Decode(damaged);

        Assert.False(decoded.Success, what);
        Assert.Equal(1, decoded.ErrorCode);
        Assert.Equal(message, decoded.ErrorMessage);
    }

    /// <summary>
    /// Encode refuses empty text, so this input has to be crafted: a matching check over an empty
    /// body decodes to an empty string, while 32 zeros fail the check.
    /// </summary>
    [Fact]
    public void ABarePrefixIsAnEmptyTextOnlyWhenItMatchesTheEmptyBody()
    {
        Assert.Equal(string.Empty, coder.Decode(TestCoders.Prefix(string.Empty)).Result);
        Assert.Equal(validate, coder.Decode(new string('0', 32)).ErrorMessage);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void EmptyTextIsNotEncoded(string? text)
    {
        var encoded = coder.Encode(text);

        Assert.Equal(1, encoded.ErrorCode);
        Assert.Equal("[Base64Coder] Encode empty state exceptions!", encoded.ErrorMessage);
        var bytes = coder.EncodeToPooledUtf8(text);
        Assert.Equal((encoded.ErrorCode, encoded.ErrorMessage), (bytes.ErrorCode, bytes.ErrorMessage));
    }

    [Fact]
    public void AnAbsentSaltCountsAsEmpty()
    {
        var encoded = TestCoders.Create(salt: null).Encode("abc").Result!;

        Assert.Equal(TestCoders.Prefix("YWJj", salt: string.Empty), encoded[..32]);
        Assert.True(TestCoders.Create(salt: string.Empty).Decode(encoded).Success);
    }

    /// <summary>
    /// The two values have 12 and 33 characters, on either side of the 32 used elsewhere. The
    /// message must name the variable to set without repeating the secret value.
    /// </summary>
    [Theory]
    [InlineData("short-secret")]
    [InlineData("0123456789abcdefABCDEF0123456789!")]
    public void AConstantOfAnotherLengthIsAConfigurationError(string constant)
    {
        var error = Assert.Throws<ArgumentException>(() => new Base64Coder(TestCoders.Config(), constant));

        Assert.Contains("VELMORA_FILES_CONSTANT", error.Message);
        Assert.DoesNotContain(constant, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Digits have no upper case, so the change needs a letter from a to f; the assertion stops the
    /// case from passing on unchanged text.
    /// </summary>
    private static string UpperFirstHexLetter(string encoded)
    {
        var index = encoded.AsSpan(0, 32).IndexOfAny("abcdef");
        Assert.True(index >= 0, "the fixture's prefix has no hex letter to change");
        return encoded[..index] + char.ToUpperInvariant(encoded[index]) + encoded[(index + 1)..];
    }
}
