using System.Numerics;
using Platform.Rendering;

namespace Platform.Drawing;

/// <summary>
/// A textured quad in screen pixels (origin bottom-left, y up). The corners may form any parallelogram, so rotation,
/// flips and skew are already applied. Texture coordinates run from the texture's top-left (0, 0) to its bottom-right
/// (1, 1): the bottom-left corner samples (U0, V1) and the top-right corner (U1, V0). Colours multiply the
/// texture's premultiplied pixels; a <see cref="Flash"/> with alpha above 0 adds that colour over the sprite's shape.
/// An <see cref="Opaque"/> quad covers its whole area with opaque pixels, so a host may draw it without blending.
/// A quad with a <see cref="Cut"/> corner is only the triangle of its other three corners: a radial fill's edge is
/// made of such right triangles, each sampling its texture exactly like the whole quad would.
/// </summary>
public struct SpriteQuad
{
    public Texture Texture;
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Vector2 TopRight;
    public Vector2 TopLeft;
    public float U0;
    public float V0;
    public float U1;
    public float V1;
    public Color32 Color;
    public Color32 Flash;
    public bool Opaque;
    public QuadCorner Cut;

    /// <summary>The smallest screen rectangle holding the four corners.</summary>
    public readonly Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, BottomRight), Vector2.Min(TopRight, TopLeft));
            var max = Vector2.Max(Vector2.Max(BottomLeft, BottomRight), Vector2.Max(TopRight, TopLeft));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }
}
