/*
 * Tests FindPath, the direct search that fills the caller's list and returns null on success or a
 * message on failure. It answers within the call, so the MainThreadContext passed to each
 * Pathfinder is never pumped. Results are judged by the bounds in GridMaps, by exact end points
 * and messages, and, where the cache comes into play, by comparison with a new Pathfinder that has
 * nothing stored.
 */
using System.Numerics;
using Platform.Navigation;
using Platform.Tasks;

namespace Platform.Tests.Navigation;

public sealed class PathSearchTests
{
    [Theory]
    [InlineData("open row", "S...G", 2)]
    [InlineData("open diagonal", "....G|.....|S....", 2)]
    [InlineData("around a wall", "S.#..|..#..|..#..|....G", 0)]
    [InlineData("through a maze", "S.#....|.##.##.|....#G.|.###.#.|.......", 0)]
    [InlineData("round a corner", "S.......|######..|G.......", 0)]
    public void PathIsShortestSmoothedAndClearOfObstacles(string name, string map, int expectedWaypoints)
    {
        var graph = GridMaps.Parse(map, out var start, out var goal);
        var waypoints = new List<Vector3>();

        var error = new Pathfinder(new MainThreadContext()) { Graph = graph }.FindPath(start, goal, waypoints);

        Assert.True(error is null, name + ": " + error);
        Assert.Equal(start, waypoints[0]);
        Assert.Equal(goal, waypoints[^1]);
        Assert.True(GridMaps.StaysOnWalkableCells(graph, waypoints), name + " leaves the walkable cells");
        var length = GridMaps.Length(waypoints);
        // No path beats the straight line, and smoothing may only shorten the best grid walk. For
        // "open diagonal" the line is 4.47 long and the walk, two diagonal and two straight steps,
        // 4.83. The small margins absorb float rounding.
        Assert.InRange(length, Vector3.Distance(start, goal) - 1e-4f, GridMaps.GridDistance(graph, start, goal)!.Value + 1e-4);
        // Zero means that the number of waypoints is not checked for that map.
        if (expectedWaypoints > 0)
        {
            Assert.Equal(expectedWaypoints, waypoints.Count);
        }
    }

    /// <summary>
    /// In the second map start and goal touch only at a corner between two blocked cells, which
    /// does not count as a way through.
    /// </summary>
    [Theory]
    [InlineData("S.#.G", "cannot be reached")]
    [InlineData("#G|S#", "cannot be reached")]
    [InlineData("S.|##|##|##|##|.G", "cannot be reached")]
    public void UnreachableGoalIsAClearFailureWithoutWaypoints(string map, string reason)
    {
        var graph = GridMaps.Parse(map, out var start, out var goal);
        var waypoints = new List<Vector3>();

        var error = new Pathfinder(new MainThreadContext()) { Graph = graph }.FindPath(start, goal, waypoints);

        Assert.NotNull(error);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.Empty(waypoints);
    }

    /// <summary>
    /// Columns are map, start, goal, expected error and expected last waypoint; each row has
    /// exactly one of the last two. A blocked goal is moved only a short way: in "...#" an open
    /// cell is next to it, while in ".#######" the only one is seven cells off, beyond the limit of
    /// three.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, string?, Vector3?> EdgeCases => new()
    {
        // Start equals goal: the one point.
        { "....", new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), null, new Vector3(0.5f, 0, 0.5f) },
        // A goal inside the same cell is walked to directly.
        { "....", new Vector3(0.2f, 0, 0.3f), new Vector3(0.8f, 0, 0.6f), null, new Vector3(0.8f, 0, 0.6f) },
        // A goal on a blocked cell ends at the centre of the nearest walkable cell.
        { "...#", new Vector3(0.5f, 0, 0.5f), new Vector3(3.5f, 0, 0.5f), null, new Vector3(2.5f, 0, 0.5f) },
        { "....", new Vector3(0.5f, 0, 0.5f), new Vector3(9f, 0, 0.5f), "Goal (9, 0.5) lies outside the navigation graph", null },
        { "....", new Vector3(-1f, 0, 0.5f), new Vector3(2.5f, 0, 0.5f), "Start (-1, 0.5) lies outside the navigation graph", null },
        { ".#######", new Vector3(0.5f, 0, 0.5f), new Vector3(7.5f, 0, 0.5f), "Goal (7.5, 0.5) has no walkable cell within 3 cells", null },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void StartsAndGoalsAtTheEdges(string map, Vector3 start, Vector3 goal, string? error, Vector3? last)
    {
        var graph = GridMaps.Parse(map);
        var waypoints = new List<Vector3>();

        var answer = new Pathfinder(new MainThreadContext()) { Graph = graph }.FindPath(start, goal, waypoints);

        // Compared whole, so a change to the wording or number format of a message fails here.
        Assert.Equal(error, answer);
        if (last is { } end)
        {
            Assert.Equal(start, waypoints[0]);
            Assert.Equal(end, waypoints[^1]);
            // One point when start equals goal, otherwise start and end with nothing between them.
            Assert.True(waypoints.Count <= 2);
        }
    }

