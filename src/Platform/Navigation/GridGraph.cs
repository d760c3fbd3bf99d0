using System.Globalization;
using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// A location's walkable cells: a grid of square cells on the x–z plane, cell (0, 0) at <see cref="Origin"/> (its
/// lowest x and z corner). Immutable once built, so any number of searches may read it at once.
/// </summary>
public sealed partial class GridGraph
{
    private readonly bool[] walkable;
    private readonly int[] regions;

    public GridGraph(int width, int depth, float cellSize, Vector3 origin, ReadOnlySpan<bool> walkable)
    {
        if (width < 1 || depth < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A navigation grid needs at least one cell: got " + width + " × " + depth + ".");
        }

        if (!(cellSize > 0) || float.IsInfinity(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be a positive number: got " + cellSize.ToString(CultureInfo.InvariantCulture) + ".");
        }

        if (walkable.Length != width * depth)
        {
            throw new ArgumentException("Expected " + (width * depth) + " walkable flags (width × depth), got " + walkable.Length + ".", nameof(walkable));
        }

        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        this.walkable = walkable.ToArray();
        regions = LabelRegions(width, depth, this.walkable);
    }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>The lowest x and z corner of cell (0, 0); its y is the ground height given to inner waypoints.</summary>
    public Vector3 Origin { get; }

    public int CellCount => walkable.Length;

    /// <summary>
    /// Builds a grid over <paramref name="area"/> (x–z, the rectangle's Y being z) in which every cell that overlaps
    /// an obstacle is blocked.
    /// </summary>
    public static GridGraph FromObstacles(Rect area, float cellSize, ReadOnlySpan<Rect> obstacles)
    {
        if (!(cellSize > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be a positive number.");
        }

        var width = Math.Max(1, (int)MathF.Ceiling(area.Width / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(area.Height / cellSize));
        var cells = new bool[width * depth];
        Array.Fill(cells, true);
        foreach (var obstacle in obstacles)
        {
            // A cell is blocked when the obstacle covers part of it, not when they only touch along an edge.
            var x0 = Math.Max(0, (int)MathF.Floor((obstacle.X - area.X) / cellSize));
            var x1 = Math.Min(width - 1, (int)MathF.Ceiling((obstacle.XMax - area.X) / cellSize) - 1);
            var z0 = Math.Max(0, (int)MathF.Floor((obstacle.Y - area.Y) / cellSize));
            var z1 = Math.Min(depth - 1, (int)MathF.Ceiling((obstacle.YMax - area.Y) / cellSize) - 1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    cells[(z * width) + x] = false;
                }
            }
        }

        return new GridGraph(width, depth, cellSize, new Vector3(area.X, 0, area.Y), cells);
    }

    public bool IsWalkable(int x, int z) => Contains(x, z) && walkable[(z * Width) + x];

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>The cell under <paramref name="position"/>; false when it lies outside the grid.</summary>
    public bool TryGetCell(Vector3 position, out int x, out int z)
    {
        var fx = (position.X - Origin.X) / CellSize;
        var fz = (position.Z - Origin.Z) / CellSize;
        x = (int)MathF.Floor(fx);
        z = (int)MathF.Floor(fz);
        return fx >= 0 && fz >= 0 && Contains(x, z);
    }

    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + ((x + 0.5f) * CellSize), Origin.Y, Origin.Z + ((z + 0.5f) * CellSize));

    internal bool IsWalkable(int index) => walkable[index];

    /// <summary>Cells with the same label are connected; blocked cells have -1.</summary>
    internal int Region(int index) => regions[index];

    // Diagonal steps never cut a corner, so two cells are connected exactly when a 4-neighbour walk joins them.
    private static int[] LabelRegions(int width, int depth, bool[] cells)
    {
        var labels = new int[cells.Length];
        Array.Fill(labels, -1);
        var stack = new Stack<int>();
        var next = 0;
        for (var start = 0; start < cells.Length; start++)
        {
            if (!cells[start] || labels[start] >= 0)
            {
                continue;
            }

            labels[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var cell = stack.Pop();
                var x = cell % width;
                var z = cell / width;
                Visit(x > 0, cell - 1);
                Visit(x < width - 1, cell + 1);
                Visit(z > 0, cell - width);
                Visit(z < depth - 1, cell + width);
            }

            next++;
        }

        return labels;

        void Visit(bool inside, int cell)
        {
            if (inside && cells[cell] && labels[cell] < 0)
            {
                labels[cell] = next;
                stack.Push(cell);
            }
        }
    }
}
