/*
 * Turns sprite ids into pixels and metadata for the library, and defines the records it keeps
 * about them. Acquire runs Read in parallel for the ids that have no entry; Read resolves the
 * path, takes borders, pivot and shapes from the side file, and gets the pixels from the raster
 * cache or the SVG. Each resulting Load then goes to Place on the calling thread, which packs its
 * image into an atlas page or, without an image, logs the error and asks Placeholder for a sprite.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Rendering;

namespace Platform.Assets;

public sealed partial class SpriteLibrary
{
    // Art stands on its foot unless its side file says otherwise.
    private static readonly Vector2 defaultPivot = new(0.5f, 0f);

    private static readonly Vector2 placeholderSize = new(64, 64);

    // Reads and rasterises one art file; runs on a worker thread and touches no shared state.
    private Load Read(string id)
    {
        if (!TryResolve(id, out var path))
        {
            return Load.Failed(id, "Sprite id \"" + id + "\" is not a path inside the art folder " + root);
        }

        if (!File.Exists(path))
        {
            return Load.Failed(id, "No art file for sprite \"" + id + "\" at " + path);
        }

        var border = default(SpriteBorder);
        var pivot = defaultPivot;
        IReadOnlyList<Vector2[]> shapes = [];
        // Removing ".svg" first makes "station.svg" look for "station.sprite.json", not
        // "station.svg.sprite.json".
        var sidePath = Path.ChangeExtension(path, null) + SpriteSideFile.Extension;
        if (File.Exists(sidePath))
        {
            try
            {
                // Parsing finishes before anything is assigned, so a file it rejects leaves all
                // three defaults in place.
                var side = SpriteSideFile.Parse(File.ReadAllText(sidePath));
                border = side.Border;
                pivot = side.Pivot ?? pivot;
                shapes = side.Shapes;
            }
            catch (Exception exception) when (exception is InvalidDataException or System.Text.Json.JsonException or IOException)
            {
                // The picture itself is fine, so it is still shown, only without the side file's borders and pivot.
                Log.Error(LogTag.Of<SpriteLibrary>() + "Side file " + sidePath + " of sprite \"" + id + "\" cannot be read (" + exception.Message + "): the sprite is drawn unsliced, standing on its foot, without shapes.");
            }
        }

        // Bad art becomes a failed Load because an exception escaping here would end the whole
        // parallel batch.
        try
        {
            return new Load(id, Rasterize(File.ReadAllText(path)), null, border, pivot) { Shapes = shapes };
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return Load.Failed(id, "Sprite \"" + id + "\" from " + path + " cannot be read (" + exception.Message + ")");
        }
    }

    private RasterImage Rasterize(string svg)
    {
        if (Cache is not { } cache)
        {
            return SvgRasterizer.Rasterize(svg, PixelsPerUnit);
        }

        // The key comes from the text, not the id: an edited SVG misses its old entry, and
        // identical drawings share one.
        var key = RasterCache.KeyOf(svg, PixelsPerUnit);
        if (!cache.TryRead(key, out var image))
        {
            image = SvgRasterizer.Rasterize(svg, PixelsPerUnit);
            cache.Write(key, image);
        }

        return image;
    }

    // Ids are data, so one naming a file outside the art folder is refused rather than read.
    private bool TryResolve(string id, out string path)
    {
        path = string.Empty;
        if (string.IsNullOrWhiteSpace(id) || id.Contains('\\') || id.Contains('\0') || Path.IsPathRooted(id) || id.Split('/').Contains(".."))
        {
            return false;
        }

        path = Path.GetFullPath(Path.Combine(root, id + ".svg"));
        // The added separator matters: with root "/game/art", a path in "/game/art2" would
        // otherwise pass as inside.
        return path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    /// <summary>
    /// Placeholders share one lazily made texture, but each id gets its own Sprite. The lazy
    /// creation takes no lock, so call this from Place, not from Read.
    /// </summary>
    private Sprite Placeholder(string id)
    {
        placeholderTexture ??= MakePlaceholderTexture();
        var texture = placeholderTexture;
        return new Sprite(id, texture, new Rect(0, 0, texture.Width, texture.Height), placeholderSize, new Vector2(0.5f, 0f))
        {
            IsPlaceholder = true,
        };
    }

    // A magenta and ink checkerboard that nobody mistakes for art.
    private Texture MakePlaceholderTexture()
    {
        // At 0.5 pixels per unit the side is 64 * 0.5 = 32 and a cell 8, giving four cells a side;
        // the minimum of 8 keeps cells at least 2 pixels wide.
        var side = Math.Max(8, (int)MathF.Round(placeholderSize.X * PixelsPerUnit));
        var pixels = new byte[side * side * 4];
        var cell = Math.Max(1, side / 4);
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var magenta = ((x / cell) + (y / cell)) % 2 == 0;
                var i = ((y * side) + x) * 4;
                pixels[i] = magenta ? (byte)255 : (byte)59;
                pixels[i + 1] = magenta ? (byte)0 : (byte)42;
                pixels[i + 2] = magenta ? (byte)255 : (byte)32;
                pixels[i + 3] = 255;
            }
        }

        return new Texture(placeholderId, side, side, pixels);
    }

    /// <summary>
    /// Page is null for a placeholder, which tells Release there is no atlas region to free.
    /// </summary>
    private sealed class Entry(Sprite sprite, TextureAtlas? page, PixelRect region)
    {
        public Sprite Sprite { get; } = sprite;

        public TextureAtlas? Page { get; } = page;

        public PixelRect Region { get; } = region;

        /// <summary>
        /// Starts at zero; Acquire adds one per handle, and Release drops the entry when the count
        /// returns to zero.
        /// </summary>
        public int References { get; set; }
    }

    /// <summary>
    /// Read fills either Image or Error, and Place decides by Image alone.
    /// </summary>
    private readonly record struct Load(string Id, RasterImage? Image, string? Error, SpriteBorder Border, Vector2 Pivot)
    {
        public IReadOnlyList<Vector2[]> Shapes { get; init; } = [];

        public static Load Failed(string id, string error) => new(id, null, error, default, defaultPivot);
    }
}
