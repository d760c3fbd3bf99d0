using System.Buffers;
using Hearthkit.Common.Utils;
using Platform.Logging;
using Platform.Tasks;

namespace Hearthkit.Modules.Files;

public sealed partial class LocalFilesManager
{
    private const int filesPerWorker = 8;

    public AsyncResult<string> LoadEncodeFile(string path)
    {
        var text = LoadTextFile(path);
        return text.Success ? coder.Decode(text.Result) : text;
    }

    public async Task<AsyncResult<string>> LoadEncodeFileAsync(string path)
    {
        var text = await LoadTextFileAsync(path);
        return text.Success ? coder.Decode(text.Result) : text;
    }

    public void SaveEncodeFile(string path, string text) => WriteEncoded(path, text, Write);

    public void SecureSaveEncodeFile(string path, string text) => WriteEncoded(path, text, SecureWrite);

    // Encoding (hashing every body) is most of a state file's cost, so the files are shared among workers; a few
    // are enough: making a file takes its folder's lock, and more threads only queue for it (a snapshot's 31 files:
    // about 1.75 ms on one thread, 0.75-0.82 ms on four, 0.81-0.86 ms on eight).
    public bool[] SaveEncodeFiles(IReadOnlyList<KeyValuePair<string, string>> files)
    {
        var written = new bool[files.Count];
        StorageWorkers.Shared.Run(new EncodedWriteJob(this, files, written), files.Count, batchSize: 1, perWorker: filesPerWorker);
        return written;
    }

    // The envelope is made as the file's bytes at once: no encoded text, and no second copy of it to write.
    private bool WriteEncoded(string path, string text, Action<string, ArraySegment<byte>> write)
    {
        var result = coder.EncodeToPooledUtf8(text);
        if (!result.Success)
        {
            Log.Error(LogTag.Of<LocalFilesManager>() + result);
            return false;
        }

        var bytes = result.Result;
        try
        {
            write(path, bytes);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes.Array!);
        }

        return true;
    }

    private readonly struct EncodedWriteJob(LocalFilesManager owner, IReadOnlyList<KeyValuePair<string, string>> files, bool[] written)
        : IParallelForJob
    {
        public void Execute(int index) => written[index] = owner.WriteEncoded(files[index].Key, files[index].Value, WriteNew);
    }
}
