using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Configs;
using Platform.Di;
using Platform.Logging;

namespace Hearthkit.Modules.ZELT.Configs;

/// <summary>
/// The configuration pipeline fed by the backend: the shipped documents, under the configurations stored from earlier
/// archives, under a new archive the version check announced. A new archive is downloaded, checked against its
/// signed hash, unpacked, and each listed file checked again before it is used and stored. Nothing here stops
/// start-up: whatever fails keeps the documents that were there.
/// </summary>
public sealed partial class ZELTConfigsManager : ConfigsManager
{
    public const string CacheFolderName = "Configs";

    /// <summary>The fixed name the downloaded archive is saved under, whatever its address says.</summary>
    public const string ArchiveFileName = "configs.zip";

    /// <summary>The code of a hash that does not match.</summary>
    public const int HashErrorCode = 1;

    [Inject]
    private IFilesManager filesManager = null!;

    [Inject]
    private IDeviceManager deviceManager = null!;

    [Inject]
    private IZELTConnectionConfig connectionConfig = null!;

    [Inject]
    private ZELTManager zeltManager = null!;

    /// <summary>The folder the archive is downloaded and unpacked in.</summary>
    public string CachePath => zeltManager.CachePath + "/" + CacheFolderName;

    public override Task<AsyncResult> Init()
    {
        Log.Info("ZELTConfigsManager GetCachePath():" + CachePath);
        filesManager.CreateDirectory(CachePath);
        return base.Init();
    }

    public override async Task<AsyncResult> LoadConfigs()
    {
        var archive = zeltManager.VersionCheck?.Value?.Archive;
        Log.Info("[NetworkRequest] LoadConfigs zeltManager.IsVersionUpdated:" + zeltManager.IsVersionUpdated);
        if (archive is not null && zeltManager.IsVersionUpdated)
        {
            await TakeArchive(archive);
        }

        return await base.LoadConfigs();
    }

    public static AsyncResult GetHashExceptions(string saveHash, string fileHash) => new(
        HashErrorCode,
        LogTag.Of<ZELTConfigsManager>() + "Validation hash exceptions save hash: [" + saveHash + "] not equals file: [" + fileHash + "]");

    /// <summary>
    /// Downloads, checks and unpacks the archive, then takes every listed file that passes its own check. Only an
    /// archive that got this far is recorded; one that did not is asked for again at the next start.
    /// </summary>
    private async Task TakeArchive(ArchiveData archive)
    {
        var download = await DownloadArchive(archive);
        if (!download.Success)
        {
            Log.Warning(LogTag.Of<ZELTConfigsManager>() + "The archive is not taken: " + download.ErrorMessage);
            return;
        }

        Log.Info("[NetworkRequest] LoadConfigs downloadResult.Success");
        var unpack = filesManager.UnpackZip(download.Result!, CachePath);
        if (!unpack.Success)
        {
            Log.Warning(LogTag.Of<ZELTConfigsManager>() + "The archive is not taken: it cannot be unpacked: " + unpack.ErrorMessage);
            return;
        }

        Log.Info("[NetworkRequest] LoadConfigs unpackResult.Success");
        var loads = new List<Task<AsyncResult>>(archive.Files.Count);
        foreach (var file in archive.Files)
        {
            loads.Add(LoadCacheConfig(file));
        }

        foreach (var result in await Task.WhenAll(loads))
        {
            if (!result.Success)
            {
                Log.Warning(LogTag.Of<ZELTConfigsManager>() + result.ErrorMessage);
            }
        }

        zeltManager.RecordArchive(archive);
    }
}
