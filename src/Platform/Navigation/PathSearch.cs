using System.Globalization;
using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// One reusable A* search over a <see cref="GridGraph"/>: eight neighbours without cutting corners, octile costs,
/// then the cell path pulled straight wherever the cells between two points are all walkable. Not thread-safe: each
/// thread takes its own from the pathfinder's pool, with its own cache of cell paths. A warmed-up search allocates only
/// the waypoints it adds.
/// </summary>
internal sealed class PathSearch
{
    private const int straightCost = 10;
    private const int diagonalCost = 14;

    // Neighbour steps as (dx, dz, cost); a diagonal is taken only when both straight cells beside it are walkable.
    private static readonly (int Dx, int Dz, int Cost)[] steps =
    [
        (1, 0, straightCost), (-1, 0, straightCost), (0, 1, straightCost), (0, -1, straightCost),
        (1, 1, diagonalCost), (-1, 1, diagonalCost), (1, -1, diagonalCost), (-1, -1, diagonalCost),
    ];

    private readonly CellPathCache paths = new();
    private readonly List<Vector3> candidates = new();
    private int[] path = new int[CellPathCache.SlotCells];
    private Node[] nodes = [];
    private long[] heapKeys = [];
    private int[] heapCells = [];
    private int heapCount;
    private int generation;

    /// <summary>Appends the waypoints from <paramref name="start"/> to <paramref name="end"/>, or returns the reason there are none.</summary>
    public string? Find(GridGraph graph, Vector3 start, Vector3 end, int snapCells, List<Vector3> waypoints)
    {
        var from = Locate(graph, start, snapCells, "Start", out var error);
        var to = from < 0 ? -1 : Locate(graph, end, snapCells, "Goal", out error);
        if (error is not null)
        {
            return error;
        }

        if (graph.Region(from) != graph.Region(to))
        {
            return "Goal " + Describe(end) + " cannot be reached from start " + Describe(start) + ": no walkable way joins them";
        }

        if (!paths.TryGet(graph, from, to, out var corners))
        {
            corners = Search(graph, from, to);
        }

        Smooth(graph, start, end, to, corners, waypoints);
        return null;
    }

    private static string Describe(Vector3 point) =>
        "(" + point.X.ToString("0.##", CultureInfo.InvariantCulture) + ", " + point.Z.ToString("0.##", CultureInfo.InvariantCulture) + ")";

    private static int Locate(GridGraph graph, Vector3 point, int snapCells, string what, out string? error)
    {
        error = null;
        if (!graph.TryGetCell(point, out _, out _))
        {
            error = what + " " + Describe(point) + " lies outside the navigation graph";
            return -1;
        }

        var cell = Nearest(graph, point, snapCells);
        if (cell < 0)
        {
            error = what + " " + Describe(point) + " has no walkable cell within " + snapCells + " cells";
        }

        return cell;
    }

    // The point's own cell when walkable, else the walkable cell with the nearest centre within the snap distance.
    private static int Nearest(GridGraph graph, Vector3 point, int snapCells)
    {
        graph.TryGetCell(point, out var cx, out var cz);
        if (graph.IsWalkable(cx, cz))
        {
            return (cz * graph.Width) + cx;
        }

        var best = -1;
        var bestDistance = float.MaxValue;
        for (var dz = -snapCells; dz <= snapCells; dz++)
        {
            for (var dx = -snapCells; dx <= snapCells; dx++)
            {
                var x = cx + dx;
                var z = cz + dz;
                if (!graph.IsWalkable(x, z))
                {
                    continue;
                }

                var centre = graph.CellCenter(x, z);
                var distance = Vector2.DistanceSquared(new Vector2(centre.X, centre.Z), new Vector2(point.X, point.Z));
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = (z * graph.Width) + x;
                }
            }
        }

