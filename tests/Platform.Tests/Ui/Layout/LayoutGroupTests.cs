/*
 * Checks where vertical, horizontal and grid groups place their children and how a fitter sizes an
 * object to its content. Tests build a small tree under the fixture's canvas, set the group's
 * options and run one frame, which performs the layout; rectangles are read only after it. The
 * canvas measures 1080 x 1920 at scale 1, so screen pixels equal canvas units. Screen Y grows
 * upwards and a rectangle's position is its lower left corner, which is why later children in a
 * column have smaller Y values.
 */
using System.Numerics;
using Platform.Ui;
using Platform.Ui.Layout;

namespace Platform.Tests.Ui.Layout;

[Collection("Engine")]
public sealed class LayoutGroupTests
{
    // A 400 x 600 column at the canvas centre (x 340..740, y 660..1260) with three 100 x 50 children; the
    // asymmetric padding (left 10, right 30, top 20, bottom 40) shifts centred and far-side alignments.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, new float[] { 350, 1190, 350, 1130, 350, 1070 })]
    [InlineData(TextAnchor.UpperCenter, new float[] { 480, 1190, 480, 1130, 480, 1070 })]
    [InlineData(TextAnchor.LowerRight, new float[] { 610, 820, 610, 760, 610, 700 })]
    [InlineData(TextAnchor.MiddleCenter, new float[] { 480, 1005, 480, 945, 480, 885 })]
    public void VerticalGroupPlacesByPaddingSpacingAndAlignment(TextAnchor alignment, float[] expected)
    {
        var ui = new UiFixture();
        var column = UiFixture.Add(ui.Root.Transform, "column", new Vector2(400, 600));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        // The padding leaves x 350 to 710 and y 700 to 1240. Upper left puts the first child at
        // 1240 - 50 = 1190, and the next ones 60 lower each. Centred, x is 530 - 50 = 480; the
        // three take 170 in height around 970, so the first starts at 1055 - 50 = 1005.
        group.Padding = new RectOffset(10, 30, 20, 40);
        group.Spacing = 10;
        group.ChildAlignment = alignment;
        // With size control and expansion off, children keep their 100 x 50 and the free space is
        // left for the alignment to distribute.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        var children = new RectTransform[3];
        for (var i = 0; i < 3; i++)
        {
            children[i] = UiFixture.Add(column.Transform, "item" + i, new Vector2(100, 50));
        }

        ui.Frame();

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(new Vector2(expected[i * 2], expected[(i * 2) + 1]), children[i].ScreenRect.Position);
        }
    }

    [Fact]
    public void ControlledChildrenShareTheSurplusByFlexibleSize()
    {
        var ui = new UiFixture();
        var row = UiFixture.Add(ui.Root.Transform, "row", new Vector2(1000, 100));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(20, 20, 10, 10);
        group.Spacing = 20;
        // Without forced expansion the surplus goes by flexible width alone, so the fixed item
        // stays at its preferred 200.
        group.ChildForceExpandWidth = false;
        var fixedItem = UiFixture.Add(row.Transform, "fixed", Vector2.Zero).GameObject.AddComponent<LayoutElement>();
        fixedItem.PreferredWidth = 200;
        var one = UiFixture.Add(row.Transform, "one", Vector2.Zero).GameObject.AddComponent<LayoutElement>();
        one.FlexibleWidth = 1;
        var three = UiFixture.Add(row.Transform, "three", Vector2.Zero).GameObject.AddComponent<LayoutElement>();
        three.FlexibleWidth = 3;
        var ignored = UiFixture.Add(row.Transform, "ignored", new Vector2(5, 5)).GameObject.AddComponent<LayoutElement>();
        // An ignored child takes neither width nor a gap: the three others have two gaps of 20
        // between them.
        ignored.IgnoreLayout = true;

        ui.Frame();

        // 1000 - 40 padding - 40 spacing - 200 preferred leaves 720, split 1 : 3.
        Assert.Equal(new Rect(60, 920, 200, 80), fixedItem.Rect().ScreenRect);
        // The row spans x 40 to 1040. After the padding and the fixed item, this one starts at 60
        // + 200 + 20 = 280 and gets 720 / 4 = 180; the next starts at 480 and gets 540, ending at
        // the right padding. Heights are 100 less 20 of padding.
        Assert.Equal(new Rect(280, 920, 180, 80), one.Rect().ScreenRect);
        Assert.Equal(new Rect(480, 920, 540, 80), three.Rect().ScreenRect);
        Assert.Equal(new Vector2(5, 5), ignored.Rect().Size);
    }

    /// <summary>
    /// Offsets are right and down from the grid's upper left corner, in steps of 100 + 10. Two
    /// columns wrap the third cell to (0, 110); from the upper right, three columns start at 220
    /// and run left; one row never wraps.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, new float[] { 0, 0, 110, 0, 0, 110 })]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperRight, new float[] { 220, 0, 110, 0, 0, 0 })]
    [InlineData(GridConstraint.FixedRowCount, 1, GridCorner.UpperLeft, new float[] { 0, 0, 110, 0, 220, 0 })]
    public void GridFillsCellsFromItsCorner(GridConstraint constraint, int count, GridCorner corner, float[] offsets)
    {
        var ui = new UiFixture();
        var grid = UiFixture.Add(ui.Root.Transform, "grid", new Vector2(400, 400));
        // Pins the grid's upper left corner to the canvas's own, so the offsets need no further
        // shift in x.
        grid.AnchorMin = grid.AnchorMax = grid.Pivot = new Vector2(0, 1);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = constraint;
        layout.ConstraintCount = count;
        layout.StartCorner = corner;
        var cells = new RectTransform[3];
        for (var i = 0; i < 3; i++)
        {
            cells[i] = UiFixture.Add(grid.Transform, "cell" + i, Vector2.Zero);
        }

        ui.Frame();

        for (var i = 0; i < 3; i++)
        {
            // Turns a downward offset into the Y of a cell's lower edge: 110 gives 1920 - 100 -
            // 110 = 1710.
            var expected = new Vector2(offsets[i * 2], 1920 - 100 - offsets[(i * 2) + 1]);
            Assert.Equal(expected, cells[i].ScreenRect.Position);
            Assert.Equal(new Vector2(100, 100), cells[i].ScreenRect.Size);
        }
    }

    [Fact]
    public void FitterSizesAGroupToItsChildren()
    {
        var ui = new UiFixture();
        var list = UiFixture.Add(ui.Root.Transform, "list", new Vector2(300, 10));
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(0, 0, 5, 5);
        group.Spacing = 4;
        // Rows keep their own height of 60, which the group then adds up for the fitter.
        group.ChildControlHeight = false;
        var fitter = list.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 4; i++)
        {
            UiFixture.Add(list.Transform, "row" + i, new Vector2(300, 60));
        }

        ui.Frame();

        // Comes to 262 and replaces the initial height of 10. The width has no fit mode set and
        // stays at 300.
        Assert.Equal(5 + (4 * 60) + (3 * 4) + 5, list.Size.Y);
        Assert.Equal(300, list.Size.X);
        // The anchors meet in a point, so the fitted size must appear unchanged in the size delta.
        Assert.Equal(list.Size, list.SizeDelta);
    }

    [Fact]
    public void FitterSizesALabelToItsText()
    {
        var ui = new UiFixture();
        var text = UiFixture.Add(ui.Root.Transform, "label", new Vector2(10, 10)).GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "Привет мир";
        var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        ui.Frame();

        // Ten characters, the space included, measure 10 each at font size 20, and the single line
        // is 20 high. Both axes are fitted, so nothing of the initial 10 x 10 remains.
        Assert.Equal(new Vector2(10 * 10, 20), text.RectTransform.Size);
    }
}
