/*
 * Opens the SQLite file, brings its schema forward and hands out connections to it. Open is the
 * only way to get an instance, and it runs Migrate before returning, so callers meet the finished
 * schema. The table schema_migrations holds one row per applied step, and its highest version
 * decides which steps are still pending. The instance keeps just the path and connection string,
 * so it can serve many requests at once.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Platform.Logging;

namespace Velmora.Backend.Data;

/// <summary>
/// The backend's data: one SQLite file in its data folder, brought to the newest schema when it is opened. Every
/// caller opens a connection of its own, so concurrent requests meet only in SQLite's own locking.
/// </summary>
public sealed class BackendDatabase
{
    public const string FileName = "backend.db";

    // How long a writer waits for another one before it gives up.
    private const int busyTimeoutMilliseconds = 10_000;

    private readonly string connectionString;

    private BackendDatabase(string path)
    {
        Path = path;
        // Without pooling, disposing a connection really closes the file. DefaultTimeout is in
        // seconds, so 10,000 ms becomes 10.
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = busyTimeoutMilliseconds / 1000,
        }.ToString();
    }

    public string Path { get; }

    /// <summary>Opens (creating it when missing) the database of <paramref name="dataDir"/> and applies every pending step.</summary>
    public static BackendDatabase Open(string dataDir, IReadOnlyList<Migration>? migrations = null)
    {
        Directory.CreateDirectory(dataDir);
        var database = new BackendDatabase(System.IO.Path.Combine(dataDir, FileName));
        database.Migrate(migrations ?? Migrations.All);
        return database;
    }

    public SqliteConnection Connect()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var pragmas = connection.CreateCommand();
        pragmas.CommandText = "PRAGMA foreign_keys = ON; PRAGMA busy_timeout = " + busyTimeoutMilliseconds.ToString(CultureInfo.InvariantCulture) + ";";
        pragmas.ExecuteNonQuery();
        return connection;
    }

    /// <summary>The schema version the file is at.</summary>
    public int SchemaVersion()
    {
        using var connection = Connect();
        return CurrentVersion(connection, null);
    }

    private void Migrate(IReadOnlyList<Migration> migrations)
    {
        // Checked before the file is touched. Versions 1, 2, 2 throw at the third entry, while a
        // gap such as 1, 5 passes, as does an empty or one-step list.
        for (var i = 1; i < migrations.Count; i++)
        {
            if (migrations[i].Version <= migrations[i - 1].Version)
            {
                throw new InvalidOperationException("Schema steps must be listed in rising version order: " + migrations[i].Version + " follows " + migrations[i - 1].Version + ".");
            }
        }

        using var connection = Connect();
        // The journal mode cannot be changed to WAL inside a transaction, so this runs before the
        // first one.
        using (var wal = connection.CreateCommand())
        {
            // Readers then never wait for the one writer.
            wal.CommandText = "PRAGMA journal_mode = WAL;";
            wal.ExecuteNonQuery();
        }

        foreach (var migration in migrations)
        {
            // Not deferred, so the write lock is taken before the version is read. A second
            // process opening the same file waits here, then finds the step recorded and skips it.
            using var transaction = connection.BeginTransaction(deferred: false);
            if (CurrentVersion(connection, transaction) >= migration.Version)
            {
                // Leaving without a commit rolls the transaction back. A file at version 3 skips
                // steps 1 to 3 and runs 4 and 5.
                continue;
            }

            // The step and its record commit together. If the SQL fails, neither stays, earlier
            // steps remain, and the next opening tries this one again.
            Execute(connection, transaction, migration.Sql);
            using var record = connection.CreateCommand();
            record.Transaction = transaction;
            record.CommandText = "INSERT INTO schema_migrations (version, name, applied_at) VALUES ($version, $name, $at);";
            record.Parameters.AddWithValue("$version", migration.Version);
            record.Parameters.AddWithValue("$name", migration.Name);
            record.Parameters.AddWithValue("$at", TimeProvider.System.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            record.ExecuteNonQuery();
            transaction.Commit();
            Log.Info(LogTag.Of<BackendDatabase>() + "Applied schema step " + migration.Version + ": " + migration.Name);
        }
    }

    private static int CurrentVersion(SqliteConnection connection, SqliteTransaction? transaction)
    {
        // Creating the table first lets a brand-new file answer 0 instead of failing. The open
        // transaction must be passed in, as the library refuses a command that ignores its
        // connection's pending transaction.
        Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_at TEXT NOT NULL);");
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT COALESCE(MAX(version), 0) FROM schema_migrations;";
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
