using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;

namespace Hearthkit.Modules.Saves;

/// <summary>
/// Restores every saved state at start and writes them all as one snapshot on request. Only states marked changed
/// are serialised again; the others are written from the text kept since they were last loaded or saved.
/// </summary>
public sealed partial class SaveManager : ISaveManager
{
    private readonly IReadOnlyList<ISavable> savables;
    private readonly IReadOnlyList<ISaveAdapter> adapters;
    private Dictionary<string, string> serializedSavables = new();
    private bool isInited;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    private IReadOnlyList<ISaveExchangeManager>? exchanges;

    public SaveManager(IReadOnlyList<ISavable> savables, IReadOnlyList<ISaveAdapter> adapters)
    {
        this.savables = savables;
        this.adapters = adapters;
    }

    public bool IsFirstLaunch { get; private set; }

    /// <summary>The latest text of every state by save key, as the next snapshot will hold it.</summary>
    public IReadOnlyDictionary<string, string> SerializedSavables => serializedSavables;

    public async Task<AsyncResult> Init()
    {
        RequireDistinctKeys();
        if (adapters.Count == 0)
        {
            return new AsyncResult(-1, LogTag.Of<SaveManager>() + "Save Adapters have not find!");
        }

        // The adapter with the latest save wins; of equal ones the later.
        var selected = adapters[0];
        var best = long.MinValue;
        foreach (var adapter in adapters)
        {
            var result = await adapter.Init();
            if (!result.Success)
            {
                return result;
            }

            if (adapter.LastSaveTime >= best)
            {
                selected = adapter;
                best = adapter.LastSaveTime;
            }
        }

        if (selected.IsFirstLaunch)
        {
            foreach (var savable in savables)
            {
                savable.SetChanged(true);
            }
        }
        else
        {
            await Restore(selected);
        }

        await Task.WhenAll(savables.Select(savable => savable.Init()));
        IsFirstLaunch = selected.IsFirstLaunch;
        isInited = true;
        return default;
    }

    /// <summary>Serialises the changed states and has every adapter write a snapshot, on the calling thread.</summary>
    public void Save()
    {
        if (!CanSave())
        {
            return;
        }

        SerializeChanged();
        foreach (var adapter in adapters)
        {
            adapter.Save(serializedSavables);
        }
    }

    /// <summary>
    /// Restores every state from the newest copy that reads whole; a copy whose JSON fails is passed over for an older
    /// one, and with none left the state keeps its defaults. A refused text is never written again into a snapshot.
    /// </summary>
    private async Task Restore(ISaveAdapter selected)
    {
        var copies = await selected.LoadCopies(savables.Select(savable => savable.SaveKey));
        serializedSavables = new Dictionary<string, string>();
        var restorations = new List<Task<(string Key, string? Text)>>(savables.Count);
        foreach (var savable in savables)
        {
            if (copies.TryGetValue(savable.SaveKey, out var texts) && texts.Count > 0)
            {
                restorations.Add(SafeTask.RunOnThreadPool(() => RestoreFrom(savable, texts), CancellationToken.None));
            }
            else
            {
                savable.SetChanged(true);
            }
        }

        foreach (var (key, text) in await Task.WhenAll(restorations))
        {
            if (text is not null)
            {
                serializedSavables[key] = text;
            }
        }
    }

    private static (string Key, string? Text) RestoreFrom(ISavable savable, IReadOnlyList<string> texts)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            if (savable.TryDeserialize(texts[i], out var error))
            {
                if (i > 0)
                {
                    Log.Warning(LogTag.Of<SaveManager>() + savable.SaveKey + " restored from an older copy: the newer one does not read");
                }

                return (savable.SaveKey, texts[i]);
            }

            Log.Error(LogTag.Of<SaveManager>() + savable.SaveKey + (i == 0 ? "" : " (older copy " + i + ")") + " does not read: " + error);
        }

        Log.Error(LogTag.Of<SaveManager>() + "No copy of " + savable.SaveKey + " reads: it starts from its defaults");
        savable.SetChanged(true);
        return (savable.SaveKey, null);
    }

    // A save before the states were loaded would commit their defaults over the player's progress.
    private bool CanSave()
    {
        if (!isInited)
        {
            Log.Warning(LogTag.Of<SaveManager>() + "Save skipped: the saved states have not been loaded");
            return false;
        }

        return !SkippedForImport();
    }

    private bool SkippedForImport()
    {
        var suppressed = IsSuppressed;
        if (suppressed)
        {
            Log.Info(LogTag.Of<SaveManager>() + "Save skipped: an imported save waits for the restart");
        }

        return suppressed;
    }

    // An imported save folder waits for the restart; any save now would write over it. The exchange needs this
    // manager itself, so it is looked up when first needed rather than injected.
    private bool IsSuppressed
    {
        get
        {
            exchanges ??= resolver?.ResolveAll<ISaveExchangeManager>() ?? [];
            foreach (var exchange in exchanges)
            {
                if (exchange.IsAutoSaveSuppressed)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private static string SerializeOrMark(ISavable savable)
    {
        try
        {
            return savable.Serialize();
        }
        catch
        {
            // Its change is not in any text yet: the next save must try again.
            savable.SetChanged(true);
            throw;
        }
    }

    private void RequireDistinctKeys()
    {
        var seen = new Dictionary<string, ISavable>(savables.Count);
        foreach (var savable in savables)
        {
            if (!seen.TryAdd(savable.SaveKey, savable))
            {
                throw new InvalidOperationException(
                    "Two saved states share the save key " + savable.SaveKey + " (" + seen[savable.SaveKey].GetType().Name + " and "
                    + savable.GetType().Name + "): give one of them its own SaveKey, or register the state once.");
            }
        }
    }
}
