using System.Globalization;
using Hearthkit.Adapters;
using Newtonsoft.Json.Linq;
using Platform.Logging;

namespace Hearthkit.Modules.Saves;

/// <summary>
/// The snapshot folders under the save folder: begins and commits snapshots, finds the current one and removes old
/// ones. A snapshot is complete once its manifest reads back and names it; the pointer file names the current one.
/// </summary>
public sealed partial class LocalSnapshotStore
{
    public const string ManifestFileName = "manifest";
    public const string CurrentFileName = "current";
    public const string SnapshotsFolderName = "snapshots";
    public const string SnapshotPrefix = "snapshot_";
    public const string TimeFormat = "yyyyMMdd_HHmmss_ffff";
    public const string StateExtension = ".state";

    // The resolution of a snapshot name: one ten-thousandth of a second.
    private const long nameTicks = TimeSpan.TicksPerMillisecond / 10;

    private readonly IFilesManager files;
    private readonly TimeProvider time;
    private long? latestTicks;

    public LocalSnapshotStore(IFilesManager files, string saveFolder, TimeProvider? time = null, SaveFolderGate? gate = null)
    {
        this.files = files;
        this.time = time ?? TimeProvider.System;
        SaveFolder = saveFolder;
        SnapshotsFolder = Path.Combine(saveFolder, SnapshotsFolderName);
        Gate = gate ?? new SaveFolderGate();
    }

    public string SaveFolder { get; }

    /// <summary>Held by every snapshot write and every clean-up.</summary>
    public SaveFolderGate Gate { get; }

    public string SnapshotsFolder { get; }

    public string PointerPath => Path.Combine(SaveFolder, CurrentFileName);

    public string GetSnapshotPath(string id) => Path.Combine(SnapshotsFolder, id);

    public string GetManifestPath(string id) => Path.Combine(GetSnapshotPath(id), ManifestFileName);

    public string GetStatePathInSnapshot(string id, string key) => GetStatePathIn(GetSnapshotPath(id), key);

    /// <summary>The state's file in the snapshot folder at <paramref name="snapshotPath"/>; a snapshot's writer joins its folder's path once.</summary>
    public static string GetStatePathIn(string snapshotPath, string key) => Path.Combine(snapshotPath, key + StateExtension);

    /// <summary>Where the older flat layout kept a state: directly in the save folder.</summary>
    public string GetFlatStatePath(string key) => Path.Combine(SaveFolder, key + StateExtension);

    /// <summary>The state's file in the current snapshot, or in the flat layout when there is none.</summary>
    public string GetStatePath(string key) =>
        ReadCurrentId() is { } id ? GetStatePathInSnapshot(id, key) : GetFlatStatePath(key);

    /// <summary>
    /// Creates the folder of a new snapshot named by the current UTC time. A name never sorts before an existing
    /// snapshot's, so the name order stays the order of creation when the clock goes back.
    /// </summary>
    public string BeginSnapshot()
    {
        var now = time.GetUtcNow().UtcTicks;
        var stamp = now - (now % nameTicks);

        // The folder is listed once; after that this store knows the newest name it made itself.
        latestTicks ??= LatestSnapshotTicks() ?? long.MinValue;
        if (stamp <= latestTicks)
        {
            stamp = latestTicks.Value + nameTicks;
        }

        var id = SnapshotPrefix + new DateTime(stamp, DateTimeKind.Utc).ToString(TimeFormat, CultureInfo.InvariantCulture);
        files.CreateDirectory(GetSnapshotPath(id));
        latestTicks = stamp;
        return id;
    }

    /// <summary>
    /// Writes the manifest, then the pointer, each replacing its file atomically and checked by reading it back; both
    /// are flushed to disk before the manifest takes its place.
    /// </summary>
    public void Commit(string id) => Commit(id, null);

    /// <summary>
    /// As <see cref="Commit(string)"/>, with the names of the state files the caller wrote, so the folder need not
    /// be listed; the manifest's read-back compares the text rather than parsing it again.
    /// </summary>
    public void Commit(string id, IReadOnlyList<string>? stateNames)
    {
        // The pointer takes its place only once the manifest has and reads back.
        var manifest = GetManifestPath(id);
        var written = ManifestText(id, stateNames);
        if (!files.SecureSaveEncodeFilesInOrder([new(manifest, written), new(PointerPath, id)], index => index > 0 || ReadsBack(manifest, written)))
        {
            throw new IOException(LogTag.Of<LocalSnapshotStore>() + "The manifest of " + id + " does not read back; the pointer stays on the previous snapshot.");
        }

        if (ReadPointer() != id)
        {
            throw new IOException(LogTag.Of<LocalSnapshotStore>() + "The pointer does not read back as " + id + "; it still names the previous snapshot.");
        }
    }

