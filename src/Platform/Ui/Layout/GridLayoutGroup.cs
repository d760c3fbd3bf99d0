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

    protected override void CalculateLayoutInput(int axis)
    {
        var count = Children.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minColumns = preferredColumns = CeilDiv(count, constraintCount);
                    break;
                default:
                    minColumns = 1;
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                    break;
            }

            SetLayoutInputForAxis(
                Padding.Horizontal + ((CellSize.X + Spacing.X) * minColumns) - Spacing.X,
                Padding.Horizontal + ((CellSize.X + Spacing.X) * preferredColumns) - Spacing.X,
                -1,
                0);
            return;
        }

        var minRows = Constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(count, constraintCount),
            GridConstraint.FixedRowCount => constraintCount,
            _ => CeilDiv(count, ColumnsThatFit(RectTransform.Size.X)),
        };
        var height = Padding.Vertical + ((CellSize.Y + Spacing.Y) * minRows) - Spacing.Y;
        SetLayoutInputForAxis(height, height, -1, 1);
    }

    protected override void SetLayoutAlong(int axis)
    {
        var count = Children.Count;
        var size = RectTransform.Size;
        int cellsX, cellsY;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = constraintCount;
                cellsY = count > cellsX ? CeilDiv(count, cellsX) : 1;
                break;
            case GridConstraint.FixedRowCount:
                cellsY = constraintCount;
                cellsX = count > cellsY ? CeilDiv(count, cellsY) : 1;
                break;
            default:
                cellsX = ColumnsThatFit(size.X);
                cellsY = RowsThatFit(size.Y);
                break;
        }

        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (StartAxis == GridAxis.Horizontal)
        {
            cellsPerMainAxis = cellsX;
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellsY, 1, CeilDiv(count, cellsPerMainAxis));
        }
        else
        {
            cellsPerMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellsX, 1, CeilDiv(count, cellsPerMainAxis));
        }

        var required = new Vector2(
            (actualX * CellSize.X) + ((actualX - 1) * Spacing.X),
            (actualY * CellSize.Y) + ((actualY - 1) * Spacing.Y));
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (StartAxis == GridAxis.Horizontal)
            {
                x = i % cellsPerMainAxis;
                y = i / cellsPerMainAxis;
            }
            else
            {
                x = i / cellsPerMainAxis;
                y = i % cellsPerMainAxis;
            }

            if (cornerX == 1)
            {
                x = actualX - 1 - x;
            }

            if (cornerY == 1)
            {
                y = actualY - 1 - y;
            }

            if (axis == 0)
            {
                SetChildAlongAxis(Children[i], 0, start.X + ((CellSize.X + Spacing.X) * x), CellSize.X);
            }
            else
            {
                SetChildAlongAxis(Children[i], 1, start.Y + ((CellSize.Y + Spacing.Y) * y), CellSize.Y);
            }
        }
    }

    private static int CeilDiv(int count, int per) => per <= 0 ? count : (count + per - 1) / per;

    // A small tolerance keeps a width of exactly n cells from fitting only n - 1 through rounding.
    private int ColumnsThatFit(float width) =>
        CellSize.X + Spacing.X <= 0 ? int.MaxValue
            : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));

    private int RowsThatFit(float height) =>
        CellSize.Y + Spacing.Y <= 0 ? int.MaxValue
            : Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
}
