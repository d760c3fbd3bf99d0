using System.Buffers;
using System.Text;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Microsoft.Win32.SafeHandles;
using Platform;
using Platform.Logging;

namespace Hearthkit.Modules.Files;

/// <summary>Device storage: the two base folders, plain and encoded files, safe writes, folders, archives and hashes.</summary>
public sealed partial class LocalFilesManager : IFilesManager
{
    private static readonly UTF8Encoding utf8 = new(false);

    private readonly ICoder coder;
    private string? dataPath;
    private string? cachePath;

    public LocalFilesManager(ICoder coder)
    {
        this.coder = coder;
    }

    public string DataPath => dataPath ?? throw NotStarted();

    public string CachePath => cachePath ?? throw NotStarted();

    /// <summary>Called at each point of a secure write; tests throw from it to cut the write short.</summary>
    internal Action<SecureWriteStep>? SecureWriteProbe { get; set; }

    public Task<AsyncResult> Init()
    {
        dataPath = Application.PersistentDataPath;
        cachePath = Application.TemporaryCachePath;
        return Task.FromResult(default(AsyncResult));
    }

    public AsyncResult<byte[]> LoadByteFile(string path) =>
        File.Exists(path) ? new AsyncResult<byte[]>(File.ReadAllBytes(path)) : Missing<byte[]>(path);

    public async Task<AsyncResult<byte[]>> LoadByteFileAsync(string path) =>
        File.Exists(path) ? new AsyncResult<byte[]>(await File.ReadAllBytesAsync(path)) : Missing<byte[]>(path);

    public AsyncResult<string> LoadTextFile(string path) =>
        File.Exists(path) ? new AsyncResult<string>(File.ReadAllText(path, utf8)) : Missing<string>(path);

    public async Task<AsyncResult<string>> LoadTextFileAsync(string path) =>
        File.Exists(path) ? new AsyncResult<string>(await File.ReadAllTextAsync(path, utf8)) : Missing<string>(path);

    public void SaveTextFile(string path, string text) => WithUtf8(text, path, Write);

    public void SecureSaveTextFile(string path, string text) => WithUtf8(text, path, SecureWrite);

    private static void WithUtf8(string text, string path, Action<string, ArraySegment<byte>> write)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(utf8.GetMaxByteCount(text.Length));
        try
        {
            write(path, new ArraySegment<byte>(bytes, 0, utf8.GetBytes(text, bytes)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    // One open and one write through the file handle: a file stream's buffer and bookkeeping cost several times the
    // write itself for the few kilobytes of a state.
    private static void Write(string path, ArraySegment<byte> bytes)
    {
        using var handle = OpenForWriting(path, FileShare.Read, File.Exists(path));
        RandomAccess.Write(handle, bytes, 0);
    }

    // A file expected to be new (a batch fills a folder just made) is made without asking first whether it is there,
    // and is locked for its writer alone while it is written: the runtime checks the file system before it takes a
    // lock shared with readers, one more system call per file.
    private static void WriteNew(string path, ArraySegment<byte> bytes)
    {
        using var handle = OpenForWriting(path, FileShare.None, exists: false);
        RandomAccess.Write(handle, bytes, 0);
    }

    // A file that is not there yet is made without the truncation that replacing one needs: some file systems (ext4)
    // treat a file truncated to nothing as one being replaced and start writing it to the disk when it is closed,
    // which costs a new state file several times its write. An existing file is emptied and rewritten as before.
    private static SafeFileHandle OpenForWriting(string path, FileShare share, bool exists)
    {
        if (!exists)
        {
            try
            {
                return File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, share);
            }
            catch (IOException) when (File.Exists(path))
            {
                // There after all: replace it below.
            }
        }

        return File.OpenHandle(path, FileMode.Create, FileAccess.Write, share);
    }

    private void SecureWrite(string path, ArraySegment<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        PutInPlace(WriteTemporary(full, bytes), full);
    }

    // The bytes beside the file at the full path, flushed to disk; gives the temporary's path.
    private string WriteTemporary(string full, ArraySegment<byte> bytes)
    {
        var temporary = Path.Combine(Path.GetDirectoryName(full)!, Path.GetFileName(full) + ".tmp");

        // The temporary is normally gone (only a write cut short leaves one), so it is made without asking first.
        using (var handle = OpenForWriting(temporary, FileShare.None, exists: false))
        {
            SecureWriteProbe?.Invoke(SecureWriteStep.TemporaryOpened);
            RandomAccess.Write(handle, bytes, 0);
            SecureWriteProbe?.Invoke(SecureWriteStep.TemporaryWritten);

            // The bytes must be on the disk before the new file takes the old one's place.
            RandomAccess.FlushToDisk(handle);
            SecureWriteProbe?.Invoke(SecureWriteStep.TemporaryFlushed);
        }

        SecureWriteProbe?.Invoke(SecureWriteStep.TemporaryClosed);
        return temporary;
    }

    // One rename puts the new file in the old one's place, or in place when there was none; replacing would only look
    // at both files again first.
    private void PutInPlace(string temporary, string full)
    {
        File.Move(temporary, full, overwrite: true);
        SecureWriteProbe?.Invoke(SecureWriteStep.Replaced);
    }

    public void DeleteFile(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public bool ExistsFile(string path) => File.Exists(path);

    public void ReplaceFile(string sourcePath, string destinationPath)
    {
        if (File.Exists(destinationPath))
        {
            try
            {
                File.Replace(sourcePath, destinationPath, null);
                return;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Fall through to a rename over the destination, which also never leaves it missing.
            }
        }

        File.Move(sourcePath, destinationPath, true);
    }

    public void CopyFile(string sourcePath, string destinationPath, bool overwrite) =>
        File.Copy(sourcePath, destinationPath, overwrite);

    /// <summary>With <paramref name="overwrite"/> an existing destination is replaced in the same step as the move.</summary>
    public void MoveFile(string sourcePath, string destinationPath, bool overwrite) =>
        File.Move(sourcePath, destinationPath, overwrite);

    private static AsyncResult<T> Missing<T>(string path) => new(1, LogTag.Of<LocalFilesManager>() + "File dont exist " + path);

    private static InvalidOperationException NotStarted() =>
        new("LocalFilesManager has no base folders yet: await its Init before asking for paths.");
}
