using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>
/// The one gateway to device storage. Paths are full paths; a missing file gives a failure with code 1; other I/O
/// errors are exceptions.
/// </summary>
public interface IFilesManager : IManager
{
    string DataPath { get; }

    string CachePath { get; }

    AsyncResult<byte[]> LoadByteFile(string path);

    Task<AsyncResult<byte[]>> LoadByteFileAsync(string path);

    AsyncResult<string> LoadTextFile(string path);

    Task<AsyncResult<string>> LoadTextFileAsync(string path);

    /// <summary>Creates or truncates the file and writes UTF-8 without byte-order mark.</summary>
    void SaveTextFile(string path, string text);

    /// <summary>Writes beside the file, flushes to disk, then puts the new file in place in one step.</summary>
    void SecureSaveTextFile(string path, string text);

    AsyncResult<string> LoadEncodeFile(string path);

    Task<AsyncResult<string>> LoadEncodeFileAsync(string path);

    /// <summary>Writes the encoded text; a text the coder refuses is logged and nothing is written.</summary>
    void SaveEncodeFile(string path, string text);

    void SecureSaveEncodeFile(string path, string text);

    /// <summary>
    /// Writes each text as its encoded file, as <see cref="SaveEncodeFile"/> writes one, and tells for each whether it
    /// was written (a refused text leaves no file). Files may be written several at once; an I/O error is thrown once
    /// the others are done.
    /// </summary>
    bool[] SaveEncodeFiles(IReadOnlyList<KeyValuePair<string, string>> files) => SaveEncodeFilesInTurn(this, files);

    /// <summary>The batch as single writes in list order: each file through <see cref="SaveEncodeFile"/>, written when it then exists.</summary>
    static bool[] SaveEncodeFilesInTurn(IFilesManager manager, IReadOnlyList<KeyValuePair<string, string>> files)
    {
        var written = new bool[files.Count];
        for (var i = 0; i < files.Count; i++)
        {
            manager.SaveEncodeFile(files[i].Key, files[i].Value);
            written[i] = manager.ExistsFile(files[i].Key);
        }

        return written;
    }

    /// <summary>
    /// Writes each text as its encoded file, as <see cref="SecureSaveEncodeFile"/> writes one, putting the files in
    /// place in list order: a file takes its place only once the one before it has and <paramref name="accepted"/>
    /// holds for that one's index. False when a check refused a file; the files after it stay as they were. The new
    /// files may be written and flushed beside their places all at once before the first is put in place.
    /// </summary>
    bool SecureSaveEncodeFilesInOrder(IReadOnlyList<KeyValuePair<string, string>> files, Func<int, bool> accepted) =>
        SecureSaveEncodeFilesInTurn(this, files, accepted);

    /// <summary>The files as single secure writes in list order, each checked before the next is written.</summary>
    static bool SecureSaveEncodeFilesInTurn(IFilesManager manager, IReadOnlyList<KeyValuePair<string, string>> files, Func<int, bool> accepted)
    {
        for (var i = 0; i < files.Count; i++)
        {
            manager.SecureSaveEncodeFile(files[i].Key, files[i].Value);
            if (!accepted(i))
            {
                return false;
            }
        }

        return true;
    }

    void DeleteFile(string path);

    bool ExistsFile(string path);

    /// <summary>Puts the source in the destination's place; the destination is never missing on the way.</summary>
    void ReplaceFile(string sourcePath, string destinationPath);

    void CopyFile(string sourcePath, string destinationPath, bool overwrite);

    void MoveFile(string sourcePath, string destinationPath, bool overwrite);

    /// <summary>Full paths of the matching files; empty when the folder does not exist.</summary>
    string[] GetFiles(string directoryPath, string searchPattern, SearchOption searchOption);

    string[] GetDirectories(string directoryPath, string searchPattern, SearchOption searchOption);

    void CreateDirectory(string path);

    bool ExistsDirectory(string path);

    void DeleteDirectory(string path);

    string GetDataPath(string name);

    string GetCachePath(string name);

    AsyncResult UnpackZip(string archivePath, string destinationPath);

    /// <summary>Unpacks only the entries whose path below the archive's root <paramref name="keep"/> accepts.</summary>
    AsyncResult UnpackZip(string archivePath, string destinationPath, Func<string, bool> keep) =>
        Common.Utils.Compression.ArchiveZip.UnpackOnly(archivePath, destinationPath, keep);

    AsyncResult<string> PackZip(string fileName, string directoryPath, string archivePath);

    /// <summary><paramref name="randKey"/> + "-" + MD5 of (key + secret + MD5 of the file), in lower-case hex.</summary>
    string GetFileMD5Hash(string randKey, string secret, string fileName);
}
