using System.Numerics;
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>
/// Draws sprites into screen rectangles (canvas images): simple, sliced or tiled, with borders and tiles scaled by
/// a number of screen pixels per sprite unit. Keep one per drawing pass; its scratch buffers are reused.
/// </summary>
public sealed class ScreenSpriteDrawer
{
    private readonly SpriteGeometry geometry = new();
    private readonly List<GeometryQuad> pieces = new(16);

    /// <summary>
    /// Fills <paramref name="area"/> with <paramref name="sprite"/>. Sliced borders and tiles are drawn at
    /// <paramref name="pixelsPerUnit"/>; a simple sprite is stretched over the whole area.
    /// </summary>
    public void Draw(DrawList list, Sprite sprite, Rect area, Color32 tint, SpriteDrawMode mode = SpriteDrawMode.Simple, float pixelsPerUnit = 1f, SpriteTileMode tileMode = SpriteTileMode.Continuous)
    {
        if (sprite.IsReleased || sprite.Texture.IsReleased || area.Width <= 0 || area.Height <= 0 || pixelsPerUnit <= 0)
        {
            return;
        }

        var scale = mode == SpriteDrawMode.Simple
            ? new Vector2(area.Width / sprite.Size.X, area.Height / sprite.Size.Y)
            : new Vector2(pixelsPerUnit);
        var size = new Vector2(area.Width, area.Height) / scale;
        var origin = new Vector2(area.X, area.Y) + (sprite.Pivot * new Vector2(area.Width, area.Height));
        pieces.Clear();
        geometry.Build(sprite, mode, size, tileMode, pieces);
        foreach (var piece in pieces)
        {
            var min = origin + (new Vector2(piece.X0, piece.Y0) * scale);
            var max = origin + (new Vector2(piece.X1, piece.Y1) * scale);
            list.Quad(new SpriteQuad
            {
                Texture = sprite.Texture,
                BottomLeft = min,
                BottomRight = new Vector2(max.X, min.Y),
                TopRight = max,
                TopLeft = new Vector2(min.X, max.Y),
                U0 = piece.U0,
                V0 = piece.V0,
                U1 = piece.U1,
                V1 = piece.V1,
                Color = tint,
            });
        }
    }
}
