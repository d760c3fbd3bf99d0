using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>
/// Cuts a sprite's rectangle down to a radial fill about its centre: filled clockwise from twelve o'clock, with the
/// last <c>unfilled</c> degrees left out (a material's "_Arc1"). The fill is made of whole quadrants, one rectangle
/// and one right triangle whose slanted side lies on the fill's edge, so every piece keeps rectangular texture
/// coordinates and shows the texture exactly where the whole sprite would.
/// </summary>
public static class RadialFill
{
    public const string ArcParameter = "_Arc1";

    /// <summary>Appends the filled part of <paramref name="whole"/>; nothing for 360 or more, all of it for 0 or less.</summary>
    public static void Cut(in GeometryQuad whole, float unfilled, List<GeometryQuad> output)
    {
        var filled = 360f - (float.IsNaN(unfilled) ? 360f : Math.Clamp(unfilled, 0f, 360f));
        if (filled <= 0f)
        {
            return;
        }

        if (filled >= 360f)
        {
            output.Add(whole);
            return;
        }

        var cx = (whole.X0 + whole.X1) * 0.5f;
        var cy = (whole.Y0 + whole.Y1) * 0.5f;
        for (var quadrant = 0; quadrant < 4; quadrant++)
        {
            var swept = filled - (quadrant * 90f);
            if (swept <= 0f)
            {
                break;
            }

            Quadrant(whole, quadrant, cx, cy, Math.Min(swept, 90f), output);
        }
    }

    // One quadrant, clockwise from twelve o'clock: measured in (s, e), s along the edge the sweep starts from and e
    // along the edge it sweeps towards, both from the centre.
    private static void Quadrant(in GeometryQuad whole, int quadrant, float cx, float cy, float degrees, List<GeometryQuad> output)
    {
        var (spanS, spanE) = quadrant switch
        {
            0 => (whole.Y1 - cy, whole.X1 - cx),
            1 => (whole.X1 - cx, cy - whole.Y0),
            2 => (cy - whole.Y0, cx - whole.X0),
            _ => (cx - whole.X0, whole.Y1 - cy),
        };

        if (degrees >= 90f)
        {
            output.Add(Piece(whole, quadrant, cx, cy, 0, spanS, 0, spanE, QuadCorner.None));
            return;
        }

        var tangent = MathF.Tan(degrees * (MathF.PI / 180f));
        var reach = spanS * tangent;
        var cut = CutCorner(quadrant);
        if (reach <= spanE)
        {
            // The edge leaves through the far side: one right triangle, its right angle on the starting edge's end.
            output.Add(Piece(whole, quadrant, cx, cy, 0, spanS, 0, reach, cut));
            return;
        }

        // The edge leaves through the side it sweeps towards: a band up to the far side, and the triangle below it.
        var along = spanE / tangent;
        output.Add(Piece(whole, quadrant, cx, cy, along, spanS, 0, spanE, QuadCorner.None));
        output.Add(Piece(whole, quadrant, cx, cy, 0, along, 0, spanE, cut));
    }

    // The corner a triangle leaves out: beside the centre, at the far end of the swept-towards side.
    private static QuadCorner CutCorner(int quadrant) => quadrant switch
    {
        0 => QuadCorner.BottomRight,
        1 => QuadCorner.BottomLeft,
        2 => QuadCorner.TopLeft,
        _ => QuadCorner.TopRight,
    };

    // The rectangle s in [s0, s1], e in [e0, e1] of a quadrant as a piece of the whole, with its texture coordinates.
    private static GeometryQuad Piece(in GeometryQuad whole, int quadrant, float cx, float cy, float s0, float s1, float e0, float e1, QuadCorner cut)
    {
        var (x0, y0, x1, y1) = quadrant switch
        {
            0 => (cx + e0, cy + s0, cx + e1, cy + s1),
            1 => (cx + s0, cy - e1, cx + s1, cy - e0),
            2 => (cx - e1, cy - s1, cx - e0, cy - s0),
            _ => (cx - s1, cy + e0, cx - s0, cy + e1),
        };

        return new GeometryQuad(x0, y0, x1, y1, U(whole, x0), V(whole, y1), U(whole, x1), V(whole, y0), cut);
    }

    private static float U(in GeometryQuad whole, float x) => whole.U0 + ((x - whole.X0) / (whole.X1 - whole.X0) * (whole.U1 - whole.U0));

    // V0 is the top edge, so texture v falls as local y rises.
    private static float V(in GeometryQuad whole, float y) => whole.V1 - ((y - whole.Y0) / (whole.Y1 - whole.Y0) * (whole.V1 - whole.V0));
}
