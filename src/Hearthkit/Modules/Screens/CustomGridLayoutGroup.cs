using Platform.Ui.Layout;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// The toolkit's grid, except that a short last line is aligned on its own cells instead of with the full lines
/// (five cells in rows of three, centred: the second row's two cells sit centred under the first row). A start
/// corner that mirrors along the lines mirrors the last line over its own cells. Children are placed at once.
/// </summary>
public sealed class CustomGridLayoutGroup : GridLayoutGroup
{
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
        var (perLine, actualX, actualY) = GridLayout.Filled(count, cellsX, cellsY, StartAxis);
        var last = count % perLine == 0 ? perLine : count % perLine;
        var start = GridLayout.StartOffset(this, settings, actualX, actualY);
        var lastStart = GridLayout.StartOffset(this, settings, horizontal ? last : actualX, horizontal ? actualY : last);
        for (var i = 0; i < count; i++)
        {
            var inLast = i >= count - last;
            var column = horizontal ? i % perLine : i / perLine;
            var row = horizontal ? i / perLine : i % perLine;
            if (settings.CornerX == 1)
            {
                column = (inLast && horizontal ? last : actualX) - 1 - column;
            }

            if (settings.CornerY == 1)
            {
                row = (inLast && !horizontal ? last : actualY) - 1 - row;
            }

            var offset = inLast ? lastStart : start;
            SetChildAlongAxis(children[i], 0, offset.X + ((CellSize.X + Spacing.X) * column), CellSize.X);
            SetChildAlongAxis(children[i], 1, offset.Y + ((CellSize.Y + Spacing.Y) * row), CellSize.Y);
        }
    }
}
