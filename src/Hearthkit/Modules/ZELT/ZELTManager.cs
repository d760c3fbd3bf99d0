using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Json;
using Hearthkit.Common.Savable;
using Hearthkit.Common.Utils;
using Platform.Logging;

namespace Hearthkit.Modules.ZELT;

/// <summary>
/// The backend client. At start-up it restores its own state, asks the backend whether a newer configuration archive
/// exists and, when the backend asks for it, reports the app. It never fails start-up: without an answer the stored
/// configurations are used.
/// </summary>
public sealed class ZELTManager : IZELTManager, IPaused, IQuited
{
    public const string FolderName = "ZELT";
    public const string StateFileName = "zelt.state";

    private readonly IFilesManager filesManager;
    private readonly IZELTConnectionConfig config;
    private readonly ZELTState state;
    private readonly ZELTNetwork network;

    public ZELTManager(IFilesManager filesManager, IZELTConnectionConfig config, ZELTState state, ZELTNetwork network)
    {
        this.filesManager = filesManager;
        this.config = config;
        this.state = state;
        this.network = network;

        // The state's first reading builds its writer and contracts: made on a worker from here, Init finds them made.
        _ = ContractWarmUp.Begin([SavableWarmUp.RootOf(state)], 1);
    }

    public VersionCheckResult? VersionCheck { get; private set; }

    public bool IsVersionUpdated { get; private set; }

    public string DataPath { get; private set; } = string.Empty;

    public string CachePath { get; private set; } = string.Empty;

    public bool IsFirstLaunch { get; private set; }

    public string GetDataPath(string filename) => DataPath + "/" + filename;

    public async Task<AsyncResult> Init()
    {
        DataPath = filesManager.GetDataPath(FolderName);
        CachePath = filesManager.GetCachePath(FolderName);
        filesManager.CreateDirectory(CachePath);
        IsFirstLaunch = !filesManager.ExistsDirectory(DataPath);
        if (IsFirstLaunch)
        {
            filesManager.CreateDirectory(DataPath);
        }

        state.SetIsFirstLaunch(IsFirstLaunch);
        if (!IsFirstLaunch)
        {
            var saved = await filesManager.LoadEncodeFileAsync(GetDataPath(StateFileName));
            if (saved.Success && !string.IsNullOrEmpty(saved.Result))
            {
                state.Deserialize(saved.Result);
                state.SetChanged(false);
            }
        }

        if (string.IsNullOrEmpty(config.ApiUrl))
        {
            Log.Info(LogTag.Of<ZELTManager>() + "No backend address: the stored configurations are used");
            return default;
        }

        var check = await network.RequestVersionCheck();
        if (!check.Success)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, LogTag.Of<ZELTManager>() + "{0}: {1}", check.ErrorCode, check.ErrorMessage));
            return default;
        }

        VersionCheck = check.Result;
        var answer = VersionCheck?.Value;
        IsVersionUpdated = answer?.Archive is { } archive && (CheckVersion(archive.Version, archive.Group) || answer.ForcedUpdate);
        if (answer?.NeedAppInfo == true)
        {
            var app = await network.SendAdditionalAppInfo();
            if (!app.Success)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, LogTag.Of<ZELTManager>() + "{0}: {1}", app.ErrorCode, app.ErrorMessage));
            }
        }

        return default;
    }

    /// <summary>
    /// Whether an archive of this version and group is an update: a newer version, or another group in either
    /// direction. Texts that are not decimal integers are no update.
    /// </summary>
    public bool CheckVersion(string version, string group) =>
        TryParse(version, out var remoteVersion) && TryParse(group, out var remoteGroup)
        && (remoteVersion > state.Version || remoteGroup != state.Group);

    /// <summary>
    /// Records a taken archive: its version and group (kept as they were when either is not a decimal integer) and
    /// the stored configurations' hashes, written together at once so a kill cannot part them.
    /// </summary>
    public void RecordArchive(ArchiveData archive)
    {
        if (TryParse(archive.Version, out var version) && TryParse(archive.Group, out var group))
        {
            state.SetVersionAndGroup(version, group);
            Log.Info(LogTag.Of<ZELTManager>() + "Took configuration version " + version + " of group " + group);
        }
        else
        {
            Log.Warning(LogTag.Of<ZELTManager>() + "The archive's version or group is not a decimal integer: the recorded ones stay");
        }

        SaveState();
    }

    /// <summary>Writes the state file through a temporary file; nothing is written before the data folder is known.</summary>
    public void SaveState()
    {
        if (DataPath.Length == 0)
        {
            return;
        }

        try
        {
            filesManager.CreateDirectory(DataPath);
            filesManager.SecureSaveEncodeFile(GetDataPath(StateFileName), state.Serialize());
            state.SetChanged(false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The state stays marked changed, so the next pause or quit tries again.
            Log.Error(LogTag.Of<ZELTManager>() + StateFileName + " could not be written: " + exception.Message);
        }
    }

    public void OnPause(bool paused) => SaveState();

    public void OnQuit() => SaveState();

    private static bool TryParse(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
