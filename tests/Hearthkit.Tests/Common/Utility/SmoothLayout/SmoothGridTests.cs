/*
 * Checks where the grid layouts put their children, by building a LayoutRig, adding cells,
 * attaching a grid and letting frames run before positions are read. The gliding grid is held
 * against the toolkit's own grid over many settings and against hand-worked cells where it departs
 * from it. Build and Setup give both grids the same children and settings, and Lines works out how
 * many columns and rows to expect. Further tests cover the custom grid's centred last line, a grid
 * that changes after it has settled, and the memory use of a repeated layout pass.
 */
using System.Numerics;
using Hearthkit.Common.Utility.SmoothLayout;
using Hearthkit.Modules.Screens;
using Platform.Ui;
using Platform.Ui.Layout;
using TestKit;

namespace Hearthkit.Tests.Common.Utility.SmoothLayout;

/// <summary>The gliding grid, the custom grid's own last line, and a grid of forty that changes.</summary>
[Collection("Engine")]
public sealed class SmoothGridTests
{
    /// <summary>
    /// Combines each constraint, axis and corner with four counts. With lines of three, 0 and 1 are
    /// the smallest cases, 5 leaves two in the last line and 7 leaves one.
    /// </summary>
    public static TheoryData<GridConstraint, GridAxis, GridCorner, int> Grids
    {
        get
        {
            var rows = new TheoryData<GridConstraint, GridAxis, GridCorner, int>();
            foreach (var constraint in Enum.GetValues<GridConstraint>())
            {
                foreach (var axis in Enum.GetValues<GridAxis>())
                {
                    foreach (var corner in Enum.GetValues<GridCorner>())
                    {
                        foreach (var count in new[] { 0, 1, 5, 7 })
                        {
                            rows.Add(constraint, axis, corner, count);
                        }
                    }
                }
            }

            return rows;
        }
    }

    // Where the gliding grid moves no cells, its children end in the toolkit grid's cells.
    [Theory]
    [MemberData(nameof(Grids))]
    public void TheGlidingGridEndsInTheToolkitGridsCells(GridConstraint constraint, GridAxis axis, GridCorner corner, int count)
    {
        var plain = Build(count, rig => Setup(rig.Group.GameObject.AddComponent<GridLayoutGroup>(), constraint, axis, corner));
        var gliding = Build(count, rig => Setup(rig.Group.GameObject.AddComponent<SmoothGridLayoutGroup>(), constraint, axis, corner));
        // Cells along the start axis: the number of columns when lines run horizontally, the
        // number of rows when they run vertically.
        var perLine = axis == GridAxis.Horizontal ? Lines(constraint, count).X : Lines(constraint, count).Y;
        // The number of cells at the end of the list that the gliding grid places elsewhere than
        // the toolkit does. The 3 is the constraint count given in Setup, and the two must change
        // together.
        var moved = constraint == GridConstraint.Flexible ? 0 : SmoothGridLayoutGroup.MovedCells(count, 3, perLine);

        // Only the children before the moved ones are compared; the next test covers the moved
        // ones by hand.
        Assert.Equal(plain.Take(count - moved), gliding.Take(count - moved));
    }

