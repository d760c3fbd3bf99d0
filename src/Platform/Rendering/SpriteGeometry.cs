using System.Numerics;
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>
/// One piece of a sprite's geometry: a rectangle in the sprite's local units (origin at the pivot, y up) and the
/// texture coordinates it shows (V0 is the top edge); with a <see cref="Cut"/> corner only the triangle of the other three.
/// </summary>
public readonly record struct GeometryQuad(float X0, float Y0, float X1, float Y1, float U0, float V0, float U1, float V1, QuadCorner Cut = QuadCorner.None);

/// <summary>
/// Builds the rectangles of simple, sliced and tiled sprites. Each axis is cut into segments (left border, centre,
/// right border) and the pieces are their cross product, so sliced and tiled share one path and adjacent pieces
/// meet on exactly the same coordinates. Its buffers are reused, so a warmed-up build allocates nothing.
/// </summary>
public sealed class SpriteGeometry
{
    // A tiled axis never yields more than this many tiles; beyond it the tiles are stretched to fit.
    private const int maxTilesPerAxis = 256;

    private Segment[] columns = new Segment[8];
    private Segment[] rows = new Segment[8];

    /// <summary>Appends the pieces of <paramref name="sprite"/> drawn at <paramref name="size"/> (world units).</summary>
    public void Build(Sprite sprite, SpriteDrawMode mode, Vector2 size, SpriteTileMode tileMode, List<GeometryQuad> output)
    {
        if (mode == SpriteDrawMode.Simple)
        {
            size = sprite.Size;
        }

        if (size.X <= 0 || size.Y <= 0 || sprite.Size.X <= 0 || sprite.Size.Y <= 0)
        {
            return;
        }

        var border = mode == SpriteDrawMode.Simple ? default : sprite.Border;
        var tiled = mode == SpriteDrawMode.Tiled;
        var pixels = sprite.Pixels;
        var texture = sprite.Texture;
        var uScale = pixels.Width / sprite.Size.X / texture.Width;
        var vScale = pixels.Height / sprite.Size.Y / texture.Height;
        var columnCount = Cut(ref columns, size.X, sprite.Size.X, border.Left, border.Right, tiled, tileMode);
        var rowCount = Cut(ref rows, size.Y, sprite.Size.Y, border.Bottom, border.Top, tiled, tileMode);
        var originX = -sprite.Pivot.X * size.X;
        var originY = -sprite.Pivot.Y * size.Y;
        var u = pixels.X / texture.Width;
        var vBottom = pixels.YMax / texture.Height;
        for (var r = 0; r < rowCount; r++)
        {
            var row = rows[r];
            for (var c = 0; c < columnCount; c++)
            {
                var column = columns[c];
                output.Add(new GeometryQuad(
                    originX + column.From,
                    originY + row.From,
                    originX + column.To,
                    originY + row.To,
                    u + (column.SourceFrom * uScale),
                    vBottom - (row.SourceTo * vScale),
                    u + (column.SourceTo * uScale),
                    vBottom - (row.SourceFrom * vScale)));
            }
        }
    }

    // Cuts one axis of length `size` into segments that show source spans of a sprite of length `length`.
    private static int Cut(ref Segment[] buffer, float size, float length, float startBorder, float endBorder, bool tiled, SpriteTileMode tileMode)
    {
        // Borders wider than the target shrink together so the two ends still meet.
        var borders = startBorder + endBorder;
        var shrink = borders > size && borders > 0 ? size / borders : 1f;
        var start = startBorder * shrink;
        var end = endBorder * shrink;
        var count = 0;
        if (start > 0)
        {
            Add(ref buffer, ref count, new Segment(0, start, 0, startBorder));
        }

        var centreFrom = start;
        var centreTo = size - end;
        var sourceFrom = startBorder;
        var sourceTo = length - endBorder;
        var tile = sourceTo - sourceFrom;
        if (centreTo > centreFrom)
        {
            if (!tiled || tile <= 0)
            {
                Add(ref buffer, ref count, new Segment(centreFrom, centreTo, sourceFrom, sourceTo));
            }
            else
            {
                TileCentre(ref buffer, ref count, centreFrom, centreTo, sourceFrom, tile, tileMode);
            }
        }

        if (end > 0)
        {
            Add(ref buffer, ref count, new Segment(size - end, size, length - endBorder, length));
        }

        return count;
    }

    private static void TileCentre(ref Segment[] buffer, ref int count, float from, float to, float sourceFrom, float tile, SpriteTileMode tileMode)
    {
        var span = to - from;
        var whole = span / tile;
        var adaptive = tileMode == SpriteTileMode.Adaptive || whole > maxTilesPerAxis;
        var tiles = adaptive ? Math.Clamp((int)MathF.Round(whole), 1, maxTilesPerAxis) : (int)MathF.Ceiling(whole - 1e-4f);
        var step = adaptive ? span / tiles : tile;
        for (var i = 0; i < tiles; i++)
        {
            var a = from + (i * step);

            // The last tile ends exactly on the centre's end, so no hairline is left by rounding.
            var b = i == tiles - 1 ? to : from + ((i + 1) * step);
            var shown = adaptive ? tile : Math.Min(tile, b - a);
            Add(ref buffer, ref count, new Segment(a, b, sourceFrom, sourceFrom + shown));
        }
    }

    private static void Add(ref Segment[] buffer, ref int count, Segment segment)
    {
        if (count == buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
        }

        buffer[count++] = segment;
    }

    // A stretch [From, To] of the target axis showing [SourceFrom, SourceTo] of the sprite, both in world units.
    private readonly record struct Segment(float From, float To, float SourceFrom, float SourceTo);
}
