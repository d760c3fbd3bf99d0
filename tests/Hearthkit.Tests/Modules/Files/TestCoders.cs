/*
 * Builds configs and coders with fixed settings, and repeats the check formula apart from the
 * coder, so tests can craft files whose check is right while their body is not.
 */
using System.Security.Cryptography;
using System.Text;
using Hearthkit.Modules.Files;
using Newtonsoft.Json.Linq;

namespace Hearthkit.Tests.Modules.Files;

/// <summary>Coders with test-only settings, and the check prefix computed independently for crafted files.</summary>
internal static class TestCoders
{
    public const string Salt = "test-salt";
    public const string Constant = "0123456789abcdefABCDEF0123456789";

    public static LocalFilesModuleConfig Config(string? salt = Salt, string? constant = Constant)
    {
        var config = new LocalFilesModuleConfig();
        // Goes through the JSON loader as real settings do; a null argument becomes a JSON null.
        config.LoadFromJSON(new JObject { ["salt"] = salt, ["coderConstant"] = constant }.ToString());
        return config;
    }

    public static Base64Coder Create(string? salt = Salt, string constant = Constant) => new(Config(salt, constant), constant);

    /// <summary>
    /// The order body, constant, salt is part of the file format.
    /// </summary>
    public static string Prefix(string body, string salt = Salt, string constant = Constant) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(body + constant + salt)));
}
