using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Services.Billing;

/// <summary>
/// The receipt of one purchase: the store's signed purchase data (a JSON text) and its signature, an RSA PKCS#1
/// SHA-256 signature in Base64 made with the store's private key; the game checks it with the store's public key.
/// </summary>
public sealed record BillingReceipt(
    [property: JsonPropertyName("Store")] string Store,
    [property: JsonPropertyName("TransactionID")] string TransactionId,
    [property: JsonPropertyName("Payload")] string Payload,
    [property: JsonPropertyName("Signature")] string Signature)
{
    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>Reads a receipt; none when the text is not one.</summary>
    public static BillingReceipt? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            var receipt = JsonSerializer.Deserialize<BillingReceipt>(text);
            return receipt is { Payload: not null, Signature: not null, TransactionId: not null } ? receipt : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Signs <paramref name="payload"/> with a PEM private key.</summary>
    public static string Sign(string payload, string privateKeyPem)
    {
        using var rsa = RSA.Create();
        rsa.ImportFromPem(privateKeyPem);
        return Convert.ToBase64String(rsa.SignData(Encoding.UTF8.GetBytes(payload), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
    }

    /// <summary>Whether <paramref name="signature"/> is the signature of <paramref name="payload"/> under a PEM public key; false for a bad key or text.</summary>
    public static bool Verify(string payload, string signature, string publicKeyPem)
    {
        if (string.IsNullOrWhiteSpace(publicKeyPem) || string.IsNullOrEmpty(signature))
        {
            return false;
        }

        try
        {
            using var rsa = RSA.Create();
            rsa.ImportFromPem(publicKeyPem);
            var bytes = new byte[(signature.Length * 3 / 4) + 3];
            return Convert.TryFromBase64String(signature, bytes, out var length)
                && rsa.VerifyData(Encoding.UTF8.GetBytes(payload), bytes.AsSpan(0, length), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        }
        catch (Exception exception) when (exception is ArgumentException or CryptographicException)
        {
            return false;
        }
    }
}
