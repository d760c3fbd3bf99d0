using System.Globalization;
using Platform.Logging;

namespace Hearthkit.Modules.Saves;

/// <summary>What the store does so that a lost or damaged manifest never costs the player's progress in silence.</summary>
public sealed partial class LocalSnapshotStore
{
    public const string AsidePrefix = "unusable_";

    /// <summary>
    /// Rebuilds the manifest of every snapshot folder that has no usable one but was written whole: it holds
    /// <paramref name="lastWrittenKey"/> (the file a snapshot writes last, before its manifest) and every state file in
    /// it passes its check. Gives the snapshots recovered.
    /// </summary>
    public IReadOnlyList<string> RecoverManifests(string lastWrittenKey) => Gate.Run(() =>
    {
        var recovered = new List<string>();
        if (!files.ExistsDirectory(SnapshotsFolder))
        {
            return recovered;
        }

        foreach (var id in SnapshotIds())
        {
            if (!IsComplete(id) && WrittenWhole(id, lastWrittenKey))
            {
                files.SecureSaveEncodeFile(GetManifestPath(id), ManifestText(id, null));
                if (IsComplete(id))
                {
                    Log.Warning(LogTag.Of<LocalSnapshotStore>() + "Rebuilt the manifest of " + id + ": its states were all written whole");
                    recovered.Add(id);
                }
            }
        }

        return recovered;
    });

    /// <summary>Warns when the pointer names a complete snapshot older than the newest complete one.</summary>
    public void WarnIfPointerBehind()
    {
        var pointed = ReadPointer();
        var newest = GetCompleteSnapshots().FirstOrDefault();
        if (pointed is not null && newest is not null && IsComplete(pointed) && string.CompareOrdinal(newest, pointed) > 0)
        {
            Log.Warning(LogTag.Of<LocalSnapshotStore>() + "The pointer names " + pointed + " while the newer complete snapshot " + newest
                + " exists; the pointer's snapshot is used and the newer one stays as a copy");
        }
    }

    /// <summary>Whether the save folder holds anything of an earlier save: snapshot folders or the pointer.</summary>
    public IReadOnlyList<string> FoundSaveData()
    {
        var found = new List<string>();
        if (files.ExistsDirectory(SnapshotsFolder))
        {
            found.AddRange(SnapshotIds());
        }

        if (files.ExistsFile(PointerPath))
        {
            found.Add(CurrentFileName);
        }

        return found;
    }

    /// <summary>Moves the snapshots and the pointer into a new folder beside them, kept as they were; gives its path.</summary>
    public string MoveAside() => Gate.Run(() =>
    {
        var aside = Path.Combine(SaveFolder, AsidePrefix + time.GetUtcNow().UtcDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
        files.CreateDirectory(aside);
        if (files.ExistsDirectory(SnapshotsFolder))
        {
            Directory.Move(SnapshotsFolder, Path.Combine(aside, SnapshotsFolderName));
        }

        if (files.ExistsFile(PointerPath))
        {
            File.Move(PointerPath, Path.Combine(aside, CurrentFileName));
        }

        return aside;
    });

    private bool WrittenWhole(string id, string lastWrittenKey)
    {
        try
        {
            var states = files.GetFiles(GetSnapshotPath(id), "*" + StateExtension, SearchOption.TopDirectoryOnly);
            if (!states.Any(path => Path.GetFileName(path) == lastWrittenKey + StateExtension))
            {
                return false;
            }

            foreach (var path in states)
            {
                if (!files.LoadEncodeFile(path).Success)
                {
                    return false;
                }
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag.Of<LocalSnapshotStore>() + "Could not read " + id + ": " + exception.Message);
            return false;
        }
    }
}
