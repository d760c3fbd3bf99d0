/*
 * Stores the banners and their PNG icons in the backend's SQLite database. SeedOnce reads a JSON
 * list and hands each entry to Put, which has IconPng draw the SVG and then writes the row; List
 * and Icon read the rows back. Every operation opens its own connection, so no connection or
 * transaction is held while icons are drawn. A row in the seeds table records that seeding has
 * finished and turns later SeedOnce calls into no-ops.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Platform.Assets;
using Platform.Logging;
using Platform.Rendering;
using Velmora.Backend.Data;

namespace Velmora.Backend.Promo;

/// <summary>The maker's other games, in their display order, each with its icon as PNG bytes.</summary>
public sealed class BannerStore(BackendDatabase database, TimeProvider clock)
{
    /// <summary>Icons are drawn this many pixels a side.</summary>
    public const int IconSide = 256;

    /// <summary>
    /// Key of this store's mark in the seeds table. With another value, databases already seeded
    /// would be seeded again, replacing rows that have the same ids.
    /// </summary>
    private const string seedName = "banners";

    /// <summary>
    /// A row without its icon, so that listing does not load the image bytes.
    /// </summary>
    public sealed record Banner(int BannerId, string Name, string Link, string UrlShema, bool IsBig, DateTime Date);

    public IReadOnlyList<Banner> List()
    {
        using var connection = database.Connect();
        using var select = connection.CreateCommand();
        // The id breaks ties between equal positions, which keeps the order stable.
        select.CommandText = "SELECT banner_id, name, link, url_shema, is_big, date FROM banners ORDER BY position, banner_id;";
        using var reader = select.ExecuteReader();
        var banners = new List<Banner>();
        while (reader.Read())
        {
            // The date was written in the "O" format by Put; RoundtripKind restores it with its
            // UTC, local or unspecified kind instead of converting it.
            banners.Add(new Banner(
                reader.GetInt32(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetInt64(4) != 0,
                DateTime.Parse(reader.GetString(5), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)));
        }

        return banners;
    }

    /// <summary>
    /// Returns null both when no row has the id and when the row's icon is NULL, because the cast
    /// turns DBNull into null too.
    /// </summary>
    public byte[]? Icon(int bannerId)
    {
        using var connection = database.Connect();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT icon FROM banners WHERE banner_id = $id;";
        select.Parameters.AddWithValue("$id", bannerId);
        return select.ExecuteScalar() as byte[];
    }

    /// <summary>
    /// Adds or replaces one game; its icon is the SVG at <paramref name="svgPath"/> drawn at <see cref="IconSide"/>
    /// pixels a side.
    /// </summary>
    public void Put(BannerSeed seed, int position, string svgPath)
    {
        // Drawn before the database is touched, so an SVG that cannot be read or drawn throws and
        // leaves an existing row as it was.
        var png = IconPng(svgPath);
        using var connection = database.Connect();
        using var insert = connection.CreateCommand();
        // REPLACE deletes the old row and inserts a new one, so a column left out of this list
        // would lose its stored value.
        insert.CommandText = """
            INSERT OR REPLACE INTO banners (banner_id, position, name, link, url_shema, is_big, date, icon)
            VALUES ($id, $position, $name, $link, $shema, $big, $date, $icon);
            """;
        insert.Parameters.AddWithValue("$id", seed.BannerId);
        insert.Parameters.AddWithValue("$position", position);
        insert.Parameters.AddWithValue("$name", seed.Name);
        insert.Parameters.AddWithValue("$link", seed.Link);
        insert.Parameters.AddWithValue("$shema", seed.UrlShema);
        insert.Parameters.AddWithValue("$big", seed.IsBig ? 1 : 0);
        insert.Parameters.AddWithValue("$date", seed.Date.ToString("O", CultureInfo.InvariantCulture));
        insert.Parameters.Add("$icon", SqliteType.Blob).Value = png;
        insert.ExecuteNonQuery();
    }

    /// <summary>Adds the games of a seed file once in the database's life; a game whose icon cannot be drawn is skipped.</summary>
    public void SeedOnce(string path)
    {
        if (!File.Exists(path))
        {
            // Returns without setting the mark, so a file that appears later is still seeded by
            // the next call.
            Log.Warning(LogTag.Of<BannerStore>() + "No banners to seed at " + path);
            return;
        }

        using (var connection = database.Connect())
        using (var seeded = connection.CreateCommand())
        {
            seeded.CommandText = "SELECT 1 FROM seeds WHERE name = $name;";
            seeded.Parameters.AddWithValue("$name", seedName);
            if (seeded.ExecuteScalar() is not null)
            {
                return;
            }
        }

        var seeds = JsonConvert.DeserializeObject<List<BannerSeed>>(File.ReadAllText(path)) ?? [];
        // Icon paths are relative to the seed file. The path is made absolute first, because a
        // bare file name has no directory part.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        for (var i = 0; i < seeds.Count; i++)
        {
            try
            {
                // The index in the file becomes the display position. If entry 1 of three is
                // skipped, the others keep 0 and 2, and the gap does not affect the order.
                Put(seeds[i], i, Path.Combine(folder, seeds[i].Icon));
            }
            catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                // A skipped game does not hold back the mark below, so later starts do not try it
                // again.
                Log.Warning(LogTag.Of<BannerStore>() + "Banner " + seeds[i].BannerId + " skipped: " + exception.Message);
            }
        }

        // Marked only once every game is stored: a run ended mid-way seeds again, replacing what it had put.
        using (var connection = database.Connect())
        using (var mark = connection.CreateCommand())
        {
            mark.CommandText = "INSERT OR IGNORE INTO seeds (name, seeded_at) VALUES ($name, $at);";
            mark.Parameters.AddWithValue("$name", seedName);
            mark.Parameters.AddWithValue("$at", clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            mark.ExecuteNonQuery();
        }

        Log.Info(LogTag.Of<BannerStore>() + "Seeded " + seeds.Count + " banners");
    }

    private static byte[] IconPng(string svgPath)
    {
        var svg = File.ReadAllText(svgPath);
        // Drawn once at scale 1 to learn the natural size. The scale is then 256 divided by the
        // longer side: a 128 by 64 drawing gets 256 / 128 = 2, so its longer side becomes 256 and
        // its proportions are kept.
        var probe = SvgRasterizer.Rasterize(svg, 1);
        var image = SvgRasterizer.Rasterize(svg, IconSide / Math.Max(probe.Size.X, probe.Size.Y));
        return PngCodec.Encode(new Texture(Path.GetFileNameWithoutExtension(svgPath), image.Width, image.Height, image.Pixels));
    }
}
