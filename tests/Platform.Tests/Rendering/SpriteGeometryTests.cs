/*
 * Tests how SpriteGeometry cuts a sprite into pieces for the simple, sliced and tiled modes. Each
 * test gets its pieces from Build and checks their number, edges or texture coordinates.
 * AssertSeamless adds that pieces neither overlap nor leave hairline differences between shared
 * edges. No engine or camera is needed, as the coordinates are relative to the sprite's pivot.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class SpriteGeometryTests
{
    // A 100 × 100 sprite with 20-unit borders, centred pivot, filling its 100 × 100 texture.
    private static readonly Sprite framed = RenderFixtures.SolidSprite(Color32.White, 100, 100, new Vector2(0.5f, 0.5f), new SpriteBorder(20, 20, 20, 20));

    /// <summary>
    /// Tiled at 400 × 300 leaves a centre of 360 × 260 for tiles of 60: 6 columns and 5 rows, the
    /// last row cut. With the borders that is 8 × 7 = 56. Sliced at width 30 has no centre column,
    /// so 2 × 3 = 6.
    /// </summary>
    [Theory]
    [InlineData(SpriteDrawMode.Simple, 400, 300, 1)]
    [InlineData(SpriteDrawMode.Sliced, 400, 300, 9)]
    [InlineData(SpriteDrawMode.Sliced, 30, 300, 6)]
    [InlineData(SpriteDrawMode.Tiled, 400, 300, 56)]
    [InlineData(SpriteDrawMode.Tiled, 100, 100, 9)]
    public void PiecesCoverTheDrawnRectangleExactlyOnce(SpriteDrawMode mode, float width, float height, int pieceCount)
    {
        var pieces = Build(framed, mode, new Vector2(width, height), SpriteTileMode.Continuous);
        // Simple mode ignores the requested size and draws the sprite at its own.
        var size = mode == SpriteDrawMode.Simple ? framed.Size : new Vector2(width, height);

        Assert.Equal(pieceCount, pieces.Count);
        // Equal area, with the outer edges below and no overlaps, means there are no gaps either.
        Assert.Equal(size.X * size.Y, pieces.Sum(p => (p.X1 - p.X0) * (p.Y1 - p.Y0)), 1);
        Assert.Equal(-size.X / 2, pieces.Min(p => p.X0), 3);
        Assert.Equal(size.X / 2, pieces.Max(p => p.X1), 3);
        Assert.Equal(-size.Y / 2, pieces.Min(p => p.Y0), 3);
        Assert.Equal(size.Y / 2, pieces.Max(p => p.Y1), 3);
        AssertSeamless(pieces);
    }

    [Fact]
    public void SlicedCornersKeepTheirSizeAndTheCentreStretches()
    {
        var pieces = Build(framed, SpriteDrawMode.Sliced, new Vector2(400, 300), SpriteTileMode.Continuous);
        var bottomLeft = pieces[0];
        var centre = pieces[4];

        Assert.Equal((-200f, -150f, -180f, -130f), (bottomLeft.X0, bottomLeft.Y0, bottomLeft.X1, bottomLeft.Y1));
        Assert.Equal(0f, bottomLeft.U0, 4);
        Assert.Equal(0.2f, bottomLeft.U1, 4);
        // V runs down the texture, so the bottom 20 of 100 pixels are 0.8 to 1.
        Assert.Equal(0.8f, bottomLeft.V0, 4);
        Assert.Equal(1f, bottomLeft.V1, 4);
        // 400 less two borders of 20, stretched from the 60 pixels between 0.2 and 0.8.
        Assert.Equal(360, centre.X1 - centre.X0, 3);
        Assert.Equal(0.2f, centre.U0, 4);
        Assert.Equal(0.8f, centre.U1, 4);
    }

    [Fact]
    public void BordersWiderThanTheSizeShrinkTogether()
    {
        var pieces = Build(framed, SpriteDrawMode.Sliced, new Vector2(30, 300), SpriteTileMode.Continuous);

        // 20 + 20 units of border squeezed into 30: each side 15, no centre column.
        Assert.All(pieces, p => Assert.Equal(15, p.X1 - p.X0, 3));
    }

    /// <summary>
    /// Continuous keeps tiles at 100 and cuts the last: 250 gives 100, 100 and 50, a share of 0.5.
    /// Adaptive keeps whole tiles and resizes them: 250 gives two of 125, 270 three of 90.
    /// </summary>
    [Theory]
    [InlineData(SpriteTileMode.Continuous, 250, 3, 0.5f)]
    [InlineData(SpriteTileMode.Continuous, 300, 3, 1f)]
    [InlineData(SpriteTileMode.Adaptive, 250, 2, 1f)]
    [InlineData(SpriteTileMode.Adaptive, 270, 3, 1f)]
    public void TilesRepeatAndTheLastOneIsCutOrAllStretch(SpriteTileMode tileMode, float width, int columns, float lastShare)
    {
        // A pivot at the bottom left starts the tiles at x 0, so the last right edge equals the
        // width.
        var plain = RenderFixtures.SolidSprite(Color32.White, 100, 100, Vector2.Zero);
        var pieces = Build(plain, SpriteDrawMode.Tiled, new Vector2(width, 100), tileMode);

        Assert.Equal(columns, pieces.Count);
        var last = pieces[^1];
        Assert.Equal(lastShare, last.U1 - last.U0, 4);
        Assert.Equal(width, last.X1, 3);
        AssertSeamless(pieces);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(100, -1)]
    public void EmptySizeDrawsNothing(float width, float height) =>
        Assert.Empty(Build(framed, SpriteDrawMode.Tiled, new Vector2(width, height), SpriteTileMode.Continuous));

    private static List<GeometryQuad> Build(Sprite sprite, SpriteDrawMode mode, Vector2 size, SpriteTileMode tileMode)
    {
        var pieces = new List<GeometryQuad>();
        new SpriteGeometry().Build(sprite, mode, size, tileMode, pieces);
        return pieces;
    }

    // No two pieces overlap, and pieces that touch share their edge coordinates exactly.
    private static void AssertSeamless(List<GeometryQuad> pieces)
    {
        // The sets compare floats exactly, so edges that differ by a rounding step count twice.
        // Tiles at 0, 100 and 200 ending at 250 have three left edges and four distinct values,
        // the most allowed.
        var xs = pieces.SelectMany(p => new[] { p.X0, p.X1 }).ToHashSet();
        var ys = pieces.SelectMany(p => new[] { p.Y0, p.Y1 }).ToHashSet();
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var a = pieces[i];
                var b = pieces[j];
                var overlapX = Math.Min(a.X1, b.X1) - Math.Max(a.X0, b.X0);
                var overlapY = Math.Min(a.Y1, b.Y1) - Math.Max(a.Y0, b.Y0);
                // Touching pieces overlap by about 0 on one axis, so both axes must exceed the
                // tolerance.
                Assert.False(overlapX > 1e-3f && overlapY > 1e-3f, "pieces " + i + " and " + j + " overlap");
            }
        }

        // Every cut line is one exact coordinate shared by the pieces on both sides of it: only the far edge is new.
        Assert.True(xs.Count <= pieces.Select(p => p.X0).Distinct().Count() + 1);
        Assert.True(ys.Count <= pieces.Select(p => p.Y0).Distinct().Count() + 1);
    }
}