    [Fact]
    public void RepeatedSearchesGiveWhatAFreshSearchGives()
    {
        // Every pair of cells of a maze, asked twice of one pathfinder: the second round comes from its cache, and with
        // thousands of pairs some share a slot of it.
        var graph = GridMaps.Parse("..#.....#...|.##.##.#..#.|....#......#|.###.#.####.|.....#......|##.#...#.##.|...#.#.#....|.#...#...#..");
        // The shift of 0.1 and -0.2 keeps each point inside its cell but off the centre, so the
        // end points compared are not simply cell centres.
        var cells = Enumerable.Range(0, graph.CellCount).Where(i => graph.IsWalkable(i % graph.Width, i / graph.Width))
            .Select(i => graph.CellCenter(i % graph.Width, i / graph.Width) + new Vector3(0.1f, 0, -0.2f)).ToList();
        var reused = new Pathfinder(new MainThreadContext()) { Graph = graph };
        for (var round = 0; round < 2; round++)
        {
            foreach (var start in cells)
            {
                foreach (var goal in cells)
                {
                    var fresh = new List<Vector3>();
                    var waypoints = new List<Vector3>();
                    // The messages are compared before the paths, and null on both sides means
                    // that both searches succeeded.
                    Assert.Equal(new Pathfinder(new MainThreadContext()) { Graph = graph }.FindPath(start, goal, fresh), reused.FindPath(start, goal, waypoints));
                    Assert.Equal(fresh, waypoints);
                }
            }
        }
    }

    [Fact]
    public void AnotherGraphIsSearchedAfreshNotAnsweredFromTheLastOne()
    {
        var open = GridMaps.Parse("S...G|.....|.....", out var start, out var goal);
        // Same size and same end cells as the open map, so a path remembered by cells alone would
        // fit both graphs. Here the wall leaves only the bottom row to pass through.
        var walled = GridMaps.Parse("S.#.G|..#..|.....");
        var pathfinder = new Pathfinder(new MainThreadContext()) { Graph = open };
        var first = new List<Vector3>();
        pathfinder.FindPath(start, goal, first);

        pathfinder.Graph = walled;
        var around = new List<Vector3>();
        pathfinder.FindPath(start, goal, around);
        // Back to the first graph, to see that nothing kept from the walled one is handed out for
        // it.
        pathfinder.Graph = open;
        var again = new List<Vector3>();
        pathfinder.FindPath(start, goal, again);

        var fresh = new List<Vector3>();
        new Pathfinder(new MainThreadContext()) { Graph = walled }.FindPath(start, goal, fresh);
        Assert.Equal(fresh, around);
        Assert.True(GridMaps.StaysOnWalkableCells(walled, around));
        Assert.Equal(first, again);
    }

    [Fact]
    public void WithoutAGraphTheAnswerSaysWhatToLoad()
    {
        // The points do not matter, as the missing graph is reported as a returned message and not
        // as an exception.
        var error = new Pathfinder(new MainThreadContext()).FindPath(Vector3.Zero, Vector3.One, new List<Vector3>());

        Assert.Contains("set Pathfinder.Graph", error, StringComparison.Ordinal);
    }
}
