/*
 * Checks that a purchase's signature is accepted for exactly the signed data and the matching
 * public key, and that text which is not a complete receipt parses to null. The signature cases
 * share generated RSA keys: data is signed with the private key, then one input is altered before
 * verifying.
 */
using System.Security.Cryptography;
using Platform.Services.Billing;

namespace Platform.Tests.Services.Billing;

public sealed class BillingReceiptTests
{
    /// <summary>
    /// Generating RSA keys is slow, so the pairs are made once, on first use, and kept as PEM text
    /// after the key objects are disposed.
    /// </summary>
    private static readonly Lazy<(string Private, string Public, string OtherPublic)> keys = new(() =>
    {
        using var rsa = RSA.Create(2048);
        using var other = RSA.Create(2048);
        return (rsa.ExportPkcs8PrivateKeyPem(), rsa.ExportSubjectPublicKeyInfoPem(), other.ExportSubjectPublicKeyInfoPem());
    });

    [Theory]
    [InlineData("genuine", true)]
    [InlineData("data changed", false)]
    [InlineData("another key", false)]
    [InlineData("signature not base64", false)]
    [InlineData("no key set", false)]
    [InlineData("key not PEM", false)]
    public void OnlyTheStoresSignatureOfTheUnchangedDataChecksOut(string variant, bool genuine)
    {
        const string data = "{\"orderId\":\"T1\",\"productId\":\"gems_80\"}";
        var signature = BillingReceipt.Sign(data, keys.Value.Private);

        // Each case alters one input and keeps the rest genuine. A malformed signature or key must
        // give false rather than an exception.
        var checkedOut = variant switch
        {
            "data changed" => BillingReceipt.Verify(data.Replace("gems_80", "gems_13000", StringComparison.Ordinal), signature, keys.Value.Public),
            "another key" => BillingReceipt.Verify(data, signature, keys.Value.OtherPublic),
            "signature not base64" => BillingReceipt.Verify(data, "%%%", keys.Value.Public),
            "no key set" => BillingReceipt.Verify(data, signature, ""),
            "key not PEM" => BillingReceipt.Verify(data, signature, "not a key"),
            _ => BillingReceipt.Verify(data, signature, keys.Value.Public),
        };

        Assert.Equal(genuine, checkedOut);
    }

    /// <summary>
    /// Valid JSON is not enough: the last case names a store but lacks the rest of a receipt, and
    /// still reads as null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"Store\":\"GooglePlay\"}")]
    public void AnythingButAReceiptReadsAsNone(string text) => Assert.Null(BillingReceipt.Parse(text));
}