    [Fact]
    public void FiveChildrenInFourFixedRowsFillTheFirstRowThenTheFirstColumn()
    {
        var cells = Build(5, rig =>
        {
            var grid = rig.Group.GameObject.AddComponent<SmoothGridLayoutGroup>();
            grid.MoveDuration = 0.2f;
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ConstraintCount = 4;
        });

        // Five children in four rows need two columns. A plain fill row by row would end at (0,
        // 200) and leave the fourth row empty; here the third to fifth child go down the first
        // column so that each row holds at least one.
        Assert.Equal([new(0, 0), new(100, 0), new(0, 100), new(0, 200), new(0, 300)], cells);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void AConstraintCountBelowOneIsStoredAsOne(int count)
    {
        var rig = new LayoutRig(new Vector2(500, 500));
        var grid = rig.Group.GameObject.AddComponent<SmoothGridLayoutGroup>();

        // The value is read straight back without a layout pass, so the lower limit must be
        // applied by the setter.
        grid.ConstraintCount = count;

        Assert.Equal(1, grid.ConstraintCount);
    }

    [Fact]
    public void OneCellALineMovesNoCells()
    {
        var cells = Build(3, rig =>
        {
            var grid = rig.Group.GameObject.AddComponent<SmoothGridLayoutGroup>();
            grid.MoveDuration = 0.2f;
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ConstraintCount = 4;
        });

        // Three children, a constraint of four and one cell a line: there is nothing to move, and
        // the fourth row stays empty.
        Assert.Equal(0, SmoothGridLayoutGroup.MovedCells(3, 4, 1));
        Assert.Equal([new(0, 0), new(0, 100), new(0, 200)], cells);
    }

    /// <summary>
    /// Three columns of 100 fill the width of 300. The last line holds two cells, 200 wide, so 50
    /// is left on either side: lefts 50 and 150. From the right corner the same places are filled
    /// in reverse.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, new[] { 0f, 100, 200, 50, 150 })]
    [InlineData(GridCorner.UpperRight, new[] { 200f, 100, 0, 150, 50 })]
    public void TheCustomGridCentresAShortLastLineOnItsOwnCells(GridCorner corner, float[] lefts)
    {
        var rig = new LayoutRig(new Vector2(300, 200));
        var children = Enumerable.Range(0, 5).Select(i => rig.AddChild("cell " + i, new Vector2(100, 100))).ToArray();
        var grid = rig.Group.GameObject.AddComponent<CustomGridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = corner;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        // One frame is enough for this grid, whereas the gliding ones need Settle before their
        // positions are final.
        rig.Driver.Step();

        Assert.Equal(lefts, children.Select(c => LayoutRig.TopLeft(c).X));
        Assert.Equal([0f, 0, 0, 100, 100], children.Select(c => LayoutRig.TopLeft(c).Y));
    }

    [Fact]
    public void AGridOfFortyThatReordersAndGrowsSettlesOnItsCellsAndThenStartsNothing()
    {
        var rig = new LayoutRig(new Vector2(500, 900));
        var children = Enumerable.Range(0, 40).Select(i => rig.AddChild("cell " + i, new Vector2(100, 100))).ToList();
        var grid = rig.Group.GameObject.AddComponent<SmoothGridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        grid.MoveDuration = 0.4f;
        // Brings the grid to rest first, so the tweens found later come from the changes below and
        // not from the first layout.
        rig.Settle();

        // Reordering, adding a child and resizing the cells all happen before the next frame, so
        // the grid has to handle them together.
        children[0].Transform.SetAsLastSibling();
        children.Add(rig.AddChild("cell 40", new Vector2(100, 100)));
        grid.CellSize = new Vector2(90, 90);
        // Three frames are far less than the 0.4 second glide, so tweens must still be under way.
        rig.Driver.Step(3);
        Assert.NotEmpty(grid.RectPositionYTweens);
        rig.Settle();

        // Read from the hierarchy, because the list still has cell 0 in front although it has
        // moved behind cell 39.
        var order = Enumerable.Range(0, rig.Group.Transform.ChildCount).Select(i => rig.Group.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!).ToArray();
        for (var i = 0; i < order.Length; i++)
        {
            // With five columns of 90 units, index 7 is column 2 of row 1, at (180, 90).
            Assert.Equal(new Vector2(i % 5 * 90, i / 5 * 90), LayoutRig.TopLeft(order[i]));
        }

        // Forces another pass with nothing changed; cells already at their targets must not start
        // new tweens.
        Canvas.ForceUpdateCanvases();
        rig.Driver.Step(2);
        Assert.Empty(grid.RectPositionXTweens);
        Assert.Empty(grid.RectPositionYTweens);
    }

    /// <summary>
    /// The huge duration keeps the cells gliding while memory is measured. With 0.05 seconds they
    /// have arrived within the ten frames run first.
    /// </summary>
    [Theory]
    [InlineData(1_000_000f)]
    [InlineData(0.05f)]
    public void ASteadyPassOfAThousandCellsAllocatesNothingWhetherTheyGlideOrRest(float duration)
    {
        var rig = new LayoutRig(new Vector2(1000, 1000));
        for (var i = 0; i < 1000; i++)
        {
            rig.AddChild("cell " + i, new Vector2(100, 100));
        }

        var grid = rig.Group.GameObject.AddComponent<SmoothGridLayoutGroup>();
        grid.MoveDuration = duration;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 10;
        rig.Driver.Step(10);
        // A first forced pass before counting keeps one-time allocations out of the measurement.
        Canvas.ForceUpdateCanvases();

        var counted = ThreadAllocations.Start();
        Canvas.ForceUpdateCanvases();

        Assert.Equal(0, counted.Bytes);
    }

    /// <summary>
    /// Columns as X and rows as Y for a constraint count of 3. Adding 2 before dividing rounds up:
    /// 5 children give 2 lines, 7 give 3. Up to three children count as one line, which also keeps
    /// an empty grid from giving 0. The pair for Flexible does not affect the result, since the
    /// caller takes no cells as moved there.
    /// </summary>
    private static (int X, int Y) Lines(GridConstraint constraint, int count) => constraint switch
    {
        GridConstraint.FixedColumnCount => (3, count > 3 ? (count + 2) / 3 : 1),
        GridConstraint.FixedRowCount => (count > 3 ? (count + 2) / 3 : 1, 3),
        _ => (5, 5),
    };

    private static void Setup(LayoutGroup group, GridConstraint constraint, GridAxis axis, GridCorner corner)
    {
        // The settings are assigned once per grid type, and both branches must stay equal, or the
        // comparison would measure different layouts. Only the gliding grid has a duration.
        switch (group)
        {
            case GridLayoutGroup plain:
                (plain.Constraint, plain.ConstraintCount, plain.StartAxis, plain.StartCorner, plain.Spacing) = (constraint, 3, axis, corner, new Vector2(5, 5));
                break;
            case SmoothGridLayoutGroup gliding:
                (gliding.Constraint, gliding.ConstraintCount, gliding.StartAxis, gliding.StartCorner, gliding.Spacing) = (constraint, 3, axis, corner, new Vector2(5, 5));
                gliding.MoveDuration = 0.2f;
                break;
        }

        // Unequal padding on the left and top makes swapped axes visible.
        group.Padding.Left = 7;
        group.Padding.Top = 3;
        group.ChildAlignment = TextAnchor.MiddleCenter;
    }

    private static List<Vector2> Build(int count, Action<LayoutRig> configure)
    {
        var rig = new LayoutRig(new Vector2(520, 520));
        var children = Enumerable.Range(0, count).Select(i => rig.AddChild("cell " + i, new Vector2(100, 100))).ToArray();
        // The grid is attached after the children exist, so its first layout already covers them.
        configure(rig);
        rig.Settle();
        // Positions come back in the order of creation. Rounding to two decimals hides the small
        // float differences a finished glide may leave, which an exact comparison would report.
        return children.Select(LayoutRig.TopLeft).Select(p => new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2))).ToList();
    }
}
