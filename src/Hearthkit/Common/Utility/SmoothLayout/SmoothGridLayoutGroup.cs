using System.Numerics;
using Platform.Ui.Layout;

namespace Hearthkit.Common.Utility.SmoothLayout;

/// <summary>
/// A gliding grid of equal cells. It measures like the toolkit's grid; its horizontal pass only anchors and sizes
/// the cells, and its vertical pass glides every child to its cell. With a fixed count of lines and fewer lines
/// filled than the count, the last cells move into the first line across (the first column or row), so the grid
/// keeps its fixed number of lines.
/// </summary>
public sealed class SmoothGridLayoutGroup : SmoothLayoutGroup
{
    public GridCorner StartCorner
    {
        get;
        set => SetProperty(ref field, value);
    }

    /// <summary>The direction a line is filled in first.</summary>
    public GridAxis StartAxis
    {
        get;
        set => SetProperty(ref field, value);
    }

    public Vector2 CellSize
    {
        get;
        set => SetProperty(ref field, value);
    } = new(100, 100);

    public Vector2 Spacing
    {
        get;
        set => SetProperty(ref field, value);
    }

    public GridConstraint Constraint
    {
        get;
        set => SetProperty(ref field, value);
    }

    /// <summary>Columns or rows of a fixed-count grid; stored as at least 1.</summary>
    public int ConstraintCount
    {
        get;
        set => SetProperty(ref field, Math.Max(1, value));
    } = 2;

    public GridSettings Settings => new(CellSize, Spacing, StartCorner, StartAxis, Constraint, ConstraintCount);

    /// <summary>How many of the last children move into the first line across, for <paramref name="count"/> children.</summary>
    public static int MovedCells(int count, int constraintCount, int perLine)
    {
        var lines = GridLayout.CeilDiv(count, perLine);
        if (count <= constraintCount || lines >= constraintCount || perLine <= 1)
        {
            // One cell a line has nowhere to move cells to.
            return 0;
        }

        var moved = constraintCount - lines;
        moved += moved / (perLine - 1);
        if (count % perLine == 1)
        {
            moved++;
        }

        return moved;
    }

    protected override void CalculateLayoutInput(int axis) => GridLayout.Measure(this, Settings, axis);

    protected override void SetLayoutAlong(int axis)
    {
        var settings = Settings;
        if (axis == 0)
        {
            GridLayout.SizeCells(this, settings);
            return;
        }

        var children = Children;
        var count = children.Count;
        if (count == 0)
        {
            return;
        }

        var (cellsX, cellsY) = GridLayout.CellCounts(this, settings);
        var horizontal = StartAxis == GridAxis.Horizontal;
        var perLine = horizontal ? cellsX : cellsY;
        int actualX, actualY;
        if (horizontal)
        {
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Constraint == GridConstraint.FixedRowCount ? Math.Min(cellsY, count) : Math.Clamp(cellsY, 1, GridLayout.CeilDiv(count, perLine));
        }
        else
        {
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Constraint == GridConstraint.FixedColumnCount ? Math.Min(cellsX, count) : Math.Clamp(cellsX, 1, GridLayout.CeilDiv(count, perLine));
        }

        var start = GridLayout.StartOffset(this, settings, actualX, actualY);
        var fixedCount = ConstraintCount;
        var moved = MovedCells(count, fixedCount, perLine);
        for (var i = 0; i < count; i++)
        {
            int column, row;
            var remaining = count - i;
            if (horizontal)
            {
                (column, row) = Constraint == GridConstraint.FixedRowCount && remaining <= moved ? (0, fixedCount - remaining) : (i % perLine, i / perLine);
            }
            else
            {
                (column, row) = Constraint == GridConstraint.FixedColumnCount && remaining <= moved ? (fixedCount - remaining, 0) : (i / perLine, i % perLine);
            }

            if (settings.CornerX == 1)
            {
                column = actualX - 1 - column;
            }

            if (settings.CornerY == 1)
            {
                row = actualY - 1 - row;
            }

            SetChildAlongAxis(children[i], 0, start.X + ((CellSize.X + Spacing.X) * column), CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + ((CellSize.Y + Spacing.Y) * row), CellSize.Y);
        }
    }
}
