/*
 * Pins down how the map joins the polygons of complete entries into one outline. The lower-level
 * tests call the static steps of MapItemsContainer directly: CheckPoint compares an edge's
 * midpoint with a given point, CheckLine finds the matching edge of a polygon, and GenerateShape
 * joins two polygons along the edges they share. The others build a container with Grid, call
 * DrawCompleteOutline or GetShapePoints, and read the resulting points. Polygons are written as
 * flat x, y lists that Points turns into vectors.
 */
using System.Numerics;
using Platform.Ui;
using Velmora.UI;
using Velmora.UI.Map;

namespace Velmora.Tests.UI.Map;

/// <summary>The merge of the complete entries' outlines, on plain polygons and on items placed on a grid.</summary>
[Collection("Engine")]
public sealed class MapOutlineTests
{
    private static readonly float[] unitSquare = [0, 0, 1, 0, 1, 1, 0, 1];

    /// <summary>
    /// The result starts at A's last point, so a square that merges with nothing comes back as
    /// (0,1) (0,0) (1,0) (1,1). With a shared right edge the walk reaches (1,0), takes B's points
    /// from (1,0) round to (1,1) and then closes, which is why (1,0) appears twice. Where two edges
    /// are shared, the corner between them, (1,1), drops out. An empty A gives an empty result even
    /// when B has points.
    /// </summary>
    public static TheoryData<string, float[], float[], float[]> Merges => new()
    {
        { "shared right edge", unitSquare, [1, 0, 2, 0, 2, 1, 1, 1], [0, 1, 0, 0, 1, 0, 1, 0, 2, 0, 2, 1, 1, 1] },
        { "two shared edges", [0, 0, 2, 0, 2, 1, 1, 1, 1, 2, 0, 2], [2, 1, 2, 2, 1, 2, 1, 1], [0, 2, 0, 0, 2, 0, 2, 1, 2, 1, 2, 2, 1, 2] },
        { "shared closing edge", [1, 1, 0, 1, 0, 0, 1, 0], [1, 0, 2, 0, 2, 1, 1, 1], [1, 0, 2, 0, 2, 1, 1, 1, 0, 1, 0, 0] },
        { "apart", unitSquare, [5, 5, 6, 5, 6, 6, 5, 6], [0, 1, 0, 0, 1, 0, 1, 1] },
        { "empty first", [], unitSquare, [] },
        { "empty second", unitSquare, [], [0, 1, 0, 0, 1, 0, 1, 1] },

        // The walk comes back to A at its closing edge: it goes on from A's first point, not past A's end.
        { "back at the closing edge", [0, 0, 0, 3, 1, 1, 3, 1], [0, 0, 0, 3, 3, 1], [0, 3, 0, 0, 0, 3] },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void GenerateShapeMergesAlongTheSharedRun(string name, float[] a, float[] b, float[] expected)
    {
        var first = Points(a);
        var second = Points(b);

        var merged = MapItemsContainer.GenerateShape(first, second, 0.01f);

        Assert.True(Points(expected).SequenceEqual(merged), name + ": " + string.Join(" ", merged));
        // GenerateShape must leave both input lists as they were, so they are compared with
        // freshly built copies.
        Assert.Equal(Points(a), first);
        Assert.Equal(Points(b), second);
    }

    /// <summary>
    /// The limit is inclusive: a distance of exactly 0.5 matches at tolerance 0.5. NaN must come
    /// out as no match.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.5001f, false)]
    [InlineData(float.NaN, false)]
    public void EdgesMatchWhenTheirMidpointsLieWithinTheTolerance(float distance, bool matches)
    {
        // The segment's midpoint is (1, 0); the middle asked about lies the given distance above it.
        Assert.Equal(matches, MapItemsContainer.CheckPoint(new Vector2(0, 0), new Vector2(2, 0), new Vector2(1, distance), 0.5f));
    }

    /// <summary>
    /// The result is the index of the point where the matching edge starts, so 3 is the closing
    /// edge from (0,1) back to (0,0), and -1 means no match. The diagonal's midpoint (0.5, 0.5)
    /// lies 0.5 away from the midpoint of each side, far beyond the tolerance of 0.01.
    /// </summary>
    [Fact]
    public void CheckLineLooksAtTheClosingEdgeFirstWhateverTheDirection()
    {
        var square = Points(unitSquare);

        Assert.Equal(3, MapItemsContainer.CheckLine(new Vector2(0, 0), new Vector2(0, 1), square, 0.01f));
        Assert.Equal(1, MapItemsContainer.CheckLine(new Vector2(1, 1), new Vector2(1, 0), square, 0.01f));
        Assert.Equal(-1, MapItemsContainer.CheckLine(new Vector2(0, 0), new Vector2(1, 1), square, 0.01f));
        Assert.Equal(-1, MapItemsContainer.CheckLine(new Vector2(0, 0), new Vector2(1, 1), [], 0.01f));
    }

    /// <summary>
    /// A lone item keeps its polygon's own order, starting at the bottom-left corner, whereas
    /// GenerateShape would start from the last point.
    /// </summary>
    [Fact]
    public void OneItemGivesItsOwnPolygonMovedToItsPlace()
    {
        var (container, items) = Grid(new Vector2(10, 20));

        container.DrawCompleteOutline([items[0]]);

        Assert.Equal(Points([10, 20, 110, 20, 110, 120, 10, 120]), container.LineRenderer!.Points);
    }

    /// <summary>
    /// Items are merged in list order and one that was passed over is not tried again. The result
    /// therefore spans x from 0 to 200, and (200,100) is the top-right corner of the third square.
    /// </summary>
    [Fact]
    public void AnItemTouchingNoneMergedBeforeItIsLeftOutEvenIfALaterOneTouchesIt()
    {
        // Squares of 100 at x = 0, 200 and 100: the second touches only the third, which comes after it.
        var (container, items) = Grid(Vector2.Zero, new Vector2(200, 0), new Vector2(100, 0));

        container.DrawCompleteOutline([items[0], items[1], items[2]]);

        var outline = container.LineRenderer!.Points;
        Assert.DoesNotContain(outline, point => point.X > 200);
        Assert.Contains(new Vector2(200, 100), outline);
    }

    /// <summary>
    /// Both coordinates are divided by the X scale: 40 / 2 = 20 and 80 / 2 = 40. The Y scale of 4
    /// plays no part, as 80 / 4 would give 20. The first shape point is (0,0), so the result is the
    /// offset alone.
    /// </summary>
    [Fact]
    public void ShapesAreMovedByThePlaceOverTheOutlinesScale()
    {
        var (_, items) = Grid(new Vector2(40, 80));
        items[0].LineRenderer!.Transform.LocalScale = new Vector3(2, 4, 1);

        Assert.Equal(new Vector2(20, 40), MapItemsContainer.GetShapePoints(items[0])[0]);
    }

    /// <summary>
    /// Reads the values in pairs and ignores an unpaired last one. Each call builds a new list, so
    /// a shared array such as unitSquare cannot be changed through it.
    /// </summary>
    internal static List<Vector2> Points(float[] values)
    {
        var points = new List<Vector2>();
        for (var i = 0; i + 1 < values.Length; i += 2)
        {
            points.Add(new Vector2(values[i], values[i + 1]));
        }

        return points;
    }

    // Items of a 100-unit square shape (counter-clockwise from the bottom-left) at the given places.
    private static (MapItemsContainer Container, List<MapItem> Items) Grid(params Vector2[] places)
    {
        var sprite = MapFixtures.Square(100);
        var container = UiObjects.Create("Grid").GameObject.AddComponent<MapItemsContainer>();
        container.Delta = 8;
        container.LineRenderer = UiObjects.Create<UILineRenderer>("Merged", container.Transform);
        var items = new List<MapItem>();
        foreach (var place in places)
        {
            var root = UiObjects.Create("Item", container.Transform);
            root.AnchoredPosition = place;
            var item = root.GameObject.AddComponent<MapItem>();
            item.Root = root;
            item.Image = UiObjects.Create<Image>("Shape", root.Transform);
            item.Image.Sprite = sprite;
            item.LineRenderer = UiObjects.Create<UILineRenderer>("Outline", root.Transform);
            items.Add(item);
        }

        return (container, items);
    }
}
