using Hearthkit.Adapters;
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Modules.Saves;

/// <summary>
/// Device storage that passes everything to the real one, records every encoded write, and at a chosen write either
/// throws (a disk error) or writes nothing and says nothing (a refused text).
/// </summary>
public sealed class FaultyFiles(IFilesManager inner) : IFilesManager
{
    public enum Fault
    {
        Throw,
        Skip,
    }

    public List<string> EncodedWrites { get; } = new();

    /// <summary>The write (counted from 0 since this was set) that goes wrong, and how.</summary>
    public (int Index, Fault Fault)? FailAt { get; set; }

    /// <summary>Runs before each encoded write, with the path.</summary>
    public Action<string>? BeforeWrite { get; set; }

    public string DataPath => inner.DataPath;

    public string CachePath => inner.CachePath;

    public AsyncResult<byte[]> LoadByteFile(string path) => inner.LoadByteFile(path);

    public Task<AsyncResult<byte[]>> LoadByteFileAsync(string path) => inner.LoadByteFileAsync(path);

    public AsyncResult<string> LoadTextFile(string path) => inner.LoadTextFile(path);

    public Task<AsyncResult<string>> LoadTextFileAsync(string path) => inner.LoadTextFileAsync(path);

    public void SaveTextFile(string path, string text) => inner.SaveTextFile(path, text);

    public void SecureSaveTextFile(string path, string text) => inner.SecureSaveTextFile(path, text);

    public AsyncResult<string> LoadEncodeFile(string path) => inner.LoadEncodeFile(path);

    public Task<AsyncResult<string>> LoadEncodeFileAsync(string path) => inner.LoadEncodeFileAsync(path);

    public void SaveEncodeFile(string path, string text)
    {
        if (Allowed(path))
        {
            inner.SaveEncodeFile(path, text);
        }
    }

    public void SecureSaveEncodeFile(string path, string text)
    {
        if (Allowed(path))
        {
            inner.SecureSaveEncodeFile(path, text);
        }
    }

    /// <summary>
    /// Without a hook, and with no fault among its writes, the batch goes to the real manager whole (several files at
    /// once); otherwise it is written one file after another, so a hook or a fault lands at the same write each time.
    /// </summary>
    public bool[] SaveEncodeFiles(IReadOnlyList<KeyValuePair<string, string>> files)
    {
        var first = EncodedWrites.Count;
        var faultAmong = FailAt is { } fail && fail.Index >= first && fail.Index < first + files.Count;
        if (BeforeWrite is null && !faultAmong)
        {
            EncodedWrites.AddRange(files.Select(file => file.Key));
            return inner.SaveEncodeFiles(files);
        }

        return IFilesManager.SaveEncodeFilesInTurn(this, files);
    }

    public void DeleteFile(string path) => inner.DeleteFile(path);

    public bool ExistsFile(string path) => inner.ExistsFile(path);

    public void ReplaceFile(string sourcePath, string destinationPath) => inner.ReplaceFile(sourcePath, destinationPath);

    public void CopyFile(string sourcePath, string destinationPath, bool overwrite) => inner.CopyFile(sourcePath, destinationPath, overwrite);

    public void MoveFile(string sourcePath, string destinationPath, bool overwrite) => inner.MoveFile(sourcePath, destinationPath, overwrite);

    public string[] GetFiles(string directoryPath, string searchPattern, SearchOption searchOption) =>
        inner.GetFiles(directoryPath, searchPattern, searchOption);

    public string[] GetDirectories(string directoryPath, string searchPattern, SearchOption searchOption) =>
        inner.GetDirectories(directoryPath, searchPattern, searchOption);

    public void CreateDirectory(string path) => inner.CreateDirectory(path);

    public bool ExistsDirectory(string path) => inner.ExistsDirectory(path);

    public void DeleteDirectory(string path) => inner.DeleteDirectory(path);

    public string GetDataPath(string name) => inner.GetDataPath(name);

    public string GetCachePath(string name) => inner.GetCachePath(name);

    public AsyncResult UnpackZip(string archivePath, string destinationPath) => inner.UnpackZip(archivePath, destinationPath);

    public AsyncResult<string> PackZip(string fileName, string directoryPath, string archivePath) => inner.PackZip(fileName, directoryPath, archivePath);

    public string GetFileMD5Hash(string randKey, string secret, string fileName) => inner.GetFileMD5Hash(randKey, secret, fileName);

    private bool Allowed(string path)
    {
        BeforeWrite?.Invoke(path);
        var index = EncodedWrites.Count;
        EncodedWrites.Add(path);
        if (FailAt is not { } fail || fail.Index != index)
        {
            return true;
        }

        return fail.Fault == Fault.Throw ? throw new IOException("Injected disk error at " + Path.GetFileName(path)) : false;
    }
}
