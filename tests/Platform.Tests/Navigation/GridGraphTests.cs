/*
 * Checks GridGraph as a map between world positions and cells, built either from stored JSON text
 * or from obstacle rectangles. Text lists its rows from the highest z down, while cell indexes
 * count up from the origin, so most expected values here depend on that flip.
 */
using System.Numerics;
using Platform.Navigation;

namespace Platform.Tests.Navigation;

public sealed class GridGraphTests
{
    [Fact]
    public void StoredTextRoundTripsAndListsRowsFromTheTop()
    {
        const string text = "{\"origin\": [-100, 50], \"height\": 2, \"cellSize\": 25, \"rows\": [\"..#\", \"#..\"]}";

        var graph = GridGraph.Parse(text);
        // Parsed, written and parsed again, so the checks below cover ToText as well as Parse.
        var again = GridGraph.Parse(graph.ToText());

        Assert.Equal((3, 2, 25f, new Vector3(-100, 2, 50)), (again.Width, again.Depth, again.CellSize, again.Origin));
        Assert.False(again.IsWalkable(0, 0));
        Assert.True(again.IsWalkable(2, 0));
        Assert.False(again.IsWalkable(2, 1));
        // Column 2 has its centre at -100 + 2.5 * 25 = -37.5 and row 0 at 50 + 0.5 * 25 = 62.5;
        // the height becomes y.
        Assert.Equal(new Vector3(-37.5f, 2, 62.5f), again.CellCenter(2, 0));
        // The point's y of 0 differs from the graph's height of 2 and does not matter.
        Assert.True(again.TryGetCell(new Vector3(-99, 0, 99), out var x, out var z));
        Assert.Equal((0, 1), (x, z));
        Assert.False(again.TryGetCell(new Vector3(-101, 0, 60), out _, out _));
    }

    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("{\"cellSize\": 1, \"rows\": [\".\"]}", "no \"origin\"")]
    [InlineData("{\"origin\": [0, 0], \"cellSize\": 0, \"rows\": [\".\"]}", "cell size must be a positive number")]
    [InlineData("{\"origin\": [0, 0], \"cellSize\": 1, \"rows\": [\"..\", \".\"]}", "Row 1 of the navigation graph has 1 cells")]
    [InlineData("{\"origin\": [0, 0], \"cellSize\": 1, \"rows\": [\".x\"]}", "holds 'x' at 1")]
    [InlineData("{\"origin\": [0], \"cellSize\": 1, \"rows\": [\".\"]}", "\"origin\" must be [x, z]")]
    public void MalformedTextSaysWhatIsWrong(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => GridGraph.Parse(text));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ObstaclesBlockTheCellsTheyCoverButNotThoseTheyOnlyTouch()
    {
        // The obstacle spans x 20 to 40 and z 10 to 25. Row 2 is only half covered yet blocked,
        // while column 4, touched at x = 40, stays open.
        var graph = GridGraph.FromObstacles(new Rect(0, 0, 100, 50), 10, [new Rect(20, 10, 20, 15)]);

        Assert.Equal((10, 5), (graph.Width, graph.Depth));
        var blocked = Enumerable.Range(0, 50).Where(i => !graph.IsWalkable(i % 10, i / 10)).Select(i => (i % 10, i / 10));
        Assert.Equal(new[] { (2, 1), (3, 1), (2, 2), (3, 2) }, blocked);
    }
}
