using System.Numerics;

namespace Platform.Ui.Layout;

public enum GridCorner
{
    UpperLeft = 0,
    UpperRight = 1,
    LowerLeft = 2,
    LowerRight = 3,
}

public enum GridAxis
{
    Horizontal = 0,
    Vertical = 1,
}

public enum GridConstraint
{
    Flexible = 0,
    FixedColumnCount = 1,
    FixedRowCount = 2,
}

/// <summary>Children in cells of one size, filled row by row (or column by column) from a chosen corner.</summary>
public class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get;
        set => this.SetLayout(ref field, value);
    } = new(100, 100);

    public Vector2 Spacing
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public GridCorner StartCorner
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public GridAxis StartAxis
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public GridConstraint Constraint
    {
        get;
        set => this.SetLayout(ref field, value);
    }

    public int ConstraintCount
    {
        get => constraintCount;
        set => this.SetLayout(ref constraintCount, Math.Max(1, value));
    }

    /// <summary>The grid's settings as the shared grid arithmetic reads them.</summary>
    public GridSettings Settings => new(CellSize, Spacing, StartCorner, StartAxis, Constraint, constraintCount);

    protected override void CalculateLayoutInput(int axis) => GridLayout.Measure(this, Settings, axis);

    // The horizontal pass only sizes the cells; the vertical one places them, once the grid's height is known
    // (placing columns in the horizontal pass would count rows against a height not laid out yet).
    protected override void SetLayoutAlong(int axis)
    {
        var settings = Settings;
        if (axis == 0)
        {
            GridLayout.SizeCells(this, settings);
            return;
        }

        var count = Children.Count;
        var (cellsX, cellsY) = GridLayout.CellCounts(this, settings);
        var (perLine, actualX, actualY) = GridLayout.Filled(count, cellsX, cellsY, StartAxis);
        var start = GridLayout.StartOffset(this, settings, actualX, actualY);
        var horizontal = StartAxis == GridAxis.Horizontal;
        for (var i = 0; i < count; i++)
        {
            var x = horizontal ? i % perLine : i / perLine;
            var y = horizontal ? i / perLine : i % perLine;
            if (settings.CornerX == 1)
            {
                x = actualX - 1 - x;
            }

            if (settings.CornerY == 1)
            {
                y = actualY - 1 - y;
            }

            SetChildAlongAxis(Children[i], 0, start.X + ((CellSize.X + Spacing.X) * x), CellSize.X);
            SetChildAlongAxis(Children[i], 1, start.Y + ((CellSize.Y + Spacing.Y) * y), CellSize.Y);
        }
    }
}
