/*
 * Keeps releases with their file lists, device records and app checks in SQLite. Each public
 * method that touches the database opens its own connection and disposes it on return, so no
 * connection is shared between calls. Publish alone spans several statements and wraps them in a
 * transaction, which lets Newest find a release together with its complete file list. The two
 * Record methods insert or update in one statement, and the count methods read what those have
 * added up.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Velmora.Backend.Data;

namespace Velmora.Backend.Zelt;

/// <summary>The backend's releases, devices and app checks in its database.</summary>
public sealed class ZeltStore(BackendDatabase database, TimeProvider clock)
{
    /// <summary>
    /// SQLite's extended result code for a broken UNIQUE constraint: the general constraint code 19
    /// plus 8 times 256. Other constraint failures have other extended codes and pass through
    /// Publish unchanged.
    /// </summary>
    private const int uniqueConstraintFailed = 2067;

    /// <summary>
    /// Stores a release under <paramref name="version"/>, or under the group's next version when none is given; the
    /// version is chosen and taken in one write transaction, so releases published at once never share one.
    /// </summary>
    public Release Publish(int group, int? version, byte[] archive, string hash, IReadOnlyList<ReleaseFile> files)
    {
        using var connection = database.Connect();
        // Not deferred, so the write lock is taken at once. A deferred transaction would let two
        // publishers read the same highest version before either wrote. Leaving without Commit
        // rolls everything back on dispose.
        using var transaction = connection.BeginTransaction(deferred: false);
        // A version given by the caller is used as it is, even below the group's highest; it only
        // has to be unused within the group.
        var chosen = version ?? NextVersion(connection, transaction, group);
        long id;
        try
        {
            using var insert = Command(connection, transaction, """
                INSERT INTO releases (player_group, version, hash, archive, published_at) VALUES ($group, $version, $hash, $archive, $at)
                RETURNING id;
                """);
            insert.Parameters.AddWithValue("$group", group);
            insert.Parameters.AddWithValue("$version", chosen);
            insert.Parameters.AddWithValue("$hash", hash);
            insert.Parameters.AddWithValue("$archive", archive);
            insert.Parameters.AddWithValue("$at", Now());
            // RETURNING hands back the new row's id as a 64-bit integer, which ties the file rows
            // below to this release.
            id = (long)insert.ExecuteScalar()!;
        }
        catch (SqliteException exception) when (exception.SqliteExtendedErrorCode == uniqueConstraintFailed)
        {
            throw new InvalidOperationException(
                "Version " + chosen + " of group " + group + " is published already: give a higher --version or none.", exception);
        }

        // These rows belong to the same transaction: if one fails, the release row goes with it
        // and no release is left with part of its files.
        foreach (var file in files)
        {
            using var insert = Command(connection, transaction, "INSERT INTO release_files (release_id, filename, hash) VALUES ($id, $name, $hash);");
            insert.Parameters.AddWithValue("$id", id);
            insert.Parameters.AddWithValue("$name", file.Name);
            insert.Parameters.AddWithValue("$hash", file.Hash);
            insert.ExecuteNonQuery();
        }

        transaction.Commit();
        return new Release(group, chosen, hash, files);
    }

    /// <summary>The release published last, or none.</summary>
    public Release? Newest()
    {
        using var connection = database.Connect();
        // Ordered by id, not by version: if version 3 is published after version 5, version 3 is
        // the newest here, whatever their groups.
        using var select = Command(connection, null, "SELECT id, player_group, version, hash FROM releases ORDER BY id DESC LIMIT 1;");
        using var reader = select.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        var id = reader.GetInt64(0);
        var (group, version, hash) = (reader.GetInt32(1), reader.GetInt32(2), reader.GetString(3));
        return new Release(group, version, hash, FilesOf(connection, id));
    }

    /// <summary>The archive of a release, or none when no such release exists.</summary>
    public byte[]? Archive(int group, int version)
    {
        using var connection = database.Connect();
        using var select = Command(connection, null, "SELECT archive FROM releases WHERE player_group = $group AND version = $version;");
        select.Parameters.AddWithValue("$group", group);
        select.Parameters.AddWithValue("$version", version);
        // ExecuteScalar gives null when no row matches, and the cast passes that on as the answer
        // for an unknown release.
        return select.ExecuteScalar() as byte[];
    }

    /// <summary>Counts a version check of a device, keeping what it last said about itself.</summary>
    public void RecordDevice(string udid, string appId, string model, string os, string osVersion, string appVersion)
    {
        using var connection = database.Connect();
        // A first check inserts the row with a count of 1 and both times equal. A later one keeps
        // first_seen, overwrites the rest with the new values, even empty ones, and adds 1, so
        // three checks leave a count of 3.
        using var upsert = Command(connection, null, """
            INSERT INTO devices (udid, app_id, model, os, os_version, app_version, first_seen, last_seen, checks)
            VALUES ($udid, $app, $model, $os, $osVersion, $appVersion, $at, $at, 1)
            ON CONFLICT (udid) DO UPDATE SET app_id = excluded.app_id, model = excluded.model, os = excluded.os,
                os_version = excluded.os_version, app_version = excluded.app_version, last_seen = excluded.last_seen,
                checks = checks + 1;
            """);
        upsert.Parameters.AddWithValue("$udid", udid);
        upsert.Parameters.AddWithValue("$app", appId);
        upsert.Parameters.AddWithValue("$model", model);
        upsert.Parameters.AddWithValue("$os", os);
        upsert.Parameters.AddWithValue("$osVersion", osVersion);
        upsert.Parameters.AddWithValue("$appVersion", appVersion);
        upsert.Parameters.AddWithValue("$at", Now());
        upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// A device without a row counts as 0. SQLite returns integers as long, hence the conversion.
    /// </summary>
    public int DeviceChecks(string udid)
    {
        using var connection = database.Connect();
        using var select = Command(connection, null, "SELECT checks FROM devices WHERE udid = $udid;");
        select.Parameters.AddWithValue("$udid", udid);
        return Convert.ToInt32(select.ExecuteScalar() ?? 0, CultureInfo.InvariantCulture);
    }

    public bool HasAppCheck(string appId) => AppChecks(appId) > 0;

    /// <summary>
    /// The app's row is made with a count of 1, so 0 means that it was never recorded; HasAppCheck
    /// rests on that.
    /// </summary>
    public int AppChecks(string appId)
    {
        using var connection = database.Connect();
        using var select = Command(connection, null, "SELECT checks FROM app_checks WHERE app_id = $app;");
        select.Parameters.AddWithValue("$app", appId);
        return Convert.ToInt32(select.ExecuteScalar() ?? 0, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Follows the pattern of RecordDevice, with the app id as the key: first_checked stays from
    /// the first call, while the name, address and last_checked follow the latest.
    /// </summary>
    public void RecordAppCheck(string appId, string appName, string appUrl)
    {
        using var connection = database.Connect();
        using var upsert = Command(connection, null, """
            INSERT INTO app_checks (app_id, app_name, app_url, first_checked, last_checked, checks)
            VALUES ($app, $name, $url, $at, $at, 1)
            ON CONFLICT (app_id) DO UPDATE SET app_name = excluded.app_name, app_url = excluded.app_url,
                last_checked = excluded.last_checked, checks = checks + 1;
            """);
        upsert.Parameters.AddWithValue("$app", appId);
        upsert.Parameters.AddWithValue("$name", appName);
        upsert.Parameters.AddWithValue("$url", appUrl);
        upsert.Parameters.AddWithValue("$at", Now());
        upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// For a group with no releases MAX is null, so COALESCE makes the result 1; with versions 1
    /// and 7 it is 8, since gaps are not filled. It must run inside the caller's write transaction,
    /// or another publisher could take the number first.
    /// </summary>
    private static int NextVersion(SqliteConnection connection, SqliteTransaction transaction, int group)
    {
        using var select = Command(connection, transaction, "SELECT COALESCE(MAX(version), 0) + 1 FROM releases WHERE player_group = $group;");
        select.Parameters.AddWithValue("$group", group);
        return Convert.ToInt32(select.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sorted by name, so the list does not depend on the order of insertion. A release without
    /// file rows gives an empty list, not null.
    /// </summary>
    private static List<ReleaseFile> FilesOf(SqliteConnection connection, long id)
    {
        using var select = Command(connection, null, "SELECT filename, hash FROM release_files WHERE release_id = $id ORDER BY filename;");
        select.Parameters.AddWithValue("$id", id);
        using var reader = select.ExecuteReader();
        var files = new List<ReleaseFile>();
        while (reader.Read())
        {
            files.Add(new ReleaseFile(reader.GetString(0), reader.GetString(1)));
        }

        return files;
    }

    /// <summary>
    /// A command on a connection with an open transaction must carry that transaction, or
    /// Microsoft.Data.Sqlite refuses to run it; null is for connections without one. The caller
    /// disposes the command.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// The round-trip format in UTC has a fixed width, so stored times sort correctly as text.
    /// Taking the time from the injected clock lets a caller control it.
    /// </summary>
    private string Now() => clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture);
}
