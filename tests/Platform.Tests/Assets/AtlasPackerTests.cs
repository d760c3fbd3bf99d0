/*
 * Checks that AtlasPacker fills a page without overlaps, reuses freed space and becomes whole
 * again once emptied. The tests insert rectangles, then hand them to AssertDisjointAndInside,
 * which compares them pair by pair.
 */
using Platform.Assets;

namespace Platform.Tests.Assets;

public sealed class AtlasPackerTests
{
    /// <summary>
    /// The last number is how many items fit: 256/64 gives 4 by 4 = 16; 100 by 30 gives 2 columns
    /// of 8 rows = 16; 101 is wider than the page of 100, so 0.
    /// </summary>
    [Theory]
    [InlineData(256, 256, 64, 64, 16)]
    [InlineData(256, 256, 100, 30, 16)]
    [InlineData(512, 128, 128, 128, 4)]
    [InlineData(100, 100, 101, 10, 0)]
    public void PacksWithoutOverlapUntilFull(int width, int height, int itemWidth, int itemHeight, int fits)
    {
        var packer = new AtlasPacker(width, height);
        var placed = new List<PixelRect>();
        while (packer.TryInsert(itemWidth, itemHeight, out var rect))
        {
            placed.Add(rect);
        }

        Assert.Equal(fits, placed.Count);
        AssertDisjointAndInside(placed, width, height);
    }

    [Fact]
    public void FreedSpaceIsReusedAndAnEmptiedPageStartsOverWhole()
    {
        var packer = new AtlasPacker(256, 256);
        var placed = Enumerable.Range(0, 16).Select(_ => Insert(packer, 64, 64)).ToList();
        // Sixteen squares of 64 cover 256 by 256 exactly, so nothing is left for another.
        Assert.False(packer.TryInsert(64, 64, out _));

        packer.Free(placed[5]);
        packer.Free(placed[10]);
        var again = new[] { Insert(packer, 64, 64), Insert(packer, 60, 50) };
        // Both sides are sorted because the packer may fill the two holes in either order. Only
        // the corners are compared, since the 60 by 50 item is smaller than its hole.
        Assert.Equal(new[] { placed[5], placed[10] }.OrderBy(r => r.Y).ThenBy(r => r.X).Select(r => (r.X, r.Y)), again.OrderBy(r => r.Y).ThenBy(r => r.X).Select(r => (r.X, r.Y)));
        AssertDisjointAndInside(placed.Where((_, i) => i is not (5 or 10)).Concat(again).ToList(), 256, 256);

        foreach (var rect in placed.Where((_, i) => i is not (5 or 10)).Concat(again))
        {
            packer.Free(rect);
        }

        Assert.Equal(0, packer.UsedCount);
        // A rectangle of the full page size fits only if the freed pieces have become one area
        // again; a count of 0 alone would not show that.
        Assert.True(packer.TryInsert(256, 256, out _));
    }

    private static PixelRect Insert(AtlasPacker packer, int width, int height)
    {
        Assert.True(packer.TryInsert(width, height, out var rect));
        return rect;
    }

    private static void AssertDisjointAndInside(List<PixelRect> rects, int width, int height)
    {
        Assert.All(rects, r => Assert.True(new PixelRect(0, 0, width, height).Contains(r)));
        for (var i = 0; i < rects.Count; i++)
        {
            // Starts after i, so a rectangle is not compared with itself and a pair is checked
            // once.
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(rects[i].Overlaps(rects[j]), rects[i] + " overlaps " + rects[j]);
            }
        }
    }
}
