/*
 * Checks the mesh that UILineRenderer builds from its points: dashes, curves, loops, round ends
 * and the moment of rebuilding. The Line helper makes a configured renderer, the points are set,
 * and the vertices are read straight from Mesh, without running a frame. Spans and Middle turn
 * vertices back into positions along the line, and both depend on the corner order within a quad.
 * Only the last test steps the engine, to see the triangles reach the draw list.
 */
using System.Globalization;
using System.Numerics;
using Platform.Drawing;
using Platform.Ui;
using TestKit;
using Velmora.UI;

namespace Velmora.Tests.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that make an engine here do
/// not overlap.
/// </summary>
[Collection("Engine")]
public sealed class UILineRendererTests
{
    // A horizontal piece from (0, 0) to (L, 0); each pair is a quad's start and end as fractions of L.
    [Theory]
    [InlineData(10, 1, 1, "0-0.05 0.95-1 0.15-0.25 0.35-0.45 0.55-0.65 0.75-0.85 0.95-1")]
    [InlineData(1.5, 1, 1, "0-0.25 0.75-1 0.75-1")]
    [InlineData(11.4, 1, 1, "0-0.038 0.962-1 0.115-0.192 0.269-0.346 0.423-0.5 0.577-0.654 0.731-0.808 0.885-0.962")]
    [InlineData(10, 0, 0, "0-1")]
    [InlineData(10, 1, -1, "0-1")]
    public void DashesFitThePieceWithHalfDashesAtItsEnds(float length, float dash, float gap, string expected)
    {
        // At length 10 the two half dashes come first in the mesh, 0-0.5 and 9.5-10, then full
        // dashes from 1.5 on; the last starts at 9.5 and is cut at the end, so 0.95-1 appears
        // twice. At length 1.5 the pattern shrinks to fit: a half dash is 0.25 * 1.5 = 0.375
        // instead of 0.5. When dash plus gap is zero, as in 0 + 0 or 1 - 1, one solid quad
        // remains.
        var line = Line(useDash: true, dash: dash, gap: gap);
        line.SetPoints([Vector2.Zero, new Vector2(length, 0)]);

        Assert.Equal(expected, Spans(line, length));
    }

    [Theory]
    [InlineData("", false, false, 0)]
    [InlineData("0,0", false, false, 0)]
    [InlineData("0,0 10,0", true, false, 1)]
    [InlineData("0,0 10,0 10,10", true, false, 3)]
    [InlineData("0,0 10,0 10,10", false, true, 21)]
    [InlineData("0,0 10,0 10,10", true, true, 41)]
    public void PiecesFollowThePointsCurvesAndLoop(string points, bool loop, bool curves, int quads)
    {
        var line = Line(loop: loop, curves: curves);
        line.SetPoints(Points(points));

        // A quad has 4 vertices and 6 indices. Two points get no closing piece even when looped.
        // With curves a bent piece takes 20 quads and the last piece 1, so three points give 20 +
        // 1 = 21, and the loop adds another 20.
        Assert.Equal((quads * 4, quads * 6), (line.Mesh.VertexCount, line.Mesh.IndexCount));
    }

    [Fact]
    public void ACurveRunsFromItsFirstPointNearTheMiddleOneAndTheLastStepIsStraight()
    {
        var line = Line(curves: true);
        line.SetPoints(Points("0,0 10,0 10,10"));
        var vertices = line.Mesh.Vertices;

        // Quad corners p - s, p + s, q + s, q - s.
        Assert.Equal(Vector2.Zero, Middle(vertices, 0, end: false), new Tolerance());
        Assert.Equal(new Vector2(10, 10), Middle(vertices, 20, end: true), new Tolerance());
        Assert.Equal(new Vector2(10, 0), Middle(vertices, 20, end: false), new Tolerance());
        // Quad 9 ends after ten of the twenty curved steps; X above 5 with Y below 5 puts that
        // point on the (10, 0) side of the diagonal.
        var halfway = Middle(vertices, 9, end: true);
        Assert.True(halfway.X > 5 && halfway.Y is > 0 and < 5, "the curve bends towards (10, 0): " + halfway);
    }

