using System.Security.Cryptography;
using System.Text;
using Hearthkit.Common.Utils.Web;

namespace Hearthkit.Modules.SaveExchange;

/// <summary>What the client and the debug-saves service agree on: field names, the save-name rule and the signatures.</summary>
public static class SaveExchangeProtocol
{
    public const string FileField = "state_file";
    public const string NameField = "state_meta[name]";
    public const string PackageField = "state_meta[package_name]";
    public const string RandKeyField = "rand_key";
    public const string KeyField = "key";
    public const string Mime = "archive/zip";
    public const int MaxNameLength = 64;

    /// <summary>The largest save archive the service keeps and the client downloads.</summary>
    public const long MaxArchiveBytes = 64L * 1024 * 1024;

    /// <summary>Room for the form's other fields and part headers around the archive.</summary>
    public const long FormOverheadBytes = 1024 * 1024;

    /// <summary>A save name is a name, never a path: letters, digits, "-" and "_", 1 to 64 of them.</summary>
    public static string? RefuseName(string? saveName)
    {
        if (string.IsNullOrEmpty(saveName) || saveName.Length > MaxNameLength)
        {
            return "The save name must hold 1 to " + MaxNameLength + " characters";
        }

        foreach (var character in saveName)
        {
            if (!char.IsAsciiLetterOrDigit(character) && character != '-' && character != '_')
            {
                return "The save name may hold only Latin letters, digits, \"-\" and \"_\"";
            }
        }

        return null;
    }

    public static string ExportKey(string randKey, string packageName, string saveName, string secretKey) =>
        Security.GenerateMD5(randKey + packageName + saveName + secretKey);

    public static string ImportKey(string randKey, string saveName, string packageName, string secretKey) =>
        Security.GenerateMD5(randKey + saveName + packageName + secretKey);

    /// <summary>Compares in constant time, so that the answer's timing says nothing about the right key.</summary>
    public static bool KeyMatches(string expected, string? given) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));
}
