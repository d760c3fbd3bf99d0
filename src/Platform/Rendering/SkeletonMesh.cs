using System.Numerics;
using Platform.Drawing;
using Platform.Skeletons;

namespace Platform.Rendering;

/// <summary>One attachment's picture as the pose places it, in skeleton space (x right, y up, world units).</summary>
public struct SkeletonMeshQuad
{
    public Texture Texture;
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Vector2 TopRight;
    public Vector2 TopLeft;
    public UvRect Uv;
    public Color32 Color;
}

/// <summary>
/// The drawable form of a posed skeleton: one quad per visible slot attachment in draw order, with the
/// skeleton's and the slot's colours, and the bounds of them all. Rebuilding reuses its buffer, so a warmed-up
/// rebuild allocates nothing.
/// </summary>
public sealed class SkeletonMesh
{
    private SkeletonMeshQuad[] quads = new SkeletonMeshQuad[16];

    public int Count { get; private set; }

    /// <summary>Raised by every rebuild and clear, so a canvas can tell the picture changed.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<SkeletonMeshQuad> Quads => quads.AsSpan(0, Count);

    /// <summary>The smallest rectangle around every quad, in skeleton space; empty at the origin when nothing shows.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>
    /// Makes room for <paramref name="quadCount"/> quads (a skeleton's slot count: one quad a slot at most), so a view
    /// grows its buffer when it takes a skeleton, not in a later frame when more attachments show than ever before.
    /// </summary>
    public void Reserve(int quadCount)
    {
        if (quadCount > quads.Length)
        {
            // Doubled, not fitted: a pooled view that takes skeletons of a few slots more or less grows once, not at
            // each larger one it meets.
            Array.Resize(ref quads, Math.Max(quadCount, quads.Length * 2));
        }
    }

    public void Clear()
    {
        Version++;
        Count = 0;
        Bounds = default;
    }

    /// <summary>Rebuilds from <paramref name="skeleton"/>'s world transforms, as they stand.</summary>
    public void Build(Skeleton skeleton, SkeletonAsset asset)
    {
        Version++;
        Count = 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var tint = skeleton.Color;
        foreach (var slot in skeleton.DrawOrderSpan)
        {
            if (slot.Attachment is not { } attachment)
            {
                continue;
            }

            var color = tint * slot.Color;
            var sprite = asset.GetSprite(attachment);
            if (color.A <= 0f || sprite.IsReleased || sprite.Texture.IsReleased)
            {
                continue;
            }

            ref readonly var corners = ref asset.CornersOf(attachment);
            var bone = slot.Bone;
            var quad = new SkeletonMeshQuad
            {
                Texture = sprite.Texture,
                BottomLeft = bone.LocalToWorld(corners.BottomLeft),
                BottomRight = bone.LocalToWorld(corners.BottomRight),
                TopRight = bone.LocalToWorld(corners.TopRight),
                TopLeft = bone.LocalToWorld(corners.TopLeft),
                Uv = sprite.TextureCoordinates,
                Color = color.ToColor32(),
            };
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(quad.BottomLeft, quad.BottomRight), Vector2.Min(quad.TopRight, quad.TopLeft)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(quad.BottomLeft, quad.BottomRight), Vector2.Max(quad.TopRight, quad.TopLeft)));
            if (Count == quads.Length)
            {
                Array.Resize(ref quads, quads.Length * 2);
            }

            quads[Count++] = quad;
        }

        Bounds = Count > 0 ? Rect.MinMax(min.X, min.Y, max.X, max.Y) : default;
    }
}