    [Fact]
    public void RoundEndsAreDiscsOfTheHalfWidthAndACollapsedPieceStaysFinite()
    {
        var line = Line(rounded: true);
        line.RoundedSegments = 8;
        line.SetPoints(Points("0,0 10,0"));
        var mesh = line.Mesh;
        // Four vertices for the line, then per disc a centre and 9 rim vertices for 8 segments: 4
        // + 2 * 10 = 24. The first centre is vertex 4, so 5..14, whose end is exclusive, is
        // exactly the first rim.
        Assert.Equal(4 + (2 * (8 + 2)), mesh.VertexCount);
        Assert.Equal(6 + (2 * 8 * 3), mesh.IndexCount);
        Assert.All(mesh.Vertices[5..14].ToArray(), v => Assert.Equal(2, Vector2.Distance(v.Position, Vector2.Zero), 3));

        // Two equal points have no direction, and normalising a zero vector would give NaN; the
        // vertices must all fall on the point instead.
        line.SetPoints(Points("3,3 3,3"));
        Assert.All(line.Mesh.Vertices.ToArray(), v => Assert.Equal(new Vector2(3, 3), v.Position));
    }

    [Fact]
    public void TheTrianglesAreBuiltAgainOnlyAfterThePointsChangeAndDrawAsQuadsInTheUiStream()
    {
        var driver = new HeadlessDriver();
        var canvas = UiObjects.Create<Canvas>("canvas");
        var line = UiObjects.Create<UILineRenderer>("line", canvas.Transform);
        line.RoundedCorner = true;
        var list = Points("0,0 100,0");
        line.SetPoints(list);
        Assert.Equal(4 + 28, line.Mesh.VertexCount);

        // Both this point and the dash switch would alter the mesh, yet neither triggers a
        // rebuild, so the count stays at 32 until AddPoint.
        list.Add(new Vector2(100, 100));
        line.SetDashState(true);
        Assert.Equal(4 + 28, line.Mesh.VertexCount);
        line.AddPoint(new Vector2(0, 100));
        Assert.NotEqual(4 + 28, line.Mesh.VertexCount);

        driver.Step();
        var drawn = new DrawList();
        driver.Engine.Draw(drawn);
        Assert.Contains(Enumerable.Range(0, drawn.UiCount).Select(drawn.UiCommand), c => c.Kind == UiDrawKind.Quads && c.Count > 3);
        line.ClearPoints();
        Assert.Equal(0, line.Mesh.VertexCount);
    }

    private static UILineRenderer Line(bool loop = false, bool curves = false, bool useDash = false, float dash = 1, float gap = 1, bool rounded = false)
    {
        // Made before the renderer, but not kept, because the mesh is read without stepping
        // frames.
        _ = new HeadlessDriver();
        var line = UiObjects.Create<UILineRenderer>("line");
        line.Loop = loop;
        line.UseBezierCurve = curves;
        line.UseDash = useDash;
        line.Dash = dash;
        line.Gap = gap;
        line.RoundedCorner = rounded;
        return line;
    }

    /// <summary>
    /// An empty text gives an empty list. The list is new and can be changed, which the rebuild
    /// test uses to add a point behind the renderer's back.
    /// </summary>
    private static List<Vector2> Points(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(p => p.Split(','))
        .Select(p => new Vector2(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture)))
        .ToList();

    private static string Spans(UILineRenderer line, float length)
    {
        var vertices = line.Mesh.Vertices;
        var spans = new List<string>();
        for (var i = 0; i + 3 < vertices.Length; i += 4)
        {
            // Vertex 0 of a quad lies on its start edge and vertex 2 on its end edge. X alone is
            // enough because the line is horizontal and starts at 0.
            spans.Add(Round(vertices[i].Position.X / length) + "-" + Round(vertices[i + 2].Position.X / length));
        }

        return string.Join(' ', spans);
    }

    /// <summary>
    /// Three decimals without trailing zeros and with a dot in every culture, so 1/26 reads as
    /// 0.038 and 1 as "1".
    /// </summary>
    private static string Round(float value) => Math.Round(value, 3).ToString(CultureInfo.InvariantCulture);

    // The centre of quad q's start (p) or end (q).
    private static Vector2 Middle(ReadOnlySpan<UiMesh.Vertex> vertices, int quad, bool end) =>
        end ? (vertices[(quad * 4) + 2].Position + vertices[(quad * 4) + 3].Position) / 2
            : (vertices[quad * 4].Position + vertices[(quad * 4) + 1].Position) / 2;

    private sealed class Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.01f;

        /// <summary>
        /// Points within the tolerance count as equal and so need equal hashes; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
