/*
 * Fetches an announced configuration archive and admits its files one at a time. TakeArchive first
 * awaits DownloadArchive, which leaves the zip in CachePath, then unpacks it there and starts
 * LoadCacheConfig for each listed file. Both steps compare a keyed hash of the file on disk with
 * the announced one and hand back a failed result on a mismatch. An accepted text goes to the
 * running configuration and then to ConfigsCache.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Web;
using Hearthkit.Modules.Configs;
using Platform.Logging;

namespace Hearthkit.Modules.ZELT.Configs;

/// <summary>The archive's download and the check of each of its files.</summary>
public sealed partial class ZELTConfigsManager
{
    /// <summary>The configuration key a listed file name stands for; none unless it is a plain key + ".json".</summary>
    public static string? KeyOfFileName(string name)
    {
        if (!name.EndsWith(ZELTProtocol.ConfigExtension, StringComparison.Ordinal))
        {
            return null;
        }

        // "shop.json" gives "shop"; "shop.json.json" would leave "shop.json", which still contains
        // the extension and gives null.
        var key = name[..^ZELTProtocol.ConfigExtension.Length];
        return FilesConfigsCache.IsValidKey(key) && !key.Contains(ZELTProtocol.ConfigExtension, StringComparison.Ordinal) ? key : null;
    }

    /// <summary>Downloads the archive into a fresh cache folder and checks it against its hash.</summary>
    public async Task<AsyncResult<string>> DownloadArchive(ArchiveData data)
    {
        // Checked before the folder is emptied and before the request, which carries a signed key
        // and the session id, can go to another host.
        if (!IsBackendAddress(data.Url))
        {
            return new AsyncResult<string>(HashErrorCode,
                LogTag.Of<ZELTConfigsManager>() + "The archive address is not on the backend's scheme, host and port: " + Describe(data.Url));
        }

        // Emptying the folder keeps files unpacked from an earlier archive from being found as
        // files of this one.
        filesManager.DeleteDirectory(CachePath);
        filesManager.CreateDirectory(CachePath);
        var target = CachePath + "/" + ArchiveFileName;
        var randKey = Security.GetRandKey();
        var request = new NetworkFileRequest(target, data.Url, connectionConfig.Timeout);
        request.AddValue(ZELTProtocol.RandKeyField, randKey);
        // The key is an MD5 over the rand key, the secret and the path, so both fields must use
        // the same randKey. An address ending in "/archive/7/a.zip" signs "7/a.zip".
        request.AddValue(ZELTProtocol.KeyField, ZELTProtocol.ArchiveKey(randKey, connectionConfig.SecretKey, ZELTProtocol.ArchivePath(data.Url)));
        AddDefaultKeys(request);
        var sent = await request.Start();
        if (!sent.Success)
        {
            return new AsyncResult<string>(sent);
        }

        // The announced hash carries its own random part: for "ab-cd", "ab" goes into the
        // computation with the secret, and the result must equal the whole "ab-cd", case included.
        var hash = filesManager.GetFileMD5Hash(ZELTProtocol.RandPartOf(data.Hash), connectionConfig.SecretKey, target);
        return string.Equals(hash, data.Hash, StringComparison.Ordinal)
            ? new AsyncResult<string>(target)
            : new AsyncResult<string>(GetHashExceptions(data.Hash, hash));
    }

    /// <summary>Checks one listed file of the unpacked archive and, when it passes, uses and stores its text.</summary>
    public async Task<AsyncResult> LoadCacheConfig(ArchiveFileData data)
    {
        // The name becomes part of a path below, so it must pass the key check first.
        if (KeyOfFileName(data.Name) is not { } key)
        {
            return new AsyncResult(HashErrorCode,
                LogTag.Of<ZELTConfigsManager>() + "The listed file " + Describe(data.Name) + " is not taken: it must be a configuration key followed by .json");
        }

        var path = CachePath + "/" + ZELTProtocol.ResourcesFolder + "/" + data.Name;
        if (!filesManager.ExistsFile(path))
        {
            return new AsyncResult(HashErrorCode, LogTag.Of<ZELTConfigsManager>() + "The listed file " + data.Name + " is not in the archive");
        }

        var hash = filesManager.GetFileMD5Hash(ZELTProtocol.RandPartOf(data.Hash), connectionConfig.SecretKey, path);
        Log.Info("[NetworkRequest] LoadCacheConfig path:" + path + " fileHash:" + hash + " data.Hash:" + Describe(data.Hash));
        if (!string.Equals(hash, data.Hash, StringComparison.Ordinal))
        {
            return GetHashExceptions(data.Hash, hash);
        }

        var file = await filesManager.LoadTextFileAsync(path);
        Log.Info("[NetworkRequest] LoadCacheConfig fileResult.Success:" + file.Success);
        if (!file.Success)
        {
            return new AsyncResult(file.ErrorCode, file.ErrorMessage);
        }

        var text = file.Result ?? string.Empty;
        // Only a text that UseDownloadedConfig accepts is stored. Store puts its hash in the state
        // in memory; RecordArchive writes the state once all files are done.
        if (UseDownloadedConfig(key, text))
        {
            ConfigsCache?.Store(key, text);
            Log.Info("[NetworkRequest] LoadCacheConfig fileResultHash:" + Security.GenerateMD5(text));
        }

        return default;
    }

    public void AddDefaultKeys(NetworkRequest request) => ZELTProtocol.AddDefaultKeys(request, connectionConfig, deviceManager);

    /// <summary>
    /// Both addresses must be absolute. Uri.Port fills in the scheme's default, so an https address
    /// without a port matches one with :443.
    /// </summary>
    private bool IsBackendAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var archive)
        && Uri.TryCreate(connectionConfig.ApiUrl, UriKind.Absolute, out var backend)
        && archive.Scheme is "http" or "https"
        && string.Equals(archive.Scheme, backend.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(archive.Host, backend.Host, StringComparison.OrdinalIgnoreCase)
        && archive.Port == backend.Port;

    // Announced texts reach the log cut short and with their control characters escaped.
    private static string Describe(string text)
    {
        const int longest = 200;
        var cut = text.Length > longest ? text[..longest] + "..." : text;
        return "\"" + string.Concat(cut.Select(c => char.IsControl(c) ? "\\u" + ((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture) : c.ToString())) + "\"";
    }
}
