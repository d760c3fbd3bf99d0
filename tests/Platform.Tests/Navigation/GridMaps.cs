/*
 * Turns one-line text maps, with rows split by '|', into graphs, and offers yardsticks for judging
 * a path without the pathfinder's help. GridDistance runs its own plain Dijkstra search for an
 * upper bound on length, StaysOnWalkableCells samples the legs for blocked ground, and Length adds
 * them up.
 */
using System.Numerics;
using Platform.Navigation;

namespace Platform.Tests.Navigation;

/// <summary>Small test maps drawn as text: '.' open, '#' blocked, 'S' start and 'G' goal (both open), top row highest z.</summary>
internal static class GridMaps
{
    /// <summary>
    /// Start and goal are the centres of the marked cells. Both markers must be on the map, because
    /// Find throws for a missing one.
    /// </summary>
    public static GridGraph Parse(string map, out Vector3 start, out Vector3 goal)
    {
        var rows = map.Split('|');
        start = Find(rows, 'S');
        goal = Find(rows, 'G');
        return Parse(map);
    }

    /// <summary>
    /// The markers become open cells before parsing, as GridGraph refuses unknown characters.
    /// Origin 0 and cell size 1 make column 3 span x from 3 to 4.
    /// </summary>
    public static GridGraph Parse(string map) => GridGraph.Parse("{\"origin\": [0, 0], \"cellSize\": 1, \"rows\": [" +
        string.Join(",", map.Split('|').Select(r => "\"" + r.Replace('S', '.').Replace('G', '.') + "\"")) + "]}");

    /// <summary>The cheapest eight-neighbour walk (no corner cutting) in cell units, or null when there is none.</summary>
    public static double? GridDistance(GridGraph graph, Vector3 start, Vector3 goal)
    {
        // The results of both look-ups are ignored, so start and goal must lie on the map.
        graph.TryGetCell(start, out var sx, out var sz);
        graph.TryGetCell(goal, out var gx, out var gz);
        var best = new double[graph.Width, graph.Depth];
        foreach (var index in Enumerable.Range(0, graph.Width * graph.Depth))
        {
            best[index % graph.Width, index / graph.Width] = double.MaxValue;
        }

        var queue = new PriorityQueue<(int X, int Z), double>();
        best[sx, sz] = 0;
        queue.Enqueue((sx, sz), 0);
        while (queue.TryDequeue(out var cell, out var distance))
        {
            // A cell is queued again whenever a shorter way to it turns up, and its older entry
            // stays in the queue. That entry comes out later with a larger distance and is skipped
            // here.
            if (distance > best[cell.X, cell.Z])
            {
                continue;
            }

            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    var (x, z) = (cell.X + dx, cell.Z + dz);
                    var diagonal = dx != 0 && dz != 0;
                    // A diagonal step needs both cells beside it open. In "#G|S#" the goal touches
                    // the start only at a corner between two blocked cells, so there is no walk
                    // and the result is null. Neighbours past the edge are asked about too, and
                    // IsWalkable has to say no to them.
                    if ((dx == 0 && dz == 0) || !graph.IsWalkable(x, z) ||
                        (diagonal && !(graph.IsWalkable(cell.X + dx, cell.Z) && graph.IsWalkable(cell.X, cell.Z + dz))))
                    {
                        continue;
                    }

                    var next = distance + (diagonal ? Math.Sqrt(2) : 1);
                    if (next < best[x, z])
                    {
                        best[x, z] = next;
                        queue.Enqueue((x, z), next);
                    }
                }
            }
        }

        return best[gx, gz] == double.MaxValue ? null : best[gx, gz];
    }

    /// <summary>Every straight leg of the path, sampled finely, stays on walkable cells.</summary>
    public static bool StaysOnWalkableCells(GridGraph graph, IReadOnlyList<Vector3> path)
    {
        for (var i = 1; i < path.Count; i++)
        {
            // Samples lie a hundredth of the leg apart, 0.08 units on a leg of 8. A path of fewer
            // than two points has no legs and passes.
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var point = Vector3.Lerp(path[i - 1], path[i], t);
                if (!graph.TryGetCell(point, out var x, out var z) || !graph.IsWalkable(x, z))
                {
                    return false;
                }
            }
        }

        return true;
    }

    public static float Length(IReadOnlyList<Vector3> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            length += Vector3.Distance(path[i - 1], path[i]);
        }

        return length;
    }

    private static Vector3 Find(string[] rows, char marker)
    {
        for (var row = 0; row < rows.Length; row++)
        {
            var x = rows[row].IndexOf(marker, StringComparison.Ordinal);
            if (x >= 0)
            {
                // Text rows run down while z runs up: in "#G|S#" the goal in row 0 gets z = 2 - 1
                // - 0 + 0.5 = 1.5 and the start in row 1 gets 0.5.
                return new Vector3(x + 0.5f, 0, rows.Length - 1 - row + 0.5f);
            }
        }

        throw new ArgumentException("The map has no '" + marker + "'.");
    }
}
