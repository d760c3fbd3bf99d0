/*
 * Stores promo codes in SQLite and decides whether a device may redeem one. Add and SeedOnce both
 * write through Insert, which checks the code's length. Redeem reads the code, tests end, limit
 * and device in that order, and records the use, all in one transaction that holds the write lock
 * from its start. Only Commit makes changes last: every early return or exception inside a
 * transaction disposes it and rolls it back.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Logging;
using Velmora.Backend.Data;

namespace Velmora.Backend.Zelt;

/// <summary>
/// Promo codes and their redemptions. A redemption is decided and recorded in one write transaction, and a code that
/// counts once per device is held to it by a unique key, so two redemptions at the same moment never both grant.
/// </summary>
public sealed class CodeStore(BackendDatabase database, TimeProvider clock)
{
    private const string seedName = "promo_codes";
    /// <summary>
    /// SQLite's extended result codes for a violated UNIQUE constraint and a violated primary key.
    /// The basic code is the same for every kind of constraint, so the extended one is needed to
    /// tell them apart.
    /// </summary>
    private const int uniqueConstraintFailed = 2067;
    private const int primaryKeyConstraintFailed = 1555;

    /// <summary>Adds a code; a code that exists (in any letter case) is refused.</summary>
    public void Add(PromoCode code)
    {
        using var connection = database.Connect();
        try
        {
            // No transaction is passed, as a single INSERT commits by itself.
            Insert(connection, null, code);
        }
        catch (SqliteException exception) when (exception.SqliteExtendedErrorCode == uniqueConstraintFailed)
        {
            throw new InvalidOperationException("The code " + code.Code + " exists already.", exception);
        }
    }

    /// <summary>Adds the codes of a seed file once in the database's life; later starts leave the codes as they are.</summary>
    public void SeedOnce(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning(LogTag.Of<CodeStore>() + "No promo codes to seed at " + path);
            return;
        }

        // Parsed before the transaction begins, so a malformed file throws without taking the
        // write lock or leaving a mark.
        var codes = JsonConvert.DeserializeObject<List<PromoCode>>(File.ReadAllText(path)) ?? [];
        using var connection = database.Connect();
        // Not deferred, so the write lock is taken at once and a second process seeding the same
        // database waits for the outcome.
        using var transaction = connection.BeginTransaction(deferred: false);
        using var seeded = Command(connection, transaction, "INSERT OR IGNORE INTO seeds (name, seeded_at) VALUES ($name, $at);");
        seeded.Parameters.AddWithValue("$name", seedName);
        seeded.Parameters.AddWithValue("$at", Now());
        // INSERT OR IGNORE changes no row when the mark exists, which means the codes were seeded
        // before. Mark and codes commit together: if one code is refused, the mark is rolled back
        // too and the next start tries again.
        if (seeded.ExecuteNonQuery() == 0)
        {
            return;
        }

        foreach (var code in codes)
        {
            Insert(connection, transaction, code);
        }

        transaction.Commit();
        Log.Info(LogTag.Of<CodeStore>() + "Seeded " + codes.Count + " promo codes");
    }

    /// <summary>Redeems <paramref name="code"/> for a device: the action data when it may, and why not otherwise.</summary>
    public (Redemption Outcome, JObject? ActionData) Redeem(string code, string udid)
    {
        using var connection = database.Connect();
        // Taking the write lock before reading keeps the count valid until it is raised. With a
        // limit of 100 and 99 uses, the first of two simultaneous requests makes it 100, and the
        // second then reads 100 and gets OverLimit.
        using var transaction = connection.BeginTransaction(deferred: false);
        using var select = Command(connection, transaction, "SELECT id, action_data, use_limit, once_per_device, ends_at, uses FROM promo_codes WHERE code = $code;");
        select.Parameters.AddWithValue("$code", code);
        long id;
        string actionData;
        using (var reader = select.ExecuteReader())
        {
            if (!reader.Read())
            {
                return (Redemption.Unknown, null);
            }

            id = reader.GetInt64(0);
            actionData = reader.GetString(1);
            var limit = reader.IsDBNull(2) ? (int?)null : reader.GetInt32(2);
            var endsAt = reader.IsDBNull(4) ? (DateTimeOffset?)null : DateTimeOffset.Parse(reader.GetString(4), CultureInfo.InvariantCulture);
            // The end is exclusive: a request at exactly that moment is already expired. A null
            // end never expires.
            if (endsAt is { } end && clock.GetUtcNow() >= end)
            {
                return (Redemption.Expired, null);
            }

            // A null limit means no cap, and a limit of 0 refuses every redemption.
            if (limit is { } most && reader.GetInt32(5) >= most)
            {
                return (Redemption.OverLimit, null);
            }

            // Comes last because HoldForDevice writes a row; the tests that only read have passed
            // by then.
            if (reader.GetBoolean(3) && !HoldForDevice(connection, transaction, id, udid))
            {
                return (Redemption.UsedOnThisDevice, null);
            }
        }

        // The redemption row and the counter change in the same transaction, so the counter that
        // the limit test reads keeps step with the recorded redemptions.
        using var record = Command(connection, transaction, """
            INSERT INTO code_redemptions (code_id, udid, redeemed_at) VALUES ($id, $udid, $at);
            UPDATE promo_codes SET uses = uses + 1 WHERE id = $id;
            """);
        record.Parameters.AddWithValue("$id", id);
        record.Parameters.AddWithValue("$udid", udid);
        record.Parameters.AddWithValue("$at", Now());
        record.ExecuteNonQuery();
        transaction.Commit();
        // Insert wrote this text from a JObject, so it parses back into one.
        return (Redemption.Redeemed, JObject.Parse(actionData));
    }

    /// <summary>How often the code was redeemed.</summary>
    public int Redemptions(string code)
    {
        using var connection = database.Connect();
        // Counts redemption rows instead of reading the uses column; an unknown code gives 0.
        using var select = Command(connection, null, "SELECT COUNT(*) FROM code_redemptions r JOIN promo_codes c ON c.id = r.code_id WHERE c.code = $code;");
        select.Parameters.AddWithValue("$code", code);
        return Convert.ToInt32(select.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The insert is itself the test: a primary key violation means that this device already holds
    /// the code. The failure undoes only that statement, and other errors pass on to the caller.
    /// </summary>
    private static bool HoldForDevice(SqliteConnection connection, SqliteTransaction transaction, long id, string udid)
    {
        using var hold = Command(connection, transaction, "INSERT INTO device_codes (code_id, udid) VALUES ($id, $udid);");
        hold.Parameters.AddWithValue("$id", id);
        hold.Parameters.AddWithValue("$udid", udid);
        try
        {
            hold.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException exception) when (exception.SqliteExtendedErrorCode == primaryKeyConstraintFailed)
        {
            return false;
        }
    }

    private void Insert(SqliteConnection connection, SqliteTransaction? transaction, PromoCode code)
    {
        // Checked here so that codes from the command line and from the seed file meet the same
        // rule: 64 characters pass, while 65 or only white space throw.
        if (string.IsNullOrWhiteSpace(code.Code) || code.Code.Length > 64)
        {
            throw new InvalidDataException("A promo code must have 1 to 64 characters, not \"" + code.Code + "\".");
        }

        using var insert = Command(connection, transaction, """
            INSERT INTO promo_codes (code, action_data, use_limit, once_per_device, ends_at) VALUES ($code, $data, $limit, $once, $ends);
            """);
        insert.Parameters.AddWithValue("$code", code.Code);
        insert.Parameters.AddWithValue("$data", code.ActionData.ToString(Formatting.None));
        // A parameter whose value is null makes the command fail, so a missing limit or end is
        // passed as DBNull and stored as NULL.
        insert.Parameters.AddWithValue("$limit", (object?)code.UseLimit ?? DBNull.Value);
        insert.Parameters.AddWithValue("$once", code.OncePerDevice);
        // Converted to UTC and written in the "O" format, which keeps the offset for Redeem to
        // parse back to the same instant.
        insert.Parameters.AddWithValue("$ends", (object?)code.EndsAt?.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture) ?? DBNull.Value);
        insert.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        var command = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses to run a command without the connection's open
        // transaction, so callers inside one must pass it. The caller disposes the command.
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    private string Now() => clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture);
}
