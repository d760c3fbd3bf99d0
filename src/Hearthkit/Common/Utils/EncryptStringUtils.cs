using System.Security.Cryptography;
using System.Text;

namespace Hearthkit.Common.Utils;

/// <summary>
/// A pass-phrase text cipher: AES-256-GCM under a PBKDF2-SHA256 key, the Base64 of salt, nonce, tag and cipher text.
/// The class holds no key; the pass phrase is always an argument.
/// </summary>
public static class EncryptStringUtils
{
    public const int Keysize = 256;
    public const int DerivationIterations = 600_000;

    private const int saltSize = 32;
    private const int nonceSize = 12;
    private const int tagSize = 16;

    /// <summary>A fresh salt and nonce each call, so the same text never encrypts to the same result.</summary>
    public static string Encrypt(string plainText, string passPhrase)
    {
        var plain = Encoding.UTF8.GetBytes(plainText);
        var result = new byte[saltSize + nonceSize + tagSize + plain.Length];
        var salt = result.AsSpan(0, saltSize);
        var nonce = result.AsSpan(saltSize, nonceSize);
        RandomNumberGenerator.Fill(salt);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(DeriveKey(passPhrase, salt), tagSize);
        aes.Encrypt(nonce, plain, result.AsSpan(saltSize + nonceSize + tagSize), result.AsSpan(saltSize + nonceSize, tagSize));
        return Convert.ToBase64String(result);
    }

    /// <summary>Raises a <see cref="CryptographicException"/> for a wrong pass phrase or altered text, a <see cref="FormatException"/> for text that is not Base64.</summary>
    public static string Decrypt(string cipherText, string passPhrase)
    {
        var data = Convert.FromBase64String(cipherText);
        if (data.Length < saltSize + nonceSize + tagSize)
        {
            throw new CryptographicException("The cipher text is too short to hold salt, nonce and tag: pass a text made by Encrypt.");
        }

        var plain = new byte[data.Length - saltSize - nonceSize - tagSize];
        var span = data.AsSpan();
        using var aes = new AesGcm(DeriveKey(passPhrase, span[..saltSize]), tagSize);
        aes.Decrypt(span.Slice(saltSize, nonceSize), span[(saltSize + nonceSize + tagSize)..], span.Slice(saltSize + nonceSize, tagSize), plain);
        return Encoding.UTF8.GetString(plain);
    }

    private static byte[] DeriveKey(string passPhrase, ReadOnlySpan<byte> salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passPhrase), salt, DerivationIterations, HashAlgorithmName.SHA256, Keysize / 8);
}
