using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Navigation;
using TestKit;

namespace Velmora.Benchmarks.Navigation;

/// <summary>
/// 200 path requests between seeded random walkable cells of a 100×100 grid, searched on the calling thread and
/// answered through the main loop with the searches on worker threads. "yard" is open ground with scattered
/// buildings, like a location; "maze" is crossed by a wall every ten columns with one three-cell gap each.
/// </summary>
[MemoryDiagnoser]
public class PathfindingBenchmarks
{
    private const int size = 100;
    private const int requestCount = 200;

    private readonly List<Vector3> waypoints = new();
    private (Vector3 Start, Vector3 End)[] pairs = [];
    private Pathfinder pathfinder = null!;
    private HeadlessDriver driver = null!;
    private int answered;

    [Params("yard", "maze")]
    public string Grid { get; set; } = "yard";

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        var graph = Grid == "maze" ? Maze() : Yard(random);
        pairs = new (Vector3, Vector3)[requestCount];
        for (var i = 0; i < requestCount; i++)
        {
            pairs[i] = (Pick(graph, random), Pick(graph, random));
        }

        driver = new HeadlessDriver();
        pathfinder = new Pathfinder(driver.Engine.MainThread) { Graph = graph };
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = requestCount)]
    public int SearchOnCallingThread()
    {
        var total = 0;
        foreach (var (start, end) in pairs)
        {
            waypoints.Clear();
            pathfinder.FindPath(start, end, waypoints);
            total += waypoints.Count;
        }

        return total;
    }

    [Benchmark(OperationsPerInvoke = requestCount)]
    public int AnsweredOnTheMainLoop()
    {
        answered = 0;
        foreach (var (start, end) in pairs)
        {
            pathfinder.Request(start, end, this, static r => r.State.answered++);
        }

        while (answered < requestCount)
        {
            driver.Step();
        }

        return answered;
    }

    private static GridGraph Maze()
    {
        var cells = new bool[size * size];
        for (var z = 0; z < size; z++)
        {
            for (var x = 0; x < size; x++)
            {
                // Every tenth column is a wall, open for three cells at a height that moves from wall to wall.
                var gap = (x * 37) % (size - 3);
                cells[(z * size) + x] = x % 10 != 5 || (z >= gap && z < gap + 3);
            }
        }

        return new GridGraph(size, size, 1, Vector3.Zero, cells);
    }

    private static GridGraph Yard(Random random)
    {
        var buildings = new Rect[30];
        for (var i = 0; i < buildings.Length; i++)
        {
            buildings[i] = new Rect(random.Next(size - 10), random.Next(size - 10), 3 + random.Next(8), 3 + random.Next(8));
        }

        return GridGraph.FromObstacles(new Rect(0, 0, size, size), 1, buildings);
    }

    private static Vector3 Pick(GridGraph graph, Random random)
    {
        while (true)
        {
            var x = random.Next(size);
            var z = random.Next(size);
            if (graph.IsWalkable(x, z))
            {
                return graph.CellCenter(x, z) + new Vector3(0.2f, 0, -0.1f);
            }
        }
    }
}
