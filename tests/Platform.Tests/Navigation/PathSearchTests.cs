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
        Assert.InRange(length, Vector3.Distance(start, goal) - 1e-4f, GridMaps.GridDistance(graph, start, goal)!.Value + 1e-4);
        if (expectedWaypoints > 0)
        {
            Assert.Equal(expectedWaypoints, waypoints.Count);
        }
    }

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

        Assert.Equal(error, answer);
        if (last is { } end)
        {
            Assert.Equal(start, waypoints[0]);
            Assert.Equal(end, waypoints[^1]);
            Assert.True(waypoints.Count <= 2);
        }
    }

    [Fact]
    public void WithoutAGraphTheAnswerSaysWhatToLoad()
    {
        var error = new Pathfinder(new MainThreadContext()).FindPath(Vector3.Zero, Vector3.One, new List<Vector3>());

        Assert.Contains("set Pathfinder.Graph", error, StringComparison.Ordinal);
    }
}
