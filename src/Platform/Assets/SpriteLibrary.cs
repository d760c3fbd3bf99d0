using Platform.Logging;
using Platform.Rendering;

namespace Platform.Assets;

/// <summary>
/// The game's sprites by id: each SVG under the art folder is rasterised once, when first asked for, at the
/// library's pixels per unit, and packed into shared atlas pages. Every request returns a handle; the sprite lives
/// until its last handle is released, and a page whose sprites are all gone is released too. A missing or broken
/// file is logged once and answered with a visible placeholder, so nothing fails for want of art.
/// Use it from the main thread; batches are rasterised on worker threads.
/// </summary>
public sealed partial class SpriteLibrary : IDisposable
{
    /// <summary>Side of a new atlas page in pixels; larger pictures get a page of their own size.</summary>
    public const int DefaultPageSize = 2048;

    private const string placeholderId = "placeholder";

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<TextureAtlas> pages = new();
    private readonly string root;
    private readonly int pageSize;
    private Texture? placeholderTexture;

    public SpriteLibrary(string artFolder, float pixelsPerUnit, int pageSize = DefaultPageSize)
    {
        if (!(pixelsPerUnit > 0) || !float.IsFinite(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be a positive number, for example SpriteLibrary.PixelsPerUnitFor(width, height).");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 64);
        root = Path.GetFullPath(artFolder);
        PixelsPerUnit = pixelsPerUnit;
        this.pageSize = pageSize;
    }

    public string ArtFolder => root;

    /// <summary>Texture pixels per world unit the art is rasterised at.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Where rasterised art is kept between runs; none draws every picture from its SVG.</summary>
    public RasterCache? Cache { get; init; }

    /// <summary>Atlas pages in use.</summary>
    public IReadOnlyList<TextureAtlas> Pages => pages;

    /// <summary>Sprites currently held, placeholders included.</summary>
    public int LoadedCount => entries.Count;

    /// <summary>
    /// The resolution that draws the 1080×1920 reference layout pixel for pixel on a screen of this size: screen
    /// pixels per world unit, rounded up to an eighth so nearby window sizes share one raster.
    /// </summary>
    public static float PixelsPerUnitFor(int screenWidth, int screenHeight)
    {
        var fit = Math.Min(screenWidth / 1080f, screenHeight / 1920f);
        return Math.Max(0.125f, MathF.Ceiling(fit * 8f) / 8f);
    }

    /// <summary>Ids of every art file under the folder ("world/station" for world/station.svg), sorted.</summary>
    public IReadOnlyList<string> FindAll()
    {
        if (!Directory.Exists(root))
        {
            return Array.Empty<string>();
        }

        return Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories)
            .Select(path => Path.ChangeExtension(Path.GetRelativePath(root, path), null).Replace('\\', '/'))
            .OrderBy(id => id, StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>A handle on the sprite <paramref name="id"/>, rasterising it if it is not loaded.</summary>
    public SpriteHandle Acquire(string id) => Acquire([id])[0];

    /// <summary>Handles on every sprite of the art folder.</summary>
    public IReadOnlyList<SpriteHandle> AcquireAll() => Acquire(FindAll());

    /// <summary>Handles on <paramref name="ids"/> in order; those not loaded are rasterised in parallel first.</summary>
    public IReadOnlyList<SpriteHandle> Acquire(IReadOnlyList<string> ids)
    {
        var missing = ids.Distinct(StringComparer.Ordinal).Where(id => !entries.ContainsKey(id)).ToArray();
        if (missing.Length > 0)
        {
            var loads = new Load[missing.Length];
            Parallel.For(0, missing.Length, i => loads[i] = Read(missing[i]));

            // Taller pictures first pack tighter.
            foreach (var load in loads.OrderByDescending(l => l.Image?.Height ?? 0).ThenBy(l => l.Id, StringComparer.Ordinal))
            {
                entries[load.Id] = Place(load);
            }
        }

        var handles = new SpriteHandle[ids.Count];
        for (var i = 0; i < handles.Length; i++)
        {
            var entry = entries[ids[i]];
            entry.References++;
            handles[i] = new SpriteHandle(this, entry.Sprite);
        }

        return handles;
    }

    /// <summary>A loaded sprite by id, without taking a hold on it.</summary>
    public bool TryGet(string id, out Sprite sprite)
    {
        if (entries.TryGetValue(id, out var entry))
        {
            sprite = entry.Sprite;
            return true;
        }

        sprite = null!;
        return false;
    }

    /// <summary>Releases every sprite and page at once; handles still out become no-ops.</summary>
    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Sprite.MarkReleased();
        }

        entries.Clear();
        foreach (var page in pages)
        {
            page.Texture.Release();
        }

        pages.Clear();
        placeholderTexture?.Release();
        placeholderTexture = null;
    }

    internal void Release(Sprite sprite)
    {
        if (!entries.TryGetValue(sprite.Id, out var entry) || entry.Sprite != sprite || --entry.References > 0)
        {
            return;
        }

        entries.Remove(sprite.Id);
        sprite.MarkReleased();
        if (entry.Page is not { } page)
        {
            return;
        }

        page.Free(entry.Region);
        if (page.IsEmpty)
        {
            page.Texture.Release();
            pages.Remove(page);
        }
    }

    private Entry Place(Load load)
    {
        if (load.Image is not { } image)
        {
            Log.Error(LogTag.Of<SpriteLibrary>() + load.Error + ": a placeholder is shown.");
            return new Entry(Placeholder(load.Id), null, default);
        }

        TextureAtlas? page = null;
        PixelRect region = default;
        foreach (var candidate in pages)
        {
            if (candidate.TryPack(image, out region))
            {
                page = candidate;
                break;
            }
        }

        if (page is null)
        {
            var width = Math.Max(pageSize, image.Width + (2 * TextureAtlas.Padding));
            var height = Math.Max(pageSize, image.Height + (2 * TextureAtlas.Padding));
            page = new TextureAtlas("atlas " + pages.Count, width, height);
            pages.Add(page);
            page.TryPack(image, out region);
        }

        var sprite = new Sprite(load.Id, page.Texture, new Rect(region.X, region.Y, region.Width, region.Height), image.Size, load.Pivot, load.Border)
        {
            PhysicsShapes = load.Shapes,
        };
        return new Entry(sprite, page, region);
    }
}
