/*
 * Exercises a virtual list, which keeps cell objects for the entries in view, together with the
 * snap component that sizes the cells and settles the scroll on whole ones. The nested fixture
 * builds the strip and is also the list's data source, so the list calls back into it for the
 * entry count, cell size and cell view. Tests move the strip by setting ScrollPosition, by jumping
 * or by swiping, run frames, then compare the active indices and the position. Each test makes its
 * own fixture, so no scroll state carries over.
 */
using System.Numerics;
using Platform.Tweens;
using Platform.Ui;
using Platform.Ui.Lists;

namespace Platform.Tests.Ui.Lists;

[Collection("Engine")]
public sealed class VirtualListTests
{
    private const string cellTemplate = "test/list-cell";

    // A 1000-unit strip of five 200-unit cells over twenty entries: the content is 4000 long and scrolls 3000.
    [Fact]
    public void OnlyTheCellsInViewExistAndScrollingReusesThem()
    {
        var f = new ListFixture(entries: 20);
        f.Snap.Enabled = false;

        Assert.Equal([0, 1, 2, 3, 4], f.ActiveIndices());
        Assert.Equal(5, f.List.CreatedCells);

        // At 100 the view covers 100 to 1100: entry 0 still shows its right half and entry 5,
        // starting at 1000, has come in, so six cells are needed.
        f.List.ScrollPosition = 100;
        Assert.Equal([0, 1, 2, 3, 4, 5], f.ActiveIndices());

        // A step of 37 does not divide 200, so the stops fall at many different offsets within a
        // cell and a stale label or position would show.
        for (var position = 0f; position <= f.List.ScrollSize; position += 37)
        {
            f.List.ScrollPosition = position;
            f.Ui.Frame();
            foreach (var cell in f.List.ActiveCells)
            {
                Assert.True(cell.GameObject.ActiveSelf);
                Assert.Equal(cell.DataIndex * 200f, cell.Rect().AnchoredPosition.X);
                Assert.Equal($"entry {cell.DataIndex}", ((TestCell)cell).Shown);
            }
        }

        f.List.ScrollPosition = f.List.ScrollSize;
        Assert.Equal([15, 16, 17, 18, 19], f.ActiveIndices());
        Assert.Equal(3000, f.List.ScrollPosition, 0.01f);
        // A 1000-unit view touches at most six 200-unit cells, so a seventh creation would mean
        // that cells leaving the view were not reused.
        Assert.InRange(f.List.CreatedCells, 5, 6);
    }

    /// <summary>
    /// Index 7 gives 7 * 200 = 1400. Index 19 would give 3800, past the scroll range, so it stops
    /// at 3000; -3 and 40 show that indices outside the data end at the nearest limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(7, 1400f)]
    [InlineData(19, 3000f)]
    [InlineData(-3, 0f)]
    [InlineData(40, 3000f)]
    public void AJumpGlidesToTheIndexKeptInsideTheRange(int index, float expected)
    {
        var f = new ListFixture(entries: 20);
        f.List.ScrollPosition = 600;
        var completed = 0;

        f.List.JumpToDataIndex(index, 0, Ease.OutQuad, 0.2f, () => completed++);
        f.Ui.Driver.RunUntil(() => completed > 0, "the jump to end");
        // The further frames would expose a second completion call or a snap that moves the strip
        // off the target.
        f.Ui.Frame(3);

        Assert.Equal(expected, f.List.ScrollPosition, 0.01f);
        Assert.Equal(1, completed);
        // The last index that can stand first is 15, since 3000 / 200 = 15; later entries are in
        // view at the end but not at its left edge.
        Assert.Contains(Math.Clamp(index, 0, 15), f.ActiveIndices());
    }

