using System.Numerics;

namespace Platform.Ui.Layout;

/// <summary>How a grid lays out its children; the settings of a grid group.</summary>
public readonly record struct GridSettings(
    Vector2 CellSize, Vector2 Spacing, GridCorner StartCorner, GridAxis StartAxis, GridConstraint Constraint, int ConstraintCount)
{
    /// <summary>1 when the grid starts at a right corner.</summary>
    public int CornerX => (int)StartCorner % 2;

    /// <summary>1 when the grid starts at a lower corner.</summary>
    public int CornerY => (int)StartCorner / 2;
}

/// <summary>
/// The arithmetic of a grid of equal cells, shared by every grid group (plain, gliding, or with its own last line):
/// the sizes it wants, how many cells fit, and the size of the block the children fill.
/// </summary>
public static class GridLayout
{
    /// <summary>Gathers the grid's sizes along <paramref name="axis"/>; the height follows the width the grid has.</summary>
    public static void Measure(LayoutGroup group, in GridSettings settings, int axis)
    {
        var count = group.Children.Count;
        var count1 = settings.ConstraintCount;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (settings.Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = count1;
                    break;
                case GridConstraint.FixedRowCount:
                    minColumns = preferredColumns = (int)MathF.Ceiling((count / (float)count1) - 0.001f);
                    break;
                default:
                    minColumns = 1;
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                    break;
            }

            var horizontal = group.Padding.Horizontal;
            group.SetLayoutInputForAxis(
                horizontal + ((settings.CellSize.X + settings.Spacing.X) * minColumns) - settings.Spacing.X,
                horizontal + ((settings.CellSize.X + settings.Spacing.X) * preferredColumns) - settings.Spacing.X,
                -1,
                0);
            return;
        }

        var rows = settings.Constraint switch
        {
            GridConstraint.FixedColumnCount => (int)MathF.Ceiling((count / (float)count1) - 0.001f),
            GridConstraint.FixedRowCount => count1,
            _ => CeilDiv(count, Fit(group.RectTransform.Size.X, group.Padding.Horizontal, settings.CellSize.X, settings.Spacing.X)),
        };
        var height = group.Padding.Vertical + ((settings.CellSize.Y + settings.Spacing.Y) * rows) - settings.Spacing.Y;
        group.SetLayoutInputForAxis(height, height, -1, 1);
    }

    /// <summary>Cells across and down the grid's rectangle holds for its children.</summary>
    public static (int X, int Y) CellCounts(LayoutGroup group, in GridSettings settings)
    {
        var count = group.Children.Count;
        var size = group.RectTransform.Size;
        return settings.Constraint switch
        {
            GridConstraint.FixedColumnCount => (settings.ConstraintCount, count > settings.ConstraintCount ? CeilDiv(count, settings.ConstraintCount) : 1),
            GridConstraint.FixedRowCount => (count > settings.ConstraintCount ? CeilDiv(count, settings.ConstraintCount) : 1, settings.ConstraintCount),
            _ => (Fit(size.X, group.Padding.Horizontal, settings.CellSize.X, settings.Spacing.X),
                  Fit(size.Y, group.Padding.Vertical, settings.CellSize.Y, settings.Spacing.Y)),
        };
    }

    /// <summary>
    /// Cells a line holds along the start axis, and the columns and rows the children really fill; without the
    /// fixed-count special cases of the gliding grid.
    /// </summary>
    public static (int PerLine, int ActualX, int ActualY) Filled(int count, int cellsX, int cellsY, GridAxis startAxis)
    {
        if (startAxis == GridAxis.Horizontal)
        {
            return (cellsX, Math.Clamp(cellsX, 1, Math.Max(1, count)), Math.Clamp(cellsY, 1, Math.Max(1, CeilDiv(count, cellsX))));
        }

        return (cellsY, Math.Clamp(cellsX, 1, Math.Max(1, CeilDiv(count, cellsY))), Math.Clamp(cellsY, 1, Math.Max(1, count)));
    }

    /// <summary>The start offsets of a block of <paramref name="columns"/> × <paramref name="rows"/> cells in the group.</summary>
    public static Vector2 StartOffset(LayoutGroup group, in GridSettings settings, int columns, int rows) => new(
        group.GetStartOffset(0, (columns * settings.CellSize.X) + ((columns - 1) * settings.Spacing.X)),
        group.GetStartOffset(1, (rows * settings.CellSize.Y) + ((rows - 1) * settings.Spacing.Y)));

    /// <summary>Anchors every child to the top-left corner and gives it the cell's size, as a grid's horizontal pass does.</summary>
    public static void SizeCells(LayoutGroup group, in GridSettings settings)
    {
        var children = group.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.AnchorMin = new Vector2(0, 1);
            child.AnchorMax = new Vector2(0, 1);
            child.SizeDelta = settings.CellSize;
            child.Size = settings.CellSize;
        }
    }

    public static int CeilDiv(int count, int per) => per <= 0 ? count : (count + per - 1) / per;

    // A small tolerance keeps a width of exactly n cells from fitting only n - 1 through rounding.
    private static int Fit(float size, int padding, float cell, float spacing) =>
        cell + spacing <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size - padding + spacing + 0.001f) / (cell + spacing)));
}
