using Platform.Logging;

namespace Hearthkit.Modules.Saves;

public sealed partial class LocalSaveAdapter
{
    /// <summary>Where a state may be read from, best first: the current snapshot, older complete ones, the flat layout.</summary>
    private List<Source> Sources()
    {
        var store = SnapshotStore;
        var sources = new List<Source>();
        var current = store.ReadCurrentId();
        if (current is not null)
        {
            sources.Add(new Source(current, key => store.GetStatePathInSnapshot(current, key)));
            foreach (var older in store.GetCompleteSnapshots())
            {
                if (older != current)
                {
                    sources.Add(new Source(older, key => store.GetStatePathInSnapshot(older, key)));
                }
            }
        }

        // The flat layout of earlier versions: read while it holds any state, never written.
        if (filesManager.GetFiles(store.SaveFolder, "*" + LocalSnapshotStore.StateExtension, SearchOption.TopDirectoryOnly).Length > 0)
        {
            sources.Add(new Source("the flat layout", store.GetFlatStatePath));
        }

        return sources;
    }

    /// <summary>The first copy of the state that passes its check; the current one's failure is logged as an error.</summary>
    private async Task<string?> ReadFirstGood(string key, List<Source> sources)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            var path = sources[i].PathOf(key);
            try
            {
                var text = await filesManager.LoadEncodeFileAsync(path);
                if (text.Success)
                {
                    if (i > 0)
                    {
                        Log.Warning(LogTag.Of<LocalSaveAdapter>() + key + " restored from " + sources[i].Name);
                    }

                    return text.Result;
                }

                if (i == 0 && !filesManager.ExistsFile(path))
                {
                    // A state added since the save was made: it starts new, which is no fault of the save.
                    Log.Info(LogTag.Of<LocalSaveAdapter>() + key + " is not in " + sources[i].Name + "; it starts new");
                }
                else if (i == 0)
                {
                    Log.Error(LogTag.Of<LocalSaveAdapter>() + key + " in " + sources[i].Name + " does not pass its check: " + text);
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error(LogTag.Of<LocalSaveAdapter>() + "Could not read " + path + ": " + exception.Message);
            }
        }

        return null;
    }

    /// <summary>Every copy of the state that passes its check, best source first.</summary>
    private async Task<List<string>> ReadAllGood(string key, List<Source> sources)
    {
        var copies = new List<string>();
        var first = await ReadFirstGood(key, sources);
        if (first is null)
        {
            return copies;
        }

        copies.Add(first);
        foreach (var source in sources)
        {
            try
            {
                var text = await filesManager.LoadEncodeFileAsync(source.PathOf(key));
                if (text.Success && !copies.Contains(text.Result!))
                {
                    copies.Add(text.Result!);
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // An older copy that cannot be read is simply not one to fall back on.
            }
        }

        return copies;
    }

    private void WriteSnapshot(LocalSnapshotStore store, Dictionary<string, string> saves)
    {
        if (saves.ContainsKey(state.SaveKey))
        {
            throw new InvalidOperationException(
                "A saved state uses the save key " + state.SaveKey + ", which is the save adapter's own record: give it another SaveKey.");
        }

        var id = store.BeginSnapshot();
        var folder = store.GetSnapshotPath(id);
        var files = new List<KeyValuePair<string, string>>(saves.Count);
        var keys = new List<string>(saves.Count + 1);
        foreach (var (key, text) in saves)
        {
            files.Add(new(LocalSnapshotStore.GetStatePathIn(folder, key), text));
            keys.Add(key);
        }

        WriteAll(files, keys, id);

        // The record, holding this save's time, is written only once every state file is: a folder that holds it was
        // written whole, which is what a start after a crash takes it for when it rebuilds a missing manifest (the
        // batch writes its files on several threads, in no set order). The adapter takes the time only once the
        // snapshot is committed.
        var saveTime = serverTime.ValidationTime;
        WriteAll([new(LocalSnapshotStore.GetStatePathIn(folder, state.SaveKey), state.WrittenAt(saveTime).Serialize())], [state.SaveKey], id);
        keys.Add(state.SaveKey);

        store.Commit(id, keys.ConvertAll(key => key + LocalSnapshotStore.StateExtension));
        state.LastSaveTime = saveTime;
    }

    // An encoded write that was refused leaves no file; such a snapshot must not become the current one.
    private void WriteAll(IReadOnlyList<KeyValuePair<string, string>> files, IReadOnlyList<string> keys, string id)
    {
        var written = filesManager.SaveEncodeFiles(files);
        for (var i = 0; i < written.Length; i++)
        {
            if (!written[i])
            {
                throw NotWritten(keys[i], id);
            }
        }
    }

    private static IOException NotWritten(string key, string id) =>
        new(LogTag.Of<LocalSaveAdapter>() + key + " was not written into " + id + "; the pointer stays on the previous snapshot.");

    private sealed record Source(string Name, Func<string, string> PathOf);
}
