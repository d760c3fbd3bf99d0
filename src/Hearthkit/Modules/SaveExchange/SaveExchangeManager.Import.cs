using Hearthkit.Common.Utils;
using Hearthkit.Modules.Saves;
using Platform.Logging;

namespace Hearthkit.Modules.SaveExchange;

public sealed partial class SaveExchangeManager
{
    public const string StagingSuffix = ".import";
    public const string PreviousSuffix = ".previous";

    /// <summary>
    /// Unpacks the archive beside the save folder, checks it, and only then swaps it in; on any failure the current
    /// save folder is left as it was.
    /// </summary>
    private AsyncResult ReplaceSaveFolder(string archivePath)
    {
        var staging = SavePath + StagingSuffix;
        filesManager.DeleteDirectory(staging);
        try
        {
            var unpacked = filesManager.UnpackZip(archivePath, staging, IsSaveFile);
            if (!unpacked.Success)
            {
                return unpacked;
            }

            if (CheckImported(staging) is { } refusal)
            {
                return new AsyncResult(RefusedCode, LogTag.Of<SaveExchangeManager>() + "The downloaded save is refused: " + refusal);
            }

            return RunInGate(() => Swap(staging));
        }
        finally
        {
            filesManager.DeleteDirectory(staging);
        }
    }

    // A save folder holds snapshot pointers, manifests and states; anything else an archive carries stays out.
    private static bool IsSaveFile(string path)
    {
        var name = Path.GetFileName(path);
        return path == LocalSnapshotStore.CurrentFileName
            || name == LocalSnapshotStore.ManifestFileName
            || name.EndsWith(LocalSnapshotStore.StateExtension, StringComparison.Ordinal);
    }

    private string? CheckImported(string folder)
    {
        var manifests = filesManager.GetFiles(Path.Combine(folder, LocalSnapshotStore.SnapshotsFolderName), LocalSnapshotStore.ManifestFileName, SearchOption.AllDirectories);
        var flatStates = filesManager.GetFiles(folder, "*" + LocalSnapshotStore.StateExtension, SearchOption.TopDirectoryOnly);
        if (manifests.Length == 0 && flatStates.Length == 0)
        {
            return "it holds neither a snapshot manifest nor saved states";
        }

        var encoded = filesManager.GetFiles(folder, "*" + LocalSnapshotStore.StateExtension, SearchOption.AllDirectories).Concat(manifests);
        foreach (var file in encoded)
        {
            if (!filesManager.LoadEncodeFile(file).Success)
            {
                return "the file " + Path.GetRelativePath(folder, file) + " is damaged";
            }
        }

        return null;
    }

    // Two renames in the same parent folder; if the second fails the first is undone.
    private AsyncResult Swap(string staging)
    {
        var previous = SavePath + PreviousSuffix;
        filesManager.DeleteDirectory(previous);
        var hadSave = filesManager.ExistsDirectory(SavePath);
        try
        {
            if (hadSave)
            {
                Directory.Move(SavePath, previous);
            }

            try
            {
                Directory.Move(staging, SavePath);
            }
            catch when (hadSave)
            {
                Directory.Move(previous, SavePath);
                throw;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new AsyncResult(1, LogTag.Of<SaveExchangeManager>() + "Cannot put the imported save in place: " + exception.Message);
        }

        TryDelete(previous);
        return default;
    }

    private void TryDelete(string folder)
    {
        try
        {
            filesManager.DeleteDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The old save is already out of the way; a leftover copy is removed by the next import.
        }
    }
}
