using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A picture in a texture: its pixel rectangle (origin top-left), its size in world units, its pivot and, for sliced
/// and tiled drawing, its borders. World units are the authored units of the art (1 unit = 1 px at 1080×1920).
/// </summary>
public sealed class Sprite
{
    private (Texture? Texture, int Version) opacityKey;
    private bool opaque;

    public Sprite(string id, Texture texture, Rect pixels, Vector2 size, Vector2 pivot, SpriteBorder border = default)
    {
        Id = id;
        Texture = texture;
        Pixels = pixels;
        TextureCoordinates = CoordinatesOf(texture, pixels);
        Size = size;
        Pivot = pivot;
        Border = border;
    }

    /// <summary>The art file's path under content/art, without ".svg" ("world/station").</summary>
    public string Id { get; }

    public Texture Texture { get; private set; }

    /// <summary>Where the picture sits in <see cref="Texture"/>, in texture pixels from the top-left.</summary>
    public Rect Pixels { get; private set; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; }

    /// <summary>The point the sprite stands on, 0..1 from its bottom-left corner; art stands on its foot, (0.5, 0).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Edges kept unstretched by sliced drawing, in world units.</summary>
    public SpriteBorder Border { get; }

    /// <summary>The outlines of the picture's physics shapes: polygons in world units from the pivot, y up.</summary>
    public IReadOnlyList<Vector2[]> PhysicsShapes { get; init; } = [];

    /// <summary>True when the picture could not be loaded and a placeholder stands in for it.</summary>
    public bool IsPlaceholder { get; init; }

    /// <summary>True once its last handle was released; renderers draw nothing for it.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Where the picture sits in its texture as texture coordinates (V from the top).</summary>
    public UvRect TextureCoordinates { get; private set; }

    // Worked out whenever the picture is placed, since every skeleton quad reads them every frame.
    private static UvRect CoordinatesOf(Texture texture, Rect pixels) => new(
        pixels.X / texture.Width,
        pixels.Y / texture.Height,
        pixels.XMax / texture.Width,
        pixels.YMax / texture.Height);

    /// <summary>True when every pixel of the picture is fully opaque, so it can be drawn without blending.</summary>
    public bool IsOpaque
    {
        get
        {
            if (opacityKey != (Texture, Texture.Version))
            {
                opacityKey = (Texture, Texture.Version);
                opaque = ScanOpaque();
            }

            return opaque;
        }
    }

    public int GetPhysicsShapeCount() => PhysicsShapes.Count;

    /// <summary>Fills <paramref name="points"/> with shape <paramref name="index"/>'s points in their stored order; gives their count.</summary>
    public int GetPhysicsShape(int index, List<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (index < 0 || index >= PhysicsShapes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Sprite \"" + Id + "\" has " + PhysicsShapes.Count + " physics shapes: give them in its side file's \"shapes\".");
        }

        points.Clear();
        points.AddRange(PhysicsShapes[index]);
        return points.Count;
    }

    /// <summary>The alpha (0..1) of the picture at a point given as a share of its size from the bottom-left.</summary>
    public float AlphaAt(Vector2 fraction)
    {
        var texture = Texture;
        if (texture.IsReleased)
        {
            return 1;
        }

        var x = (int)MathF.Floor(Pixels.X + (Math.Clamp(fraction.X, 0, 1) * Pixels.Width));
        var y = (int)MathF.Floor(Pixels.Y + ((1 - Math.Clamp(fraction.Y, 0, 1)) * Pixels.Height));
        x = Math.Clamp(x, 0, texture.Width - 1);
        y = Math.Clamp(y, 0, texture.Height - 1);
        return texture.Pixels[(((y * texture.Width) + x) * 4) + 3] / 255f;
    }

    internal void Place(Texture texture, Rect pixels)
    {
        Texture = texture;
        Pixels = pixels;
        TextureCoordinates = CoordinatesOf(texture, pixels);
    }

    private bool ScanOpaque()
    {
        var texture = Texture;
        var x0 = Math.Max(0, (int)MathF.Floor(Pixels.X));
        var y0 = Math.Max(0, (int)MathF.Floor(Pixels.Y));
        var x1 = Math.Min(texture.Width, (int)MathF.Ceiling(Pixels.XMax));
        var y1 = Math.Min(texture.Height, (int)MathF.Ceiling(Pixels.YMax));
        var pixels = texture.Pixels;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (pixels[(((y * texture.Width) + x) * 4) + 3] != 255)
                {
                    return false;
                }
            }
        }

        return x1 > x0 && y1 > y0;
    }

    internal void MarkReleased() => IsReleased = true;

    public override string ToString() => Id;
}

/// <summary>Unstretched edges of a sliced sprite, in world units.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}

/// <summary>A rectangle of texture coordinates, (0, 0) the texture's top-left and (1, 1) its bottom-right.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect Full = new(0, 0, 1, 1);
}
