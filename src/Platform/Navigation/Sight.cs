using System.Numerics;

namespace Platform.Navigation;

/// <summary>Whether a straight walk between two points crosses only walkable cells.</summary>
internal static class Sight
{
    private const float cornerTolerance = 1e-5f;

    /// <summary>
    /// Walks every cell the segment touches (a grid traversal); where it passes exactly through a corner, both cells
    /// beside the corner must be walkable, as for a diagonal step of the search.
    /// </summary>
    public static bool IsClear(GridGraph graph, Vector3 from, Vector3 to)
    {
        var ax = (from.X - graph.Origin.X) / graph.CellSize;
        var az = (from.Z - graph.Origin.Z) / graph.CellSize;
        var bx = (to.X - graph.Origin.X) / graph.CellSize;
        var bz = (to.Z - graph.Origin.Z) / graph.CellSize;
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var targetX = (int)MathF.Floor(bx);
        var targetZ = (int)MathF.Floor(bz);
        if (!graph.IsWalkable(x, z))
        {
            return false;
        }

        var stepX = Math.Sign(bx - ax);
        var stepZ = Math.Sign(bz - az);
        var deltaX = stepX == 0 ? float.PositiveInfinity : 1f / MathF.Abs(bx - ax);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : 1f / MathF.Abs(bz - az);
        var nextX = stepX == 0 ? float.PositiveInfinity : (stepX > 0 ? x + 1 - ax : ax - x) * deltaX;
        var nextZ = stepZ == 0 ? float.PositiveInfinity : (stepZ > 0 ? z + 1 - az : az - z) * deltaZ;

        // Rounding can step past the target cell; a walk longer than the Manhattan distance is treated as blocked.
        for (var budget = Math.Abs(targetX - x) + Math.Abs(targetZ - z); x != targetX || z != targetZ; budget--)
        {
            if (budget <= 0)
            {
                return false;
            }

            var gap = nextX - nextZ;
            if (MathF.Abs(gap) < cornerTolerance)
            {
                if (!graph.IsWalkable(x + stepX, z) || !graph.IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                budget--;
            }
            else if (gap < 0)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            if (!graph.IsWalkable(x, z))
            {
                return false;
            }
        }

        return true;
    }
}
