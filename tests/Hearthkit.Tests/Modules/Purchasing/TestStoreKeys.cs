using System.Security.Cryptography;

namespace Hearthkit.Tests.Modules.Purchasing;

/// <summary>One RSA key pair for the test run: receipts signed with <see cref="Private"/> check out under <see cref="Public"/>.</summary>
internal static class TestStoreKeys
{
    private static readonly Lazy<(string Private, string Public)> pair = new(Create);
    private static readonly Lazy<string> other = new(() => Create().Private);

    public static string Private => pair.Value.Private;

    public static string Public => pair.Value.Public;

    /// <summary>A key the store does not have: what a forger signs with.</summary>
    public static string Foreign => other.Value;

    private static (string Private, string Public) Create()
    {
        using var rsa = RSA.Create(2048);
        return (rsa.ExportPkcs8PrivateKeyPem(), rsa.ExportSubjectPublicKeyInfoPem());
    }
}
