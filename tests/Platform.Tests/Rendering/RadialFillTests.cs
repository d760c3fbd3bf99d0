/*
 * Tests RadialFill.Cut, which splits a rectangle into pieces that show a clockwise fill. The main
 * test samples a grid of points, works out each point's angle with Clockwise and counts the pieces
 * that hold it with Covers. A point inside the fill must lie in exactly one piece and a point
 * outside in none. The pieces' texture coordinates are then compared with those of the whole
 * rectangle.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class RadialFillTests
{
    // A 2:1 rectangle off the origin showing a part of its texture, so angles, centre and coordinates are all tested.
    private static readonly GeometryQuad whole = new(-30, 10, 170, 110, 0.25f, 0.1f, 0.75f, 0.6f);

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(89f)]
    [InlineData(90f)]
    [InlineData(135f)]
    [InlineData(180f)]
    [InlineData(200f)]
    [InlineData(270f)]
    [InlineData(300f)]
    [InlineData(345f)]
    [InlineData(359.5f)]
    [InlineData(360f)]
    [InlineData(400f)]
    [InlineData(-20f)]
    [InlineData(float.NaN)]
    public void PiecesCoverExactlyThePointsClockwiseFromTwelveUpToTheFilledAngle(float unfilled)
    {
        var pieces = new List<GeometryQuad>();
        RadialFill.Cut(whole, unfilled, pieces);
        // The argument is the unfilled angle: 90 leaves 270 filled, 400 clamps to nothing filled,
        // -20 to a full circle, and NaN counts as nothing filled.
        var filled = float.IsNaN(unfilled) ? 0 : 360 - Math.Clamp(unfilled, 0, 360);
        var centre = new Vector2(70, 60);
        var wrong = 0;
        for (var i = 0; i < 80; i++)
        {
            for (var j = 0; j < 40; j++)
            {
                // The uneven offsets keep the samples off the rectangle's edges and the two lines
                // through its centre.
                var point = new Vector2(-30 + ((i + 0.37f) * 2.5f), 10 + ((j + 0.61f) * 2.5f));
                var angle = Clockwise(point - centre);

                // Points within a hair of the fill's edge may fall either way.
                if (Math.Abs(angle - filled) < 0.5f || Math.Abs(angle - filled + 360) < 0.5f)
                {
                    // The second test covers the wrap at twelve: with 360 filled, a point at 0.3
                    // degrees is also at the edge.
                    continue;
                }

                // Counting, rather than asking whether any piece covers the point, also catches
                // overlaps.
                var covering = pieces.Count(p => Covers(p, point));
                wrong += covering == (angle < filled ? 1 : 0) ? 0 : 1;
            }
        }

        Assert.Equal(0, wrong);
        Assert.All(pieces, p => AssertSamplesLikeTheWhole(p));
        Assert.True(pieces.Count <= 5, pieces.Count + " pieces");
    }

    // Degrees clockwise from straight up, 0 to 360.
    private static float Clockwise(Vector2 offset)
    {
        // X comes first, so the angle is measured from the Y axis towards positive X: (1, 0) gives
        // 90, and (-1, 0) gives -90, which becomes 270.
        var degrees = MathF.Atan2(offset.X, offset.Y) * (180f / MathF.PI);
        return degrees < 0 ? degrees + 360 : degrees;
    }

    // Inside the piece's rectangle and, for a cut piece, not beyond the slanted side facing the cut corner.
    private static bool Covers(GeometryQuad piece, Vector2 point)
    {
        if (point.X < piece.X0 || point.X > piece.X1 || point.Y < piece.Y0 || point.Y > piece.Y1)
        {
            return false;
        }

        // The cut corner and its two neighbours, which are the ends of the slanted side.
        var (cut, a, b) = piece.Cut switch
        {
            QuadCorner.BottomLeft => (new Vector2(piece.X0, piece.Y0), new Vector2(piece.X1, piece.Y0), new Vector2(piece.X0, piece.Y1)),
            QuadCorner.BottomRight => (new Vector2(piece.X1, piece.Y0), new Vector2(piece.X0, piece.Y0), new Vector2(piece.X1, piece.Y1)),
            QuadCorner.TopRight => (new Vector2(piece.X1, piece.Y1), new Vector2(piece.X1, piece.Y0), new Vector2(piece.X0, piece.Y1)),
            QuadCorner.TopLeft => (new Vector2(piece.X0, piece.Y1), new Vector2(piece.X0, piece.Y0), new Vector2(piece.X1, piece.Y1)),
            _ => (Vector2.Zero, Vector2.Zero, Vector2.Zero),
        };

        // Opposite signs mean the point and the cut corner lie on different sides of the slant. An
        // uncut piece never reaches the product, so its zero vectors don't matter.
        return piece.Cut == QuadCorner.None || Side(a, b, point) * Side(a, b, cut) < 0;
    }

    /// <summary>
    /// Cross product: its sign tells the side of the line from a to b, and zero means on it.
    /// </summary>
    private static float Side(Vector2 a, Vector2 b, Vector2 point) => ((b.X - a.X) * (point.Y - a.Y)) - ((b.Y - a.Y) * (point.X - a.X));

    // Each corner of a piece samples the texture where the whole rectangle has that point.
    private static void AssertSamplesLikeTheWhole(GeometryQuad piece)
    {
        float U(float x) => whole.U0 + ((x - whole.X0) / (whole.X1 - whole.X0) * (whole.U1 - whole.U0));
        // V runs down while Y runs up: the bottom, y 10, samples 0.6 and the top, y 110, samples
        // 0.1.
        float V(float y) => whole.V1 - ((y - whole.Y0) / (whole.Y1 - whole.Y0) * (whole.V1 - whole.V0));
        Assert.Equal(U(piece.X0), piece.U0, 4);
        Assert.Equal(U(piece.X1), piece.U1, 4);
        Assert.Equal(V(piece.Y1), piece.V0, 4);
        Assert.Equal(V(piece.Y0), piece.V1, 4);
    }
}
