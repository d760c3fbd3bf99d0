using System.Runtime.ExceptionServices;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Tasks;

namespace Hearthkit.Modules.Saves;

public sealed partial class SaveManager
{
    // A state never serialised counts as this many characters when judging whether workers would pay off.
    private const int unknownTextLength = 1024;

    /// <summary>
    /// Changed states whose last texts add up to at least this many characters are serialised by several threads at
    /// once while the caller waits; fewer are serialised on the calling thread alone, where waking workers costs more
    /// than it saves. Zero always uses the workers, <see cref="int.MaxValue"/> never.
    /// </summary>
    public int ParallelFromLength { get; set; } = 32 * 1024;

    /// <summary>
    /// Serialises the changed states before it returns (the states live on the calling thread), then has every
    /// adapter write the snapshot, commit it and clean up on a worker. The frame goes on meanwhile; saves still land
    /// in the order they were begun.
    /// </summary>
    public Task SaveAsync()
    {
        if (!CanSave())
        {
            return Task.CompletedTask;
        }

        SerializeChanged();

        // The adapters get a copy: a later save may change the texts while this one is still being written.
        var texts = new Dictionary<string, string>(serializedSavables);
        return adapters.Count == 1
            ? adapters[0].SaveAsync(texts, CancellationToken.None)
            : Task.WhenAll(adapters.Select(adapter => adapter.SaveAsync(texts, CancellationToken.None)));
    }

    private void SerializeChanged()
    {
        var count = 0;
        long length = 0;
        foreach (var savable in savables)
        {
            if (savable.IsChanged)
            {
                count++;
                length += serializedSavables.TryGetValue(savable.SaveKey, out var last) ? last.Length : unknownTextLength;
            }
        }

        if (count >= 2 && length >= ParallelFromLength)
        {
            SerializeInParallel(count);
            return;
        }

        foreach (var savable in savables)
        {
            if (savable.IsChanged)
            {
                savable.SetChanged(false);
                serializedSavables[savable.SaveKey] = SerializeOrMark(savable);
            }
        }
    }

    /// <summary>
    /// The same outcome as serialising one state after another: the calling thread takes part and waits for the
    /// rest, so nothing changes a state while it is read; the texts are kept in the states' order, and when one fails
    /// it and every later state stay marked changed, their texts unkept, and its exception is thrown.
    /// </summary>
    private void SerializeInParallel(int count)
    {
        var changed = new ISavable[count];
        var next = 0;
        foreach (var savable in savables)
        {
            if (savable.IsChanged)
            {
                savable.SetChanged(false);
                changed[next++] = savable;
            }
        }

        var texts = new string?[count];
        var failures = new ExceptionDispatchInfo?[count];
        StorageWorkers.Shared.Run(new SerializeJob(changed, texts, failures), count, batchSize: 1);

        for (var i = 0; i < count; i++)
        {
            if (failures[i] is { } failure)
            {
                for (var j = i; j < count; j++)
                {
                    changed[j].SetChanged(true);
                }

                failure.Throw();
            }

            serializedSavables[changed[i].SaveKey] = texts[i]!;
        }
    }

    // One state per index; a failure is kept for the serial order's handling above.
    private readonly struct SerializeJob(ISavable[] changed, string?[] texts, ExceptionDispatchInfo?[] failures) : IParallelForJob
    {
        public void Execute(int index)
        {
            try
            {
                texts[index] = changed[index].Serialize();
            }
            catch (Exception exception)
            {
                failures[index] = ExceptionDispatchInfo.Capture(exception);
            }
        }
    }
}
