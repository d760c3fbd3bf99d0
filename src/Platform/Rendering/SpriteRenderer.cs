using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Draws a sprite standing at its transform: its own size (simple), nine slices stretched to <see cref="Size"/>
/// (sliced) or tiles repeated over <see cref="Size"/> (tiled). The sprite lies in the transform's x–y plane, so a
/// rotation about z turns it on screen and a negative x scale mirrors it like <see cref="FlipX"/>.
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
        var color = QuadColor(Color);
        var flash = QuadFlash;
        var pieces = context.Pieces;
        pieces.Clear();
        context.Geometry.Build(sprite, DrawMode, Size, TileMode, pieces);
        foreach (var piece in pieces)
        {
            context.AddPiece(piece, transform, sprite.Texture, color, flash, FlipX, FlipY);
        }
    }
}
