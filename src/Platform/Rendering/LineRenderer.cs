/*
 * Draws a line through points as separate flat quads, one for each segment long enough to see. The
 * position members fill a growable buffer, and Render projects neighbouring points to the screen
 * through the context's camera, widens the segment there and adds the quad to the context.
 * Widening happens after projection, so the strip faces the viewer whatever the points' heights.
 */
using System.Numerics;
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>
/// A strip through points, as wide as <see cref="StartWidth"/> at its first point and <see cref="EndWidth"/> at its
/// last (world units), coloured from <see cref="StartColor"/> to <see cref="EndColor"/>. Points are world positions,
/// or local to the transform when <see cref="UseWorldSpace"/> is off. Each segment shows the whole sprite, if any.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>
    /// Capacity may exceed the line; only the first pointCount entries belong to it.
    /// </summary>
    private Vector3[] points = new Vector3[4];
    private int pointCount;

    public Sprite? Sprite { get; set; }

    public float StartWidth { get; set; } = 8f;

    public float EndWidth { get; set; } = 8f;

    public Color32 StartColor { get; set; } = Color32.White;

    public Color32 EndColor { get; set; } = Color32.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => pointCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > points.Length)
            {
                // At least doubles, so adding points one by one rarely reallocates: asking for 5
                // when 4 fit makes room for 8. Lowering the count keeps the array and its old
                // values, which reappear if the count is raised again.
                Array.Resize(ref points, Math.Max(value, points.Length * 2));
            }

            pointCount = value;
        }
    }

    /// <summary>
    /// The span ends at pointCount, so an index into the spare capacity throws instead of returning
    /// a leftover point.
    /// </summary>
    public Vector3 GetPosition(int index) => points.AsSpan(0, pointCount)[index];

    public void SetPosition(int index, Vector3 position) => points.AsSpan(0, pointCount)[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        // Must come before the copy, as it makes the room.
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    protected internal override void Render(RenderContext context)
    {
        // Four points make three segments, or four when looped. Fewer than two points draw
        // nothing.
        var segments = Loop ? pointCount : pointCount - 1;
        if (pointCount < 2 || segments <= 0)
        {
            return;
        }

        var (texture, uv) = TextureOf(Sprite);

        var camera = context.Camera;
        var matrix = Transform.LocalToWorldMatrix;
        var ppu = context.PixelsPerUnit;
        var tint = QuadColor(Color);
        var flash = QuadFlash;
        for (var i = 0; i < segments; i++)
        {
            var a = ToScreen(camera, matrix, points[i]);
            // The remainder matters for a loop, where the last segment ends at point 0.
            var b = ToScreen(camera, matrix, points[(i + 1) % pointCount]);
            var along = b - a;
            var length = along.Length();
            // Points that meet on the screen give no direction, and dividing by their distance
            // would spoil the normal.
            if (length < 1e-4f)
            {
                continue;
            }

            // Progress goes by segment number, not by length, so short and long segments taper
            // equally.
            var t0 = (float)i / segments;
            var t1 = (float)(i + 1) / segments;
            // A quarter turn counter-clockwise: a segment running right gets a normal pointing up,
            // which makes a + halfA the top-left corner.
            var normal = new Vector2(-along.Y, along.X) / length;
            // Half the width goes to each side, in pixels: width 8 at 0.5 pixels per unit reaches
            // 2 pixels out.
            var halfA = normal * (Lerp(StartWidth, EndWidth, t0) * 0.5f * ppu);
            var halfB = normal * (Lerp(StartWidth, EndWidth, t1) * 0.5f * ppu);
            // One colour for the whole segment, taken at its middle: two segments use 0.25 and
            // 0.75 of the blend, so neither shows a pure end colour.
            var color = Gradient.Multiply(Gradient.Lerp(StartColor, EndColor, (t0 + t1) * 0.5f), tint);
            context.AddQuad(new SpriteQuad
            {
                Texture = texture,
                BottomLeft = a - halfA,
                BottomRight = b - halfB,
                TopRight = b + halfB,
                TopLeft = a + halfA,
                U0 = uv.U0,
                V0 = uv.V0,
                U1 = uv.U1,
                V1 = uv.V1,
                Color = color,
                Flash = flash,
            });
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private Vector2 ToScreen(Camera camera, in Matrix4x4 matrix, Vector3 point) =>
        camera.WorldToScreenPoint(UseWorldSpace ? point : Vector3.Transform(point, matrix));
}
