using Platform.Logging;

namespace Hearthkit.Modules.Saves;

public sealed partial class LocalSnapshotStore
{
    /// <summary>
    /// Deletes snapshot folders without a manifest, then all but the <paramref name="retain"/> newest by name. The
    /// current snapshot is never deleted, and the gate keeps a snapshot being written out of reach.
    /// </summary>
    public void CleanupSnapshots(int retain) => Gate.Run(() => Cleanup(retain));

    private void Cleanup(int retain)
    {
        if (!files.ExistsDirectory(SnapshotsFolder))
        {
            return;
        }

        // Keep the current snapshot out of the clean-up: the clock may have gone back.
        var current = ReadCurrentId();
        foreach (var id in SnapshotIds())
        {
            if (id != current && !files.ExistsFile(GetManifestPath(id)))
            {
                Delete(id);
            }
        }

        var left = SnapshotIds();
        var excess = left.Length - retain;
        if (excess <= 0)
        {
            return;
        }

        Array.Sort(left, StringComparer.Ordinal);
        foreach (var id in left)
        {
            if (excess == 0)
            {
                break;
            }

            if (id != current)
            {
                Delete(id);
                excess--;
            }
        }
    }

    // A folder that cannot go now goes at a later clean-up; it must not stop the save system.
    private void Delete(string id)
    {
        try
        {
            files.DeleteDirectory(GetSnapshotPath(id));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag.Of<LocalSnapshotStore>() + "Could not delete " + id + ": " + exception.Message);
        }
    }
}
