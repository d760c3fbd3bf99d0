/*
 * Holds the SQL that takes an empty database to the current schema, as a list that
 * BackendDatabase.Migrate runs from top to bottom. Each entry has a version, a name that is stored
 * in schema_migrations, and a script that may create several tables. Migrate compares versions
 * only and does not look at the text of a script, so an edit to an entry never reaches a file that
 * has already passed it. A schema change therefore goes into a new entry at the end, with a
 * version above 5.
 */
namespace Velmora.Backend.Data;

/// <summary>The schema's steps in the order they are applied; a step is never changed once shipped, only followed.</summary>
public static class Migrations
{
    /// <summary>
    /// The tables carry rules that the services can lean on. A release version is unique within its
    /// player_group, so two groups may both have version 1. Deleting a release also deletes its
    /// release_files, whereas a promo code that has rows in code_redemptions or device_codes cannot
    /// be deleted. NOCASE makes "abc" and "ABC" the same code, for ASCII letters only. The key of
    /// device_codes allows one row per code and device, while code_redemptions accepts repeats. In
    /// promo_codes, use_limit and ends_at may be null.
    /// </summary>
    public static IReadOnlyList<Migration> All { get; } =
    [
        new(1, "configuration releases", """
            CREATE TABLE releases (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                player_group INTEGER NOT NULL,
                version INTEGER NOT NULL,
                hash TEXT NOT NULL,
                archive BLOB NOT NULL,
                published_at TEXT NOT NULL,
                UNIQUE (player_group, version)
            );
            CREATE TABLE release_files (
                release_id INTEGER NOT NULL REFERENCES releases (id) ON DELETE CASCADE,
                filename TEXT NOT NULL,
                hash TEXT NOT NULL,
                PRIMARY KEY (release_id, filename)
            );
            """),
        new(2, "devices and app checks", """
            CREATE TABLE devices (
                udid TEXT PRIMARY KEY,
                app_id TEXT NOT NULL,
                model TEXT NOT NULL,
                os TEXT NOT NULL,
                os_version TEXT NOT NULL,
                app_version TEXT NOT NULL,
                first_seen TEXT NOT NULL,
                last_seen TEXT NOT NULL,
                checks INTEGER NOT NULL
            );
            CREATE TABLE app_checks (
                app_id TEXT PRIMARY KEY,
                app_name TEXT NOT NULL,
                app_url TEXT NOT NULL,
                first_checked TEXT NOT NULL,
                last_checked TEXT NOT NULL,
                checks INTEGER NOT NULL
            );
            """),
        new(3, "promo codes and their redemptions", """
            CREATE TABLE promo_codes (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                code TEXT NOT NULL UNIQUE COLLATE NOCASE,
                action_data TEXT NOT NULL,
                use_limit INTEGER,
                once_per_device INTEGER NOT NULL,
                ends_at TEXT,
                uses INTEGER NOT NULL DEFAULT 0
            );
            CREATE TABLE code_redemptions (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                code_id INTEGER NOT NULL REFERENCES promo_codes (id),
                udid TEXT NOT NULL,
                redeemed_at TEXT NOT NULL
            );
            CREATE TABLE device_codes (
                code_id INTEGER NOT NULL REFERENCES promo_codes (id),
                udid TEXT NOT NULL,
                PRIMARY KEY (code_id, udid)
            );
            CREATE TABLE seeds (
                name TEXT PRIMARY KEY,
                seeded_at TEXT NOT NULL
            );
            """),
        new(4, "game server players", """
            CREATE TABLE players (
                player_id TEXT PRIMARY KEY,
                private_key TEXT NOT NULL,
                nick TEXT NOT NULL,
                country TEXT NOT NULL,
                icon_type INTEGER NOT NULL,
                icon_id INTEGER NOT NULL,
                score REAL NOT NULL,
                crystals REAL NOT NULL,
                data TEXT NOT NULL,
                registered_at INTEGER NOT NULL,
                updated_at INTEGER NOT NULL
            );
            """),
        new(5, "cross-promotion banners", """
            CREATE TABLE banners (
                banner_id INTEGER PRIMARY KEY,
                position INTEGER NOT NULL,
                name TEXT NOT NULL,
                link TEXT NOT NULL,
                url_shema TEXT NOT NULL,
                is_big INTEGER NOT NULL,
                date TEXT NOT NULL,
                icon BLOB NOT NULL
            );
            """),
    ];
}
