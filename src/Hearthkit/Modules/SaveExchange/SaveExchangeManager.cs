using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Web;
using Hearthkit.Modules.Saves;
using Platform.Di;
using Platform.Logging;

namespace Hearthkit.Modules.SaveExchange;

/// <summary>
/// Uploads the whole save folder to the debug-saves service under a name, and replaces it with the archive of a name.
/// After an import the application quits and automatic saves stay off, so the imported files are what the next start reads.
/// </summary>
public sealed partial class SaveExchangeManager : ISaveExchangeManager
{
    public const string CacheFolder = "SaveCache";
    public const string Mime = SaveExchangeProtocol.Mime;

    /// <summary>The code of a refused save name or a downloaded save that does not pass its checks.</summary>
    public const int RefusedCode = 1;

    private readonly ISaveManager saveManager;
    private readonly IFilesManager filesManager;
    private readonly IDeviceManager deviceManager;
    private readonly ISaveModuleConfig saveConfig;
    private readonly SaveExchangeConfig exchangeConfig;

    [Inject(Optional = true)]
    private SaveFolderGate? gate = null;

    public SaveExchangeManager(
        ISaveManager saveManager, IFilesManager filesManager, IDeviceManager deviceManager, ISaveModuleConfig saveConfig, SaveExchangeConfig exchangeConfig)
    {
        this.saveManager = saveManager;
        this.filesManager = filesManager;
        this.deviceManager = deviceManager;
        this.saveConfig = saveConfig;
        this.exchangeConfig = exchangeConfig;
    }

    public bool IsAutoSaveSuppressed { get; private set; }

    public string CachePath { get; private set; } = string.Empty;

    public string SavePath { get; private set; } = string.Empty;

    /// <summary>What a successful import calls last; the application's quit unless a host gives another.</summary>
    public Action Quit { get; set; } = NativeUtils.QuitApplication;

    public Task<AsyncResult> Init()
    {
        // Under the data folder, so that a chosen data folder holds the archives too.
        CachePath = filesManager.GetDataPath(CacheFolder);
        SavePath = filesManager.GetDataPath(saveConfig.SaveFolder);
        return Task.FromResult(default(AsyncResult));
    }

    public async Task<AsyncResult> Export(string saveName)
    {
        if (Refuse(saveName, "export") is { } refusal)
        {
            return refusal;
        }

        await SaveNow();
        filesManager.CreateDirectory(CachePath);

        // Packing reads the whole save folder: a worker does it, so the frame goes on meanwhile.
        var packed = await SafeTask.RunOnThreadPool(() => RunInGate(() => filesManager.PackZip(saveName + ".zip", SavePath, CachePath)));
        if (!packed.Success)
        {
            return new AsyncResult(packed.ErrorCodeOrDefault, packed.ErrorMessage);
        }

        AsyncResult<byte[]> bytes;
        try
        {
            bytes = await filesManager.LoadByteFileAsync(packed.Result!);
        }
        finally
        {
            DeleteArchive(packed.Result!);
        }

        if (!bytes.Success)
        {
            return new AsyncResult(bytes.ErrorCodeOrDefault, bytes.ErrorMessage);
        }

        var request = new NetworkPostRequest<ExportResult>(Address(SaveCommandKeys.Export), exchangeConfig.TimeOut);
        request.AddFile(SaveExchangeProtocol.FileField, bytes.Result!, saveName, Mime);
        AddMeta(request, saveName);
        var randKey = Security.GetRandKey();
        AddSignature(request, randKey, SaveExchangeProtocol.ExportKey(randKey, exchangeConfig.PackageName, saveName, exchangeConfig.SecretKey));
        return Logged(await request.Start(), "Export", saveName);
    }

    public async Task<AsyncResult> Import(string saveName)
    {
        if (Refuse(saveName, "import") is { } refusal)
        {
            return refusal;
        }

        filesManager.CreateDirectory(CachePath);
        var archivePath = Path.Combine(CachePath, saveName + ".zip");
        var request = new NetworkFileRequest(archivePath, Address(SaveCommandKeys.Import), exchangeConfig.TimeOut, SaveExchangeProtocol.MaxArchiveBytes);
        AddMeta(request, saveName);
        var randKey = Security.GetRandKey();
        AddSignature(request, randKey, SaveExchangeProtocol.ImportKey(randKey, saveName, exchangeConfig.PackageName, exchangeConfig.SecretKey));
        var downloaded = await request.Start();
        if (!downloaded.Success)
        {
            DeleteArchive(archivePath);
            return Logged(downloaded, "Import", saveName);
        }

        AsyncResult replaced;
        try
        {
            replaced = ReplaceSaveFolder(archivePath);
        }
        finally
        {
            DeleteArchive(archivePath);
        }

        if (!replaced.Success)
        {
            return Logged(replaced, "Import", saveName);
        }

        IsAutoSaveSuppressed = true;
        Log.Info(LogTag.Of<SaveExchangeManager>() + "Imported the save " + saveName + ", quitting");
        Quit();
        return default;
    }

    // A newer save that overtook this one has taken its states over; a plain save then writes every change at once.
    private async Task SaveNow()
    {
        try
        {
            await saveManager.SaveAsync();
        }
        catch (OperationCanceledException)
        {
            saveManager.Save();
        }
    }

    private static AsyncResult? Refuse(string saveName, string operation) =>
        SaveExchangeProtocol.RefuseName(saveName) is { } reason
            ? new AsyncResult(RefusedCode, LogTag.Of<SaveExchangeManager>() + "Cannot " + operation + " the save: " + reason)
            : null;

    private string Address(string command) => exchangeConfig.URl.TrimEnd('/') + "/" + command;

    private void AddMeta(NetworkRequest request, string saveName)
    {
        request.AddValue(SaveExchangeProtocol.NameField, saveName);
        request.AddValue(SaveExchangeProtocol.PackageField, exchangeConfig.PackageName);
    }

    private void AddSignature(NetworkRequest request, string randKey, string key)
    {
        request.AddValue(SaveExchangeProtocol.RandKeyField, randKey);
        request.AddValue(SaveExchangeProtocol.KeyField, key);
        request.AddValue("os", deviceManager.DeviceOS);
        request.AddValue("rev", deviceManager.AppVersion);
        request.AddValue("session_id", deviceManager.SessionId);
        request.AddHeader("x-session-id", deviceManager.SessionId);
    }

    private static void DeleteArchive(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag.Of<SaveExchangeManager>() + "Could not delete the archive " + path + ": " + exception.Message);
        }
    }

    private T RunInGate<T>(Func<T> work) => gate is null ? work() : gate.Run(work);

    // The request family's failure text names the address and outcome only, so it may be logged.
    private static AsyncResult Logged(AsyncResult result, string operation, string saveName)
    {
        if (!result.Success)
        {
            Log.Warning(LogTag.Of<SaveExchangeManager>() + operation + " of " + saveName + " failed: " + result.ErrorCodeOrDefault + " " + result.ErrorMessage);
        }

        return result;
    }
}
