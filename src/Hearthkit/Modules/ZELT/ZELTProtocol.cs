using Hearthkit.Adapters;
using Hearthkit.Common.Utils.Web;

namespace Hearthkit.Modules.ZELT;

/// <summary>What the backend client and the backend must agree on: routes, field names and the signatures.</summary>
public static class ZELTProtocol
{
    public const string VersionCheckRoute = "version/check";
    public const string AppCheckRoute = "appcheck";

    /// <summary>The path segment after which an archive address names the archive.</summary>
    public const string ArchiveSegment = "archive/";

    public const string SessionHeader = "x-session-id";
    public const string ProtocolVersionField = "zlt_version";
    public const string OsField = "os";
    public const string RevisionField = "rev";
    public const string SessionField = "session_id";
    public const string ApiKeyField = "zelt_key";
    public const string RandKeyField = "rand_key";
    public const string KeyField = "key";

    public const string VersionField = "ver";
    public const string GroupField = "player_group";
    public const string FirstField = "first";
    public const string ForceFilesField = "force_files";
    public const string ModsField = "mods";
    public const string AppIdField = "app_id";
    public const string DeviceIdField = "udid";
    public const string ModelField = "res";
    public const string AppNameField = "app_name";
    public const string AppUrlField = "app_url";

    /// <summary>The archive's folder of configuration files.</summary>
    public const string ResourcesFolder = "Resources";

    public const string ConfigExtension = ".json";

    /// <summary>The address of <paramref name="route"/> under the base address, which may end with "/".</summary>
    public static string Address(string apiUrl, string route) => apiUrl.TrimEnd('/') + "/" + route;

    /// <summary>
    /// The signed path of an archive address: the text after its last "/archive/" (the whole address without one),
    /// with every "archive/" removed.
    /// </summary>
    public static string ArchivePath(string url)
    {
        var at = url.LastIndexOf("/" + ArchiveSegment, StringComparison.Ordinal);
        var tail = at < 0 ? url : url[(at + 1 + ArchiveSegment.Length)..];
        return tail.Replace(ArchiveSegment, string.Empty, StringComparison.Ordinal);
    }

    /// <summary>The "key" of an archive download: MD5 of rand key + secret + archive path.</summary>
    public static string ArchiveKey(string randKey, string secret, string archivePath) =>
        Security.GenerateMD5(randKey + secret + archivePath);

    /// <summary>The random part of a signed file hash: the text before its first "-".</summary>
    public static string RandPartOf(string hash)
    {
        var dash = hash.IndexOf('-', StringComparison.Ordinal);
        return dash < 0 ? hash : hash[..dash];
    }

    /// <summary>The fields every backend request ends with, and the session header.</summary>
    public static void AddDefaultKeys(NetworkRequest request, IZELTConnectionConfig config, IDeviceManager device)
    {
        request.AddValue(ProtocolVersionField, config.Version);
        request.AddValue(OsField, device.DeviceOS);
        request.AddValue(RevisionField, device.AppVersion);
        request.AddValue(SessionField, device.SessionId);
        request.AddHeader(SessionHeader, device.SessionId);
    }
}
