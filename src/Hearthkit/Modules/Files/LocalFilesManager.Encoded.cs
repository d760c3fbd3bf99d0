using System.Buffers;
using System.Runtime.ExceptionServices;
using Hearthkit.Adapters;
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

    // Flushing to disk is most of a secure write's cost, and flushes of several files at once take little longer than
    // one (the first commits what the others need too), so every temporary is written and flushed before the first
    // file is put in place: a snapshot's manifest and pointer took about 0.9 ms this way against 1.2-1.5 ms one after
    // the other (probe, load 7-9).
    public bool SecureSaveEncodeFilesInOrder(IReadOnlyList<KeyValuePair<string, string>> files, Func<int, bool> accepted)
    {
        if (files.Count == 0)
        {
            return true;
        }

        var encoded = new ArraySegment<byte>[files.Count];
        try
        {
            for (var i = 0; i < files.Count; i++)
            {
                var result = coder.EncodeToPooledUtf8(files[i].Value);
                if (!result.Success)
                {
                    // A refused text writes nothing and is logged, one file at a time, as a single secure write does.
                    return IFilesManager.SecureSaveEncodeFilesInTurn(this, files, accepted);
                }

                encoded[i] = result.Result;
            }

            var full = new string[files.Count];
            for (var i = 0; i < files.Count; i++)
            {
                full[i] = Path.GetFullPath(files[i].Key);
            }

            var temporaries = WriteTemporaries(full, encoded);
            for (var i = 0; i < files.Count; i++)
            {
                PutInPlace(temporaries[i], full[i]);
                if (!accepted(i))
                {
                    for (var j = i + 1; j < files.Count; j++)
                    {
                        File.Delete(temporaries[j]);
                    }

                    return false;
                }
            }

            return true;
        }
        finally
        {
            foreach (var bytes in encoded)
            {
                if (bytes.Array is { } array)
                {
                    ArrayPool<byte>.Shared.Return(array);
                }
            }
        }
    }

    // The first temporary on the calling thread, the others on the pool; all are done, written or failed, before this
    // returns, so no later write of the same file meets one still going.
    private string[] WriteTemporaries(string[] full, ArraySegment<byte>[] encoded)
    {
        var others = new Task<string>[full.Length - 1];
        for (var i = 1; i < full.Length; i++)
        {
            var index = i;
            others[i - 1] = Task.Run(() => WriteTemporary(full[index], encoded[index]));
        }

        var temporaries = new string[full.Length];
        Exception? failure = null;
        try
        {
            temporaries[0] = WriteTemporary(full[0], encoded[0]);
        }
        catch (Exception exception)
        {
            failure = exception;
        }

        for (var i = 1; i < full.Length; i++)
        {
            try
            {
                temporaries[i] = others[i - 1].GetAwaiter().GetResult();
            }
            catch (Exception exception)
            {
                failure ??= exception;
            }
        }

        if (failure is not null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }

        return temporaries;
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