    [Fact]
    public void ADragCancelsAJumpWithoutItsCompletion()
    {
        var f = new ListFixture(entries: 20);
        var completed = 0;
        // The long duration keeps the jump under way when the swipe starts; a short one could
        // complete first and raise the count.
        f.List.JumpToDataIndex(10, 0, Ease.Linear, 5, () => completed++);
        f.Ui.Frame(2);

        f.Ui.Swipe(new Vector2(540, 960), new Vector2(400, 960));
        f.Ui.Frame(400);

        Assert.False(f.List.IsJumping);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void AReleasedListSnapsToWholeCellsAndReportsTheNewFirstIndex()
    {
        var f = new ListFixture(entries: 20);
        var reports = new List<int>();
        // The expected reports are exact: 1 and 2 in order, without repeats, and no 0 for the
        // index the list started at.
        f.Snap.OnChanged.AddListener(reports.Add);
        f.Ui.Frame();

        // A slow drag of about 320 units to the left leaves the strip between cells 1 and 2, nearer 2.
        f.Ui.Swipe(new Vector2(700, 960), new Vector2(370, 960), steps: 200);
        // Two waits are needed: before the snap begins IsJumping is already false, so waiting just
        // for the end would return at once.
        f.Ui.Driver.RunUntil(() => f.List.IsJumping, "the snap to start");
        f.Ui.Driver.RunUntil(() => !f.List.IsJumping, "the snap to end");

        Assert.Equal(400, f.List.ScrollPosition, 0.01f);
        Assert.Equal(2, f.List.StartDataIndex);
        Assert.Equal(2, f.Snap.SnappedIndex);
        Assert.Equal([1, 2], reports);
    }

    [Fact]
    public void TheSnapRestsNoFurtherThanItsLimit()
    {
        var f = new ListFixture(entries: 20);
        f.Snap.FirstIndexLimit = 12;
        f.List.ScrollPosition = 2900;

        // The position is part of the condition because the list is also not jumping before the
        // snap starts. The limit of 12 puts the rest position at 12 * 200 = 2400, below the 2900
        // set above.
        f.Ui.Driver.RunUntil(() => !f.List.IsJumping && f.List.ScrollPosition == 2400, "the snap back to the limit");

        Assert.Equal(12, f.Snap.MaxFirstIndex);
        Assert.Equal(12, f.List.StartDataIndex);
    }

    [Fact]
    public void ANarrowerViewShrinksTheCellsAndKeepsTheFirstIndex()
    {
        var f = new ListFixture(entries: 20);
        f.List.ScrollPosition = 1400;
        f.Ui.Frame();

        // Five cells still share the view, so each becomes 500 / 5 = 100 wide, and first index 7
        // moves from 1400 to 7 * 100 = 700.
        f.Viewport.SizeDelta = new Vector2(500, 200);
        f.Ui.Frame(2);

        Assert.Equal(100, f.Snap.CellSize, 0.01f);
        Assert.Equal(700, f.List.ScrollPosition, 0.01f);
        Assert.Equal([7, 8, 9, 10, 11], f.ActiveIndices());
    }

    [Fact]
    public void AnEmptyListHasNoCellsAndStaysAtTheStart()
    {
        var f = new ListFixture(entries: 0);
        f.List.JumpToDataIndex(3, 0, Ease.Linear, 0);

        Assert.Empty(f.List.ActiveCells);
        Assert.Equal((0, 0f, 0), (f.List.StartDataIndex, f.List.ScrollPosition, f.Snap.MaxFirstIndex));
    }

    private sealed class ListFixture : IVirtualListDataSource
    {
        private readonly int entries;

        public ListFixture(int entries)
        {
            this.entries = entries;
            Ui = new UiFixture();
            // GetCellView asks for this template by name, so it must be registered before the list
            // first requests a cell.
            Ui.Driver.Engine.Templates.Register(cellTemplate, parent =>
            {
                var rect = UiObjects.Create("cell", parent);
                rect.GameObject.AddComponent<TestCell>();
                return rect.GameObject;
            });
            var viewport = UiFixture.AddImage(Ui.Root.Transform, "strip", new Vector2(1000, 200));
            viewport.GameObject.AddComponent<Mask>();
            Viewport = viewport.RectTransform;
            var scroll = viewport.GameObject.AddComponent<ScrollRect>();
            scroll.Content = UiFixture.Add(viewport.Transform, "content", Vector2.Zero);
            scroll.Viewport = Viewport;
            List = viewport.GameObject.AddComponent<VirtualList>();
            List.ScrollRect = scroll;
            Snap = viewport.GameObject.AddComponent<VirtualListSnap>();
            Snap.List = List;
            // Snap has to be assigned before this, because GetCellSize reads Snap.CellSize as soon
            // as the list asks for a size.
            List.DataSource = this;
            Ui.Frame();
            List.ReloadData();
            Ui.Frame();
        }

        public UiFixture Ui { get; }

        public RectTransform Viewport { get; }

        public VirtualList List { get; }

        public VirtualListSnap Snap { get; }

        /// <summary>
        /// Sorted, so that tests can compare with a plain ascending list whatever order reuse
        /// leaves the cells in.
        /// </summary>
        public int[] ActiveIndices() => List.ActiveCells.Select(cell => cell.DataIndex).Order().ToArray();

        public int GetNumberOfCells(VirtualList list) => entries;

        public float GetCellSize(VirtualList list, int dataIndex) => Snap.CellSize;

        /// <summary>
        /// GetCell may hand back a cell that showed another entry, so the label is written on every
        /// call. The cast holds because the template adds a TestCell.
        /// </summary>
        public VirtualListCell GetCellView(VirtualList list, int dataIndex)
        {
            var cell = (TestCell)list.GetCell(cellTemplate);
            cell.Shown = $"entry {dataIndex}";
            return cell;
        }
    }

    private sealed class TestCell : VirtualListCell
    {
        public string Shown { get; set; } = string.Empty;
    }
}
