/*
 * Checks that EncryptStringUtils brings a text back under the same phrase, gives a new ciphertext
 * on each call, and throws on a wrong phrase or damaged input.
 */
using System.Security.Cryptography;
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Common.Utils;

public sealed class EncryptStringUtilsTests
{
    private const string text = "Сохранение: 42 монеты";

    [Fact]
    public void TheSameTextEncryptsDifferentlyEachTimeAndDecryptsBack()
    {
        var first = EncryptStringUtils.Encrypt(text, "phrase");
        var second = EncryptStringUtils.Encrypt(text, "phrase");

        Assert.NotEqual(first, second);
        Assert.Equal(text, EncryptStringUtils.Decrypt(first, "phrase"));
        Assert.Equal(text, EncryptStringUtils.Decrypt(second, "phrase"));
    }

    [Fact]
    public void AWrongPhraseOrAnAlteredTextIsAnError()
    {
        var cipher = Convert.FromBase64String(EncryptStringUtils.Encrypt(text, "phrase"));

        Assert.ThrowsAny<CryptographicException>(() => EncryptStringUtils.Decrypt(Convert.ToBase64String(cipher), "other"));
        // Flipping one bit of the last byte must be enough to make decryption fail, even with the
        // right phrase.
        cipher[^1] ^= 1;
        Assert.ThrowsAny<CryptographicException>(() => EncryptStringUtils.Decrypt(Convert.ToBase64String(cipher), "phrase"));
        // Ten bytes are valid Base64 but too short to decrypt, so the error is cryptographic; text
        // that is not Base64 fails earlier, with FormatException.
        Assert.ThrowsAny<CryptographicException>(() => EncryptStringUtils.Decrypt(Convert.ToBase64String(new byte[10]), "phrase"));
        Assert.Throws<FormatException>(() => EncryptStringUtils.Decrypt("not base64!", "phrase"));
    }
}
