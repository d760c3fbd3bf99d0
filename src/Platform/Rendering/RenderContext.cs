using System.Numerics;
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>What a renderer needs while one camera draws: the mapping to screen pixels and the list to add quads to.</summary>
public sealed class RenderContext
{
    private float screenWidth;
    private float screenHeight;

    internal RenderContext()
    {
    }

    public Camera Camera { get; private set; } = null!;

    public DrawList List { get; private set; } = null!;

    public float PixelsPerUnit { get; private set; }

    /// <summary>Scratch geometry shared by every renderer of the frame.</summary>
    public SpriteGeometry Geometry { get; } = new();

    /// <summary>Scratch list for <see cref="Geometry"/>; cleared by each renderer before use.</summary>
    public List<GeometryQuad> Pieces { get; } = new(64);

    /// <summary>Quads skipped this frame because they lay wholly off screen.</summary>
    public int Culled { get; private set; }

    public ScreenTransform ScreenTransformOf(in Matrix4x4 localToWorld) => Camera.ScreenTransformOf(localToWorld);

    public Vector2 WorldToScreen(Vector3 world) => Camera.WorldToScreenPoint(world);

    /// <summary>Adds the quad unless it lies wholly outside the screen.</summary>
    public void AddQuad(in SpriteQuad quad)
    {
        if (!IsOnScreen(quad.Bounds))
        {
            Culled++;
            return;
        }

        List.Quad(quad);
    }

    /// <summary>Whether any of a screen rectangle lies on the screen.</summary>
    public bool IsOnScreen(Rect bounds) => !(bounds.XMax < 0 || bounds.YMax < 0 || bounds.X > screenWidth || bounds.Y > screenHeight);

    /// <summary>The screen rectangle around <paramref name="local"/> (the renderer's plane) placed through <paramref name="transform"/>.</summary>
    public static Rect ScreenBounds(in ScreenTransform transform, Rect local)
    {
        var a = transform.Apply(local.X, local.Y);
        var b = transform.Apply(local.XMax, local.Y);
        var c = transform.Apply(local.XMax, local.YMax);
        var d = transform.Apply(local.X, local.YMax);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Skips a whole renderer whose local bounds lie off screen before it builds any geometry; counts it as one
    /// culled quad.
    /// </summary>
    public bool CullRenderer(in ScreenTransform transform, Rect local)
    {
        if (IsOnScreen(ScreenBounds(transform, local)))
        {
            return false;
        }

        Culled++;
        return true;
    }

    /// <summary>Adds one sprite piece through <paramref name="transform"/>, mirrored about the pivot when flipped.</summary>
    public void AddPiece(in GeometryQuad piece, in ScreenTransform transform, Texture texture, Color32 color, Color32 flash, bool flipX = false, bool flipY = false, bool opaque = false)
    {
        var x0 = flipX ? -piece.X0 : piece.X0;
        var x1 = flipX ? -piece.X1 : piece.X1;
        var y0 = flipY ? -piece.Y0 : piece.Y0;
        var y1 = flipY ? -piece.Y1 : piece.Y1;
        AddQuad(new SpriteQuad
        {
            Texture = texture,
            BottomLeft = transform.Apply(x0, y0),
            BottomRight = transform.Apply(x1, y0),
            TopRight = transform.Apply(x1, y1),
            TopLeft = transform.Apply(x0, y1),
            U0 = piece.U0,
            V0 = piece.V0,
            U1 = piece.U1,
            V1 = piece.V1,
            Color = color,
            Flash = flash,
            Opaque = opaque,
            Cut = piece.Cut,
        });
    }

    internal void Begin(Camera camera, DrawList list)
    {
        Camera = camera;
        List = list;
        PixelsPerUnit = camera.PixelsPerUnit;
        screenWidth = camera.PixelWidth;
        screenHeight = camera.PixelHeight;
    }

    internal void ResetCounters() => Culled = 0;
}
