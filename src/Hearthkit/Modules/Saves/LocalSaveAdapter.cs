using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;

namespace Hearthkit.Modules.Saves;

/// <summary>
/// Keeps the saved states on the device as snapshots under the save folder, each state in the encoded envelope.
/// A state that cannot be read from the current snapshot is taken from the newest older copy that reads, so a damaged
/// file never turns into defaults that the next snapshot would write over the player's progress.
/// </summary>
public sealed partial class LocalSaveAdapter : ISaveAdapter
{
    public const int SnapshotsRetain = 3;

    private readonly IFilesManager filesManager;
    private readonly IServerTimeManager serverTime;
    private readonly ISaveModuleConfig config;

    [Inject(Optional = true)]
    private TimeProvider timeProvider = TimeProvider.System;

    [Inject(Optional = true)]
    private SaveFolderGate gate = new();

    private readonly object writes = new();
    private Task lastWrite = Task.CompletedTask;
    private SaveAdapterState state = new();
    private LocalSnapshotStore? snapshotStore;

    public LocalSaveAdapter(IFilesManager filesManager, IServerTimeManager serverTime, ISaveModuleConfig config)
    {
        this.filesManager = filesManager;
        this.serverTime = serverTime;
        this.config = config;
    }

    /// <summary>The save folder's full path; known after <see cref="Init"/>.</summary>
    public string DataPath { get; private set; } = string.Empty;

    public bool IsFirstLaunch { get; private set; } = true;

    public long LastSaveTime => state.LastSaveTime;

    public long FirstLaunchTime => state.FirstLaunchTime;

    public LocalSnapshotStore SnapshotStore =>
        snapshotStore ?? throw new InvalidOperationException("LocalSaveAdapter has no save folder yet: await its Init first.");

    public async Task<AsyncResult> Init()
    {
        state = new SaveAdapterState();
        DataPath = filesManager.DataPath + "/" + config.SaveFolder;
        snapshotStore ??= new LocalSnapshotStore(filesManager, DataPath, timeProvider, gate);
        snapshotStore.RecoverManifests(state.SaveKey);
        snapshotStore.WarnIfPointerBehind();

        // Progress is never reset in silence: save data without a usable snapshot is named and kept aside, before the
        // clean-up could take it, and the game starts anew beside it.
        if (Sources().Count == 0 && snapshotStore.FoundSaveData() is { Count: > 0 } found)
        {
            var aside = snapshotStore.MoveAside();
            Log.Warning(LogTag.Of<LocalSaveAdapter>() + "Found save data (" + string.Join(", ", found) + ") but no usable snapshot: moved it to "
                + aside + " and starting a new game");
        }

        snapshotStore.CleanupSnapshots(SnapshotsRetain);
        var sources = Sources();
        IsFirstLaunch = sources.Count == 0;
        if (IsFirstLaunch)
        {
            state.FirstLaunchTime = serverTime.IsValid ? serverTime.ValidationTime : 0;
        }
        else if (await ReadFirstGood(state.SaveKey, sources) is { } text)
        {
            state.Deserialize(text);
        }
        else
        {
            // The states are still there to load: failing here would start the game on defaults instead.
            Log.Error(LogTag.Of<LocalSaveAdapter>() + "No readable " + state.SaveKey + "; going on with a new one");
        }

        await state.Init();
        return default;
    }

    public async Task<Dictionary<string, string>> Load(IEnumerable<string> keys)
    {
        var sources = Sources();
        var wanted = keys.ToList();
        var texts = await Task.WhenAll(wanted.Select(key => ReadFirstGood(key, sources)));
        var result = new Dictionary<string, string>(wanted.Count);
        for (var i = 0; i < wanted.Count; i++)
        {
            if (texts[i] is { } text)
            {
                result[wanted[i]] = text;
            }
        }

        return result;
    }

    public async Task<Dictionary<string, IReadOnlyList<string>>> LoadCopies(IEnumerable<string> keys)
    {
        var sources = Sources();
        var wanted = keys.ToList();
        var copies = await Task.WhenAll(wanted.Select(key => ReadAllGood(key, sources)));
        var result = new Dictionary<string, IReadOnlyList<string>>(wanted.Count);
        for (var i = 0; i < wanted.Count; i++)
        {
            if (copies[i].Count > 0)
            {
                result[wanted[i]] = copies[i];
            }
        }

        return result;
    }

    /// <summary>
    /// Writes one complete snapshot of <paramref name="saves"/> and the adapter's record, then commits it; a save still
    /// being written on a worker is waited for first, so snapshots land in the order saves were begun.
    /// </summary>
    public void Save(Dictionary<string, string> saves)
    {
        var store = SnapshotStore;
        WaitForWrites();
        store.Gate.Run(() => WriteSnapshot(store, saves));
    }

    /// <summary>
    /// Writes, commits and cleans up on a worker, after every save begun before it. The texts are the caller's copy,
    /// so nothing here touches the states.
    /// </summary>
    public Task SaveAsync(Dictionary<string, string> saves, CancellationToken cancellation)
    {
        var store = SnapshotStore;
        Task write;
        lock (writes)
        {
            // An earlier save's failure is its own caller's; this save still writes everything it holds.
            write = lastWrite.ContinueWith(
                _ =>
                {
                    cancellation.ThrowIfCancellationRequested();
                    store.Gate.Run(() => WriteSnapshot(store, saves));
                    store.CleanupSnapshots(SnapshotsRetain);
                },
                CancellationToken.None,
                TaskContinuationOptions.DenyChildAttach,
                TaskScheduler.Default);
            lastWrite = write;
        }

        return write;
    }

    // A quit or a synchronous save comes after the saves already begun.
    private void WaitForWrites()
    {
        Task pending;
        lock (writes)
        {
            pending = lastWrite;
        }

        ((IAsyncResult)pending).AsyncWaitHandle.WaitOne();
    }
}