    private string ManifestText(string id, IReadOnlyList<string>? stateNames)
    {
        var names = stateNames?.ToList() ?? files.GetFiles(GetSnapshotPath(id), "*" + StateExtension, SearchOption.TopDirectoryOnly)
            .Select(path => Path.GetFileName(path))
            .ToList();
        var manifest = new SnapshotManifestState
        {
            SnapshotId = id,
            CreatedUtc = time.GetUtcNow().UtcDateTime.ToString("o", CultureInfo.InvariantCulture),
            Files = names,
        };
        return manifest.Serialize();
    }

    // The file decodes (its check passes) to exactly the text written.
    private bool ReadsBack(string path, string written)
    {
        try
        {
            var text = files.LoadEncodeFile(path);
            return text.Success && text.Result == written;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag.Of<LocalSnapshotStore>() + "Could not read back " + path + ": " + exception.Message);
            return false;
        }
    }

    /// <summary>
    /// The snapshot the pointer names when it is complete; otherwise the newest complete snapshot; none when there is
    /// no complete snapshot at all.
    /// </summary>
    public string? ReadCurrentId()
    {
        var pointed = ReadPointer();
        if (pointed is not null && IsComplete(pointed))
        {
            return pointed;
        }

        var newest = GetCompleteSnapshots().FirstOrDefault();
        if (newest is not null)
        {
            Log.Warning(LogTag.Of<LocalSnapshotStore>() + (pointed is null ? "No readable pointer" : "The pointer names the incomplete snapshot " + pointed)
                + "; using the newest complete snapshot " + newest);
        }

        return newest;
    }

    /// <summary>The complete snapshots, newest (by name) first.</summary>
    public IReadOnlyList<string> GetCompleteSnapshots()
    {
        var ids = SnapshotIds();
        Array.Sort(ids, static (a, b) => string.CompareOrdinal(b, a));
        return Array.FindAll(ids, IsComplete);
    }

    /// <summary>True when the snapshot's manifest decodes, is JSON and names this snapshot.</summary>
    public bool IsComplete(string id)
    {
        var path = GetManifestPath(id);
        try
        {
            if (!files.ExistsFile(path))
            {
                return false;
            }

            var text = files.LoadEncodeFile(path);
            return text.Success && JObject.Parse(text.Result!).Value<string>(nameof(SnapshotManifestState.SnapshotId)) == id;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            Log.Warning(LogTag.Of<LocalSnapshotStore>() + "Unreadable manifest of " + id + ": " + exception.Message);
            return false;
        }
    }

    // A folder name the pointer may name: a snapshot's, so a crafted pointer cannot lead anywhere else on the disk.
    private static bool IsSnapshotName(string? name) =>
        name is { Length: > 9 } && name.StartsWith(SnapshotPrefix, StringComparison.Ordinal)
        && name.AsSpan(SnapshotPrefix.Length).IndexOfAnyExcept("0123456789_") < 0;

    private static long? TicksOf(string id) =>
        DateTime.TryParseExact(id.AsSpan(SnapshotPrefix.Length), TimeFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var stamp)
            ? stamp.Ticks
            : null;

    private string? ReadPointer()
    {
        try
        {
            if (!files.ExistsFile(PointerPath))
            {
                return null;
            }

            var text = files.LoadEncodeFile(PointerPath);
            if (text.Success && IsSnapshotName(text.Result))
            {
                return text.Result;
            }

            Log.Warning(LogTag.Of<LocalSnapshotStore>() + "The pointer does not name a snapshot: " + (text.Success ? "bad name" : text.ToString()));
            return null;
        }
        catch (Exception exception)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, LogTag.Of<LocalSnapshotStore>() + "ReadCurrentId error: {0}", exception));
            return null;
        }
    }

    private string[] SnapshotIds() =>
        Array.ConvertAll(
            files.GetDirectories(SnapshotsFolder, SnapshotPrefix + "*", SearchOption.TopDirectoryOnly),
            static path => Path.GetFileName(path));

    private long? LatestSnapshotTicks()
    {
        long? latest = null;
        foreach (var id in SnapshotIds())
        {
            if (TicksOf(id) is { } ticks && (latest is null || ticks > latest))
            {
                latest = ticks;
            }
        }

        return latest;
    }
}
