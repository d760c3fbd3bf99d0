/*
 * Keeps the game server's players in the players table. Each method opens its own connection and
 * disposes it on return, so calls share nothing but the database and the clock. Create makes the
 * id and private key, PrivateKey gives the key back for checking a signature, Update overwrites
 * the public fields, and Get reads them for a list of ids. All times are whole Unix seconds from
 * the injected clock.
 */
using System.Security.Cryptography;
using Hearthkit.Modules.GameServer;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Velmora.Backend.Data;

namespace Velmora.Backend.GameServer;

/// <summary>The game server's players: the public record and the private key that signs each player's updates.</summary>
public sealed class PlayerStore(BackendDatabase database, TimeProvider clock)
{
    /// <summary>A new player with defaults, a fresh id and private key.</summary>
    public CreatedPlayerServerData Create()
    {
        // Each byte becomes two hex digits, so the id has 16 characters and the key 32, from the
        // cryptographic generator. The id is the primary key, so a repeated one would fail the
        // insert and not overwrite a player.
        var created = new CreatedPlayerServerData
        {
            PlayerId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)),
            PrivateKey = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
        };
        // Read once, so registered_at and updated_at start out equal.
        var now = Now();
        using var connection = database.Connect();
        using var insert = connection.CreateCommand();
        // Icon type 0, icon id -1 and an empty map are the same defaults Update writes when a
        // player has no icon or no map.
        insert.CommandText = """
            INSERT INTO players (player_id, private_key, nick, country, icon_type, icon_id, score, crystals, data, registered_at, updated_at)
            VALUES ($id, $key, $nick, $country, 0, -1, 0, 0, '{}', $now, $now);
            """;
        insert.Parameters.AddWithValue("$id", created.PlayerId);
        insert.Parameters.AddWithValue("$key", created.PrivateKey);
        insert.Parameters.AddWithValue("$nick", ServerPlayer.DefaultNick);
        insert.Parameters.AddWithValue("$country", ServerPlayer.UnknownCountry);
        insert.Parameters.AddWithValue("$now", now);
        insert.ExecuteNonQuery();
        return created;
    }

    /// <summary>The player's private key, or none for an unknown player.</summary>
    public string? PrivateKey(string playerId)
    {
        using var connection = database.Connect();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT private_key FROM players WHERE player_id = $id;";
        select.Parameters.AddWithValue("$id", playerId);
        // With no matching row ExecuteScalar returns null. The column is NOT NULL, so null can
        // only mean an unknown player.
        return select.ExecuteScalar() as string;
    }

    /// <summary>Writes the player's public fields; false for an unknown player.</summary>
    public bool Update(string playerId, ServerPlayer player, double crystals)
    {
        using var connection = database.Connect();
        using var update = connection.CreateCommand();
        // All public fields are replaced together, so the caller must supply a complete player.
        // The private key and registered_at are left as they were.
        update.CommandText = """
            UPDATE players SET nick = $nick, country = $country, icon_type = $type, icon_id = $icon, score = $score,
                crystals = $crystals, data = $data, updated_at = $now
            WHERE player_id = $id;
            """;
        update.Parameters.AddWithValue("$id", playerId);
        update.Parameters.AddWithValue("$nick", player.Nick);
        update.Parameters.AddWithValue("$country", player.Country);
        update.Parameters.AddWithValue("$type", player.Icon?.Type ?? 0);
        update.Parameters.AddWithValue("$icon", player.Icon?.Id ?? -1);
        update.Parameters.AddWithValue("$score", player.GearScore);
        update.Parameters.AddWithValue("$crystals", crystals);
        update.Parameters.AddWithValue("$data", JsonConvert.SerializeObject(player.CustomData ?? new()));
        update.Parameters.AddWithValue("$now", Now());
        // The id is the primary key, so the count is 1 or 0. A matching row counts even when its
        // values stay the same.
        return update.ExecuteNonQuery() == 1;
    }

    /// <summary>The public records of the known ones among <paramref name="playerIds"/>, in their order; never a key.</summary>
    public List<ServerPlayer> Get(IEnumerable<string> playerIds)
    {
        var players = new List<ServerPlayer>();
        using var connection = database.Connect();
        // One reading serves the whole list, so its records share the same CurrentTime. A
        // TimeUpdate of 1000 beside a CurrentTime of 1060 means the last update was 60 seconds
        // ago.
        var now = Now();
        // A repeated id is answered once, at its first place, and an unknown one is left out: for
        // b, a, b with a unknown, the result is b alone. It can thus be shorter than the request,
        // so match records by PlayerId, not by position.
        foreach (var playerId in playerIds.Distinct(StringComparer.Ordinal))
        {
            using var select = connection.CreateCommand();
            select.CommandText = "SELECT nick, country, icon_type, icon_id, score, data, registered_at, updated_at FROM players WHERE player_id = $id;";
            select.Parameters.AddWithValue("$id", playerId);
            using var reader = select.ExecuteReader();
            if (reader.Read())
            {
                players.Add(Read(playerId, reader, now));
            }
        }

        return players;
    }

    /// <summary>
    /// The column numbers follow the SELECT list in Get, so the two must change together. A stored
    /// JSON null becomes an empty map.
    /// </summary>
    private static ServerPlayer Read(string playerId, SqliteDataReader reader, long now) => new()
    {
        PlayerId = playerId,
        Nick = reader.GetString(0),
        Country = reader.GetString(1),
        Icon = new IconPlayerServerData { Type = reader.GetInt32(2), Id = reader.GetInt32(3) },
        GearScore = reader.GetDouble(4),
        CustomData = JsonConvert.DeserializeObject<Dictionary<string, string>>(reader.GetString(5)) ?? new(),
        RegistrationTime = reader.GetInt64(6),
        TimeUpdate = reader.GetInt64(7),
        CurrentTime = now,
    };

    private long Now() => clock.GetUtcNow().ToUnixTimeSeconds();
}