        return best;
    }

    private static int Heuristic(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return (straightCost * Math.Max(dx, dz)) + ((diagonalCost - straightCost) * Math.Min(dx, dz));
    }

    // Returns the corners of the cell path (its first and last cell and the cells where it turns), start first, and
    // keeps them in the cache; the goal is known to share the start's region, so it is found.
    private ReadOnlySpan<int> Search(GridGraph graph, int from, int to)
    {
        Prepare(graph.CellCount);
        var width = graph.Width;
        var goalX = to % width;
        var goalZ = to / width;
        nodes[from] = new Node { Cost = 0, Parent = -1, Seen = generation };
        var startEstimate = Heuristic(from % width, from / width, goalX, goalZ);
        Push(startEstimate, startEstimate, from);
        while (heapCount > 0)
        {
            var cell = Pop();
            ref var current = ref nodes[cell];
            if (current.Closed == generation)
            {
                continue;
            }

            current.Closed = generation;
            if (cell == to)
            {
                break;
            }

            var x = cell % width;
            var z = cell / width;
            var reached = current.Cost;
            foreach (var (dx, dz, stepCost) in steps)
            {
                var nx = x + dx;
                var nz = z + dz;
                if (!graph.IsWalkable(nx, nz) || (dx != 0 && dz != 0 && !(graph.IsWalkable(x + dx, z) && graph.IsWalkable(x, z + dz))))
                {
                    continue;
                }

                var next = (nz * width) + nx;
                var nextCost = reached + stepCost;
                ref var node = ref nodes[next];
                if (node.Closed == generation || (node.Seen == generation && node.Cost <= nextCost))
                {
                    continue;
                }

                node.Seen = generation;
                node.Cost = nextCost;
                node.Parent = cell;
                var estimate = Heuristic(nx, nz, goalX, goalZ);
                Push(nextCost + estimate, estimate, next);
            }
        }

        var length = 0;
        for (var cell = to; cell >= 0; cell = nodes[cell].Parent)
        {
            length++;
        }

        if (path.Length < length)
        {
            path = new int[Math.Max(length, path.Length * 2)];
        }

        var cells = path.AsSpan(0, length);
        for (var cell = to; cell >= 0; cell = nodes[cell].Parent)
        {
            cells[--length] = cell;
        }

        // Written over the path in place, so the cell before the current one is kept aside: a corner may overwrite it.
        var corners = 0;
        var before = -1;
        for (var i = 0; i < cells.Length; i++)
        {
            var at = cells[i];
            if (i == 0 || i == cells.Length - 1 || Turns(width, before, at, cells[i + 1]))
            {
                cells[corners++] = at;
            }

            before = at;
        }

        paths.Store(graph, from, to, cells[..corners]);
        return cells[..corners];
    }

    // Candidates are the exact start, the cells where the path turns and the exact goal (or its snapped centre);
    // from each kept point the farthest candidate in clear sight is kept next.
    private void Smooth(GridGraph graph, Vector3 start, Vector3 end, int goalCell, ReadOnlySpan<int> corners, List<Vector3> waypoints)
    {
        var width = graph.Width;
        candidates.Clear();
        candidates.Add(start);
        foreach (var corner in corners)
        {
            candidates.Add(graph.CellCenter(corner % width, corner / width));
        }

        graph.TryGetCell(end, out var ex, out var ez);
        candidates.Add((ez * width) + ex == goalCell ? end : candidates[^1]);

        var anchor = 0;
        Append(waypoints, start);
        while (anchor < candidates.Count - 1)
        {
            var next = anchor + 1;
            while (next + 1 < candidates.Count && Sight.IsClear(graph, candidates[anchor], candidates[next + 1]))
            {
                next++;
            }

            Append(waypoints, candidates[next]);
            anchor = next;
        }
    }

    private static bool Turns(int width, int before, int at, int after) =>
        (at % width) - (before % width) != (after % width) - (at % width) || (at / width) - (before / width) != (after / width) - (at / width);

    private static void Append(List<Vector3> waypoints, Vector3 point)
    {
        if (waypoints.Count == 0 || Vector3.DistanceSquared(waypoints[^1], point) > 1e-10f)
        {
            waypoints.Add(point);
        }
    }

    private void Prepare(int cellCount)
    {
        // Marks of earlier searches are told apart by their generation, so nothing is cleared between searches.
        if (nodes.Length < cellCount || generation == int.MaxValue)
        {
            nodes = new Node[Math.Max(cellCount, nodes.Length)];
            heapKeys = new long[cellCount * 2];
            heapCells = new int[cellCount * 2];
            generation = 0;
        }

        generation++;
        heapCount = 0;
    }

    // Ties on the estimated total go to the cell nearer the goal, which keeps the search narrow on open ground.
    private void Push(int total, int estimate, int cell)
    {
        if (heapCount == heapKeys.Length)
        {
            Array.Resize(ref heapKeys, heapKeys.Length * 2);
            Array.Resize(ref heapCells, heapCells.Length * 2);
        }

        var key = ((long)total << 32) | (uint)estimate;
        var index = heapCount++;
        while (index > 0)
        {
            var up = (index - 1) / 2;
            if (heapKeys[up] <= key)
            {
                break;
            }

            heapKeys[index] = heapKeys[up];
            heapCells[index] = heapCells[up];
            index = up;
        }

        heapKeys[index] = key;
        heapCells[index] = cell;
    }

    private struct Node
    {
        public int Cost;
        public int Parent;
        public int Seen;
        public int Closed;
    }

    private int Pop()
    {
        var top = heapCells[0];
        var lastKey = heapKeys[--heapCount];
        var lastCell = heapCells[heapCount];
        var index = 0;
        while (true)
        {
            var child = (index * 2) + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && heapKeys[child + 1] < heapKeys[child])
            {
                child++;
            }

            if (heapKeys[child] >= lastKey)
            {
                break;
            }

            heapKeys[index] = heapKeys[child];
            heapCells[index] = heapCells[child];
            index = child;
        }

        heapKeys[index] = lastKey;
        heapCells[index] = lastCell;
        return top;
    }
}
