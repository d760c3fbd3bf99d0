using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Draws a sprite standing at its transform: its own size (simple), nine slices stretched to <see cref="Size"/>
/// (sliced) or tiles repeated over <see cref="Size"/> (tiled). The sprite lies in the transform's x–y plane, so a
/// rotation about z turns it on screen and a negative x scale mirrors it like <see cref="FlipX"/>. A simple sprite
/// whose material sets "_Arc1" is drawn as a radial fill with that many degrees left unfilled (see <see cref="RadialFill"/>).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    public SpriteTileMode TileMode { get; set; }

    /// <summary>The drawn size in world units for sliced and tiled sprites; simple sprites keep their own size.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    protected internal override void Render(RenderContext context)
    {
        var sprite = Sprite;
        if (sprite is null || sprite.IsReleased || sprite.Texture.IsReleased || Color.A == 0)
        {
            return;
        }

        var transform = context.ScreenTransformOf(Transform.LocalToWorldMatrix);
        var size = DrawMode == SpriteDrawMode.Simple ? sprite.Size : Size;
        var local = new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        if (context.CullRenderer(transform, FlipX || FlipY ? Mirrored(local) : local))
        {
            return;
        }

        var color = QuadColor(Color);
        var flash = QuadFlash;
        var opaque = color.A == 255 && sprite.IsOpaque;
        var pieces = context.Pieces;
        pieces.Clear();
        context.Geometry.Build(sprite, DrawMode, Size, TileMode, pieces);
        if (DrawMode == SpriteDrawMode.Simple && pieces.Count == 1 && ExistingMaterial is { } material
            && material.TryGetFloat(RadialFill.ArcParameter, out var unfilled))
        {
            var whole = pieces[0];
            pieces.Clear();
            RadialFill.Cut(whole, unfilled, pieces);
            opaque = false;
        }

        foreach (var piece in pieces)
        {
            context.AddPiece(piece, transform, sprite.Texture, color, flash, FlipX, FlipY, opaque);
        }
    }

    // Flips mirror about the pivot, so the mirrored bounds are the union of both sides.
    private Rect Mirrored(Rect local)
    {
        var x = FlipX ? Math.Max(Math.Abs(local.X), Math.Abs(local.XMax)) : 0;
        var y = FlipY ? Math.Max(Math.Abs(local.Y), Math.Abs(local.YMax)) : 0;
        return Rect.MinMax(FlipX ? -x : local.X, FlipY ? -y : local.Y, FlipX ? x : local.XMax, FlipY ? y : local.YMax);
    }
}
