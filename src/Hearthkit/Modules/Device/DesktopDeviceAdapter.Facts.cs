using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;

namespace Hearthkit.Modules.Device;

public sealed partial class DesktopDeviceAdapter
{
    private const double bytesPerGibibyte = 1_073_741_824d;

    /// <summary>Bytes as whole gibibytes, a half going to the even neighbour.</summary>
    internal static long ToGibibytes(long bytes) => (long)Math.Round(bytes / bytesPerGibibyte, MidpointRounding.ToEven);

    /// <summary>
    /// The sixteen device facts in their fixed order, as compact JSON. The density and the time zone's case do not
    /// follow the player's culture, so every machine writes them alike.
    /// </summary>
    internal string BuildFacts()
    {
        var zone = TimeZoneInfo.Local;
        var zoneName = zone.IsDaylightSavingTime(TimeProvider.System.GetLocalNow().DateTime) ? zone.DaylightName : zone.StandardName;
        var language = CultureInfo.CurrentUICulture;
        var (total, free) = Storage(Application.PersistentDataPath);
        var facts = new JArray
        {
            "a2",
            Application.Identifier,
            -1,
            Application.Version,
            DeviceOSVersion,
            DeviceModel,
            language.TwoLetterISOLanguageName + "_" + CountryOf(language),
            zoneName.ToUpperInvariant(),

            // A desktop has no telephony service.
            "NoCarrier",
            Screen.Width,
            Screen.Height,
            (Screen.Dpi / 160f).ToString("0.00", CultureInfo.InvariantCulture),
            Math.Max(1, Environment.ProcessorCount),
            total,
            free,
            zone.Id,
        };
        return facts.ToString(Formatting.None);
    }

    // The drive that holds the game's data stands in for a phone's external storage.
    private static (long Total, long Free) Storage(string path)
    {
        try
        {
            // Elsewhere than on Windows any path names the file system that holds it.
            var full = Path.GetFullPath(path);
            var drive = new DriveInfo(OperatingSystem.IsWindows() ? Path.GetPathRoot(full)! : full);
            return drive.IsReady ? (ToGibibytes(drive.TotalSize), ToGibibytes(drive.AvailableFreeSpace)) : (0, 0);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return (0, 0);
        }
    }
}
