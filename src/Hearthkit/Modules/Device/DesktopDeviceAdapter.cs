using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Platform;
using Platform.Di;
using Platform.Logging;

namespace Hearthkit.Modules.Device;

/// <summary>
/// The desktop's device facts. The device id, the system version and the country are read once, when the adapter is
/// made; every other fact is read anew each time it is asked.
/// </summary>
public sealed partial class DesktopDeviceAdapter : INativeDeviceAdapter
{
    private static readonly string[] machineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    private static readonly (Func<bool> Running, string Name)[] systems =
    [
        (OperatingSystem.IsLinux, "linux"),
        (OperatingSystem.IsWindows, "windows"),
        (OperatingSystem.IsMacOS, "macos"),
        (OperatingSystem.IsFreeBSD, "freebsd"),
        (OperatingSystem.IsAndroid, "android"),
    ];

    public DesktopDeviceAdapter()
        : this(null, null)
    {
    }

    /// <summary>An adapter whose launching link is the module's, taken only when it has the game's own scheme.</summary>
    [Inject]
    public DesktopDeviceAdapter(DeviceModuleConfig config)
        : this(config.LaunchLink, config.LinkScheme)
    {
    }

    public DesktopDeviceAdapter(string? launchLink, string? linkScheme)
    {
        DeviceId = ReadDeviceId();
        DeviceOSVersion = Environment.OSVersion.Version.ToString();
        CurrentLocale = CountryOf(CultureInfo.CurrentCulture).ToLowerInvariant();
        PendingQuery = QueryOf(launchLink, linkScheme);
    }

    public string DeviceId { get; }

    public string DeviceOSVersion { get; }

    /// <summary>The query of the link the game was started with, without the question mark; none without one.</summary>
    public string? PendingQuery { get; }

    public string CurrentLocale { get; }

    public bool AdvertisingTrackingEnabled => false;

    /// <summary>A desktop has no advertising id.</summary>
    public string AdvertisingIdentifier => string.Empty;

    public string FacebookExtInfo => BuildFacts();

    public string BundleReceipt => string.Empty;

    public long SystemTime => BootClock.Seconds;

    public string DeviceOS
    {
        get
        {
            foreach (var (running, name) in systems)
            {
                if (running())
                {
                    return name;
                }
            }

            return RuntimeInformation.OSDescription.Split(' ')[0].ToLowerInvariant();
        }
    }

    public string DeviceModel
    {
        get
        {
            var model = ReadFirstLine("/sys/devices/virtual/dmi/id/product_name");
            return string.IsNullOrWhiteSpace(model) ? "PC" : model;
        }
    }

    /// <summary>The region of a specific culture; empty for the invariant and neutral cultures, which name none.</summary>
    internal static string CountryOf(CultureInfo culture)
    {
        if (culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name))
        {
            return string.Empty;
        }

        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }

    /// <summary>
    /// The query of <paramref name="link"/>, still encoded, when it is an absolute address of <paramref name="scheme"/>; none
    /// for no link, another scheme or an address without a query.
    /// </summary>
    internal static string? QueryOf(string? link, string? scheme)
    {
        if (string.IsNullOrEmpty(link))
        {
            return null;
        }

        if (string.IsNullOrEmpty(scheme) || !Uri.TryCreate(link, UriKind.Absolute, out var address)
            || !string.Equals(address.Scheme, scheme, StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning(LogTag.Of<DesktopDeviceAdapter>() + "The launching link is ignored: only links of the game's scheme \"" + scheme + "\" open it");
            return null;
        }

        // Kept encoded: only its parameters' values are decoded, by whoever reads them.
        var query = address.Query.TrimStart('?');
        return query.Length == 0 ? null : query;
    }

    // The machine id itself is not for applications to send out; an id derived from it for this game is.
    private static string ReadDeviceId()
    {
        var machine = machineIdFiles.Select(ReadFirstLine).FirstOrDefault(id => !string.IsNullOrWhiteSpace(id))
            ?? Environment.MachineName;
        var hash = HMACSHA256.HashData(Encoding.UTF8.GetBytes(machine), Encoding.UTF8.GetBytes(Application.Identifier));
        return Convert.ToHexStringLower(hash, 0, 16);
    }

    private static string? ReadFirstLine(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadLines(path).FirstOrDefault()?.Trim() : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
