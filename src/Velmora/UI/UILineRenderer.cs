/*
 * Turns a list of points into the triangles of a thick line. Changing the points through its
 * methods marks the mesh dirty; OnPopulateMesh then walks the list and sends each stretch to
 * Piece, directly or through Curve, which cuts it into short pieces. Piece draws a solid quad or a
 * run of dashes and, if asked, a disc at both ends. The style properties are read during that walk
 * and don't request a rebuild themselves.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Ui;

namespace Velmora.UI;

/// <summary>
/// A polyline drawn inside a screen: thick straight pieces or smoothed curves, optionally closed, dashed and with
/// round ends, in the element's own units. Its triangles are built again only after its points change.
/// </summary>
public sealed class UILineRenderer : MeshGraphic
{
    /// <summary>Straight pieces a curve is drawn with.</summary>
    public const int CurvePieces = 20;

    /// <summary>
    /// Piece divides only by lengths above this, so repeated points yield an empty quad instead of
    /// NaN corners.
    /// </summary>
    private const float degenerate = 0.00001f;

    private List<Vector2> points = new();

    public bool Loop { get; set; }

    /// <summary>Half the line's width, and the radius of the round ends.</summary>
    public float LineThickness { get; set; } = 2;

    public bool UseBezierCurve { get; set; }

    /// <summary>
    /// How far the control points sit from the middle point towards the ends: 0 leaves both on it,
    /// 1 gives a straight line.
    /// </summary>
    public float BezierCurveTension { get; set; } = 0.5f;

    public bool RoundedCorner { get; set; }

    public int RoundedSegments { get; set; } = 12;

    public bool UseDash { get; set; }

    public float Dash { get; set; } = 1;

    public float Gap { get; set; } = 1;

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Uses the caller's list itself: its later changes show at the next rebuild.</summary>
    public void SetPoints(List<Vector2> newPoints)
    {
        points = newPoints;
        SetVerticesDirty();
    }

    /// <summary>
    /// After SetPoints this grows the caller's own list, and ClearPoints empties it.
    /// </summary>
    public void AddPoint(Vector2 point)
    {
        points.Add(point);
        SetVerticesDirty();
    }

    public void ClearPoints()
    {
        points.Clear();
        SetVerticesDirty();
    }

    /// <summary>Takes effect at the next rebuild.</summary>
    public void SetDashState(bool dash) => UseDash = dash;

    protected override void OnPopulateMesh(UiMesh target)
    {
        var count = points.Count;
        if (count < 2)
        {
            return;
        }

        for (var j = 0; j <= count - 2; j++)
        {
            // The last pair has no third point to bend by, so it is drawn straight.
            if (UseBezierCurve && j < count - 2)
            {
                Curve(target, points[j], points[j + 1], points[j + 2]);
            }
            else
            {
                Piece(target, points[j], points[j + 1]);
            }
        }

        // With two points the closing piece would only retrace the first.
        if (Loop && count >= 3)
        {
            if (UseBezierCurve)
            {
                Curve(target, points[count - 1], points[0], points[1]);
            }
            else
            {
                Piece(target, points[count - 1], points[0]);
            }
        }
    }

    /// <summary>
    /// A cubic Bézier from p0 to p2, drawn towards p1. For (0, 0), (10, 10), (20, 0) and tension
    /// 0.5 the controls are (5, 5) and (15, 5), and the middle is (10, 3.75).
    /// </summary>
    private void Curve(UiMesh target, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        var c1 = p1 + ((p0 - p1) * BezierCurveTension);
        var c2 = p1 + ((p2 - p1) * BezierCurveTension);
        var from = p0;
        for (var i = 1; i <= CurvePieces; i++)
        {
            var t = (float)i / CurvePieces;
            var u = 1 - t;
            var to = (u * u * u * p0) + (3 * u * u * t * c1) + (3 * u * t * t * c2) + (t * t * t * p2);
            Piece(target, from, to);
            from = to;
        }
    }

    private void Piece(UiMesh target, Vector2 a, Vector2 b)
    {
        var d = b - a;
        var length = d.Length();
        var u = length > degenerate ? d / length : Vector2.Zero;
        var side = LineThickness * new Vector2(-u.Y, u.X);

        // A dash and gap of no length would never end: such a line is drawn solid.
        if (!UseDash || Dash + Gap <= 0)
        {
            Quad(target, a, b, side);
        }
        else
        {
            Dashes(target, a, d, length, side);
        }

        if (RoundedCorner)
        {
            // Discs go on the ends of the piece, not of each dash; on a curve that means 40 discs.
            Disc(target, a, -u, side);
            Disc(target, b, u, side);
        }
    }

    private void Dashes(UiMesh target, Vector2 a, Vector2 d, float length, Vector2 side)
    {
        var k = length / (Dash + Gap);
        if (k > 1)
        {
            var m = MathF.Floor(k);
            // Dash 6, Gap 4 and length 23 give k = 2.3 and m = 2, so k becomes 1.15: dashes of 6.9
            // and gaps of 4.6 fill the length in two periods.
            k = k - m < 0.6f ? k / m : m / k;
        }

        var dashFraction = Dash * k / length;
        var gapFraction = Gap * k / length;
        // Half a dash goes at either end, so every piece starts and ends drawn.
        var e = dashFraction / 2;
        Quad(target, a, a + (d * Clamp(e)), side);
        Quad(target, a + (d * Clamp(1 - e)), a + d, side);
        var c = (int)((length - (Dash * k) - (Gap * k)) / ((Dash * k) + (Gap * k)));
        for (var i = 0; i <= c; i++)
        {
            var h = gapFraction + e;
            e = dashFraction + h;
            Quad(target, a + (d * Clamp(h)), a + (d * Clamp(e)), side);
        }
    }

    /// <summary>
    /// A zero length makes the fractions 0 / 0; NaN becomes 0 here and stays out of the vertices.
    /// </summary>
    private static float Clamp(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);

    private void Quad(UiMesh target, Vector2 p, Vector2 q, Vector2 side)
    {
        var color = Color32.White;
        var first = target.AddVertex(p - side, new Vector2(0, 0), color);
        target.AddVertex(p + side, new Vector2(0, 1), color);
        target.AddVertex(q + side, new Vector2(1, 1), color);
        target.AddVertex(q - side, new Vector2(1, 0), color);
        target.AddTriangle(first, first + 1, first + 2);
        target.AddTriangle(first + 2, first + 3, first);
    }

    private void Disc(UiMesh target, Vector2 centre, Vector2 direction, Vector2 side)
    {
        // At least one segment, since the angle is divided by it.
        var segments = Math.Max(1, RoundedSegments);
        var color = Color32.White;
        var middle = target.AddVertex(centre, Vector2.Zero, color);
        for (var i = 0; i <= segments; i++)
        {
            var angle = 2 * MathF.PI * i / segments;
            // The last rim vertex repeats the first, so the final triangle closes the circle: 12
            // segments take 14 vertices.
            target.AddVertex(centre + (side * MathF.Sin(angle)) + (direction * LineThickness * MathF.Cos(angle)), Vector2.Zero, color);
        }

        for (var i = 0; i < segments; i++)
        {
            target.AddTriangle(middle, middle + i + 1, middle + i + 2);
        }
    }
}
