using System.Runtime.InteropServices;
using System.Text;
using Platform;
using Platform.Logging;

namespace Hearthkit.Common.Utils;

/// <summary>The support mail: a body with the facts support asks for, opened as a mailto link in the mail app.</summary>
public static class EmailUtils
{
    private const string dmiProductName = "/sys/devices/virtual/dmi/id/product_name";

    /// <summary>The player id, game version, system, device and version code, one per line, then two empty lines.</summary>
    public static string GenerateSupportEmailMessage(string? playerId) => new StringBuilder()
        .Append("PlayerID: ").Append(playerId).Append('\n')
        .Append("GameVersion: ").Append(Application.Version).Append('\n')
        .Append("OS: ").Append(RuntimeInformation.OSDescription).Append('\n')
        .Append("Device: ").Append(DeviceModel()).Append('\n')
        .Append("Config version: ").Append(NativeUtils.GetBundleVersion()).Append('\n')
        .Append("\n\n")
        .ToString();

    /// <summary>Opens the mail app on <paramref name="mail"/> with the subject and the support body filled in.</summary>
    public static void SendMailByUrl(string? playerId, string mail, string subject)
    {
        var link = "mailto:" + mail + "?subject=" + SafeUrl(subject) + "&body=" + SafeUrl(GenerateSupportEmailMessage(playerId));
        Log.Info(LogTag.Of(typeof(EmailUtils)) + link);
        Application.OpenUrl(link);
    }

    // Mail apps read "+" literally, so spaces go as "%20".
    private static string SafeUrl(string text) => Uri.EscapeDataString(text);

    private static string DeviceModel()
    {
        try
        {
            if (File.Exists(dmiProductName))
            {
                var model = File.ReadAllText(dmiProductName).Trim();
                if (model.Length > 0)
                {
                    return model;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // An unreadable board name is no reason to lose the mail; the architecture stands in.
        }

        return RuntimeInformation.OSArchitecture + " " + Application.Platform;
    }
}
