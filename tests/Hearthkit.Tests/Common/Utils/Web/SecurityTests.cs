/*
 * Pins the exact text that the Security helpers give: random hex keys, MD5 digests, byte arrays
 * printed as hex, and Base64 over UTF-8.
 */
using Hearthkit.Common.Utils.Web;

namespace Hearthkit.Tests.Common.Utils.Web;

public sealed class SecurityTests
{
    [Fact]
    public void RandKeysAreSixHexDigitsAndVary()
    {
        var keys = Enumerable.Range(0, 200).Select(_ => Security.GetRandKey()).ToList();

        Assert.All(keys, key => Assert.Matches("^[0-9a-f]{6}$", key));
        // Six hex digits allow 16,777,216 keys, so even one repeat in 200 draws is rare (about
        // 0.1%); up to nine still pass.
        Assert.True(keys.Distinct().Count() > 190, "Salts repeat far more often than six random hex digits should.");
        Assert.Equal(16, keys.SelectMany(k => k).Distinct().Count());
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("время", "9eb6225e8cbe555c920669148772e764")]
    public void Md5IsLowerCaseHexOfUtf8(string data, string expected)
    {
        Assert.Equal(expected, Security.GenerateMD5(data));
    }

    [Fact]
    public void ReadableHashIsPaddedToThirtyTwoDigits()
    {
        // Two bytes give the four digits 0aff, and 28 zeros fill the left side.
        Assert.Equal(new string('0', 28) + "0aff", Security.ToReadable([0x0a, 0xff]));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("hello", "aGVsbG8=")]
    [InlineData("ключ", "0LrQu9GO0Yc=")]
    public void Base64RoundTripsUtf8(string text, string base64)
    {
        Assert.Equal(base64, Security.ToBase64(text));
        Assert.Equal(text, Security.FromBase64(base64));
    }
}
