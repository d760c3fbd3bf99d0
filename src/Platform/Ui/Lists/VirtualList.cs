using System.Numerics;
using Platform.Scenes;
using Platform.Tweens;

namespace Platform.Ui.Lists;

/// <summary>
/// A scrolling list that keeps cells only for the data indices in view: cells that scroll out are deactivated and
/// handed out again by <see cref="GetCell"/>. It scrolls its <see cref="ScrollRect"/>'s content along one axis and
/// can glide to a data index. Cell lengths may differ; they come from the data source at each reload.
/// </summary>
public sealed class VirtualList : Behaviour
{
    // Half a unit of slack, so a cell that only touches the view's edge counts as outside it.
    private const float edge = 0.5f;

    private readonly List<float> offsets = new();
    private readonly List<float> sizes = new();
    private readonly List<VirtualListCell> active = new();
    private readonly List<VirtualListCell> recycled = new();
    private readonly Action<Vector2> onScrolled;
    private ScrollRect? boundScroll;
    private float viewLength = -1;
    private float refreshedPosition = float.NaN;
    private Tween jump;
    private int jumpIndex;
    private float jumpCellOffset;
    private float jumpFrom;

    public VirtualList()
    {
        onScrolled = _ => Refresh();
    }

    /// <summary>The scroll view whose content holds the cells; its viewport (or itself) is the visible area.</summary>
    public ScrollRect? ScrollRect { get; set; }

    public IVirtualListDataSource? DataSource { get; set; }

    /// <summary>Cells run top to bottom when set, left to right otherwise.</summary>
    public bool Vertical { get; set; }

    /// <summary>Canvas units between neighbouring cells.</summary>
    public float Spacing { get; set; }

    public int NumberOfCells => sizes.Count;

    /// <summary>The visible area's length along the axis, as of the last layout.</summary>
    public float ViewportLength => ViewRect is { } view ? Axis(view.Size) : 0;

    public float ContentLength => sizes.Count == 0 ? 0 : offsets[^1] + sizes[^1];

    /// <summary>The farthest the content can scroll.</summary>
    public float ScrollSize => Math.Max(0, ContentLength - ViewportLength);

    /// <summary>How far the content has scrolled from its start, in canvas units.</summary>
    public float ScrollPosition
    {
        get => ScrollRect?.Content is { } content ? (Vertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X) : 0;
        set
        {
            if (ScrollRect?.Content is not { } content)
            {
                return;
            }

            content.AnchoredPosition = Vertical ? content.AnchoredPosition with { Y = value } : content.AnchoredPosition with { X = -value };
            Refresh();
        }
    }

    /// <summary>The first data index at least partly in view; 0 for an empty list.</summary>
    public int StartDataIndex => CellAt(ScrollPosition + edge);

    public bool IsJumping => jump.IsActive;

    /// <summary>The cells in use now, in no particular order.</summary>
    public IReadOnlyList<VirtualListCell> ActiveCells => active;

    /// <summary>How many cells the list has made so far; reused cells are not counted again.</summary>
    public int CreatedCells { get; private set; }

    /// <summary>
    /// Asks the data source again for the count and the lengths, and rebuilds the cells in view. The content keeps
    /// showing the same (fractional) data index at its leading edge, clamped into the new length.
    /// </summary>
    public void ReloadData()
    {
        Bind();
        var at = IndexAt(ScrollPosition);
        for (var i = active.Count - 1; i >= 0; i--)
        {
            Recycle(active[i]);
        }

        active.Clear();
        offsets.Clear();
        sizes.Clear();
        var count = DataSource?.GetNumberOfCells(this) ?? 0;
        var position = 0f;
        for (var i = 0; i < count; i++)
        {
            var size = Math.Max(0, DataSource!.GetCellSize(this, i));
            offsets.Add(position);
            sizes.Add(size);
            position += size + Spacing;
        }

        viewLength = ViewportLength;
        PlaceContent();
        SetPosition(Math.Clamp(PositionAt(at), 0, ScrollSize));
        Refresh();
    }

    /// <summary>A cell of template <paramref name="templateId"/>: one waiting for reuse, or a new one under the content.</summary>
    public VirtualListCell GetCell(string templateId)
    {
        for (var i = recycled.Count - 1; i >= 0; i--)
        {
            var cell = recycled[i];
            if (cell.GameObject.IsDestroyed)
            {
                recycled.RemoveAt(i);
                continue;
            }

            if (cell.GameObject.TemplateId == templateId)
            {
                recycled.RemoveAt(i);
                cell.GameObject.SetActive(true);
                return cell;
            }
        }

        var content = ScrollRect?.Content ?? throw new InvalidOperationException(
            "VirtualList " + GameObject.Name + " has no scroll content: set ScrollRect and its Content before asking for cells.");
        var instance = Engine.Current.Templates.Instantiate(templateId, content.Transform);
        var made = instance.GetComponent<VirtualListCell>() ?? throw new InvalidOperationException(
            "The template " + templateId + " has no VirtualListCell on its root: add one to use it as a list cell.");
        CreatedCells++;
        return made;
    }

    /// <summary>The cell in use that shows <paramref name="dataIndex"/> now; none when that index is out of view.</summary>
    public VirtualListCell? CellOfDataIndex(int dataIndex)
    {
        foreach (var cell in active)
        {
            if (cell.DataIndex == dataIndex && !cell.GameObject.IsDestroyed)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>
    /// The scroll position that puts <paramref name="dataIndex"/> at the leading edge, <paramref name="cellOffset"/>
    /// of its length past the edge, kept inside the scrollable range.
    /// </summary>
    public float PositionOfDataIndex(int dataIndex, float cellOffset = 0)
    {
        if (sizes.Count == 0)
        {
            return 0;
        }

        var index = Math.Clamp(dataIndex, 0, sizes.Count - 1);
        return Math.Clamp(offsets[index] + (cellOffset * sizes[index]), 0, ScrollSize);
    }

    /// <summary>
    /// Scrolls to <paramref name="dataIndex"/> over <paramref name="time"/> seconds (at once for 0), stopping any
    /// glide. The target follows the list when its lengths change on the way; a drag or another jump cancels it,
    /// and then <paramref name="onComplete"/> is not called.
    /// </summary>
    public void JumpToDataIndex(int dataIndex, float cellOffset, Ease ease, float time, Action? onComplete = null)
    {
        jump.Kill();
        ScrollRect?.StopMovement();
        jumpIndex = dataIndex;
        jumpCellOffset = cellOffset;
        if (time <= 0)
        {
            ScrollPosition = PositionOfDataIndex(dataIndex, cellOffset);
            onComplete?.Invoke();
            return;
        }

        jumpFrom = IndexAt(ScrollPosition);
        jump = TweenFactory.Float(0, 1, time, StepJump).SetEase(ease).SetTarget(this);
        if (onComplete is not null)
        {
            jump.OnComplete(onComplete);
        }
    }

    protected override void LateUpdate()
    {
        Bind();
        if (ScrollRect is { IsDragging: true })
        {
            jump.Kill();
        }

        if (Math.Abs(ViewportLength - viewLength) > 0.01f)
        {
            ReloadData();
            return;
        }

        if (ScrollPosition != refreshedPosition)
        {
            Refresh();
        }
    }

    protected override void OnDestroy()
    {
        jump.Kill();
        boundScroll?.OnValueChanged.RemoveListener(onScrolled);
        boundScroll = null;
    }

    private RectTransform? ViewRect => ScrollRect is { } scroll ? scroll.Viewport ?? scroll.Rect() : null;

    private float Axis(Vector2 value) => Vertical ? value.Y : value.X;

    private void Bind()
    {
        if (boundScroll == ScrollRect)
        {
            return;
        }

        boundScroll?.OnValueChanged.RemoveListener(onScrolled);
        boundScroll = ScrollRect;
        if (boundScroll is not null)
        {
            boundScroll.Horizontal = !Vertical;
            boundScroll.Vertical = Vertical;
            boundScroll.OnValueChanged.AddListener(onScrolled);
        }
    }

    private void StepJump(float progress)
    {
        var to = IndexAt(PositionOfDataIndex(jumpIndex, jumpCellOffset));
        ScrollPosition = PositionAt(jumpFrom + ((to - jumpFrom) * progress));
    }

    private void SetPosition(float position)
    {
        if (ScrollRect?.Content is { } content)
        {
            content.AnchoredPosition = Vertical ? content.AnchoredPosition with { Y = position } : content.AnchoredPosition with { X = -position };
        }
    }

    // The content starts at the viewport's leading edge and is as long as its cells.
    private void PlaceContent()
    {
        if (ScrollRect?.Content is not { } content)
        {
            return;
        }

        if (Vertical)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, ContentLength);
        }
        else
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(ContentLength, 0);
        }
    }

    // Hands back the cells that left the view and asks for the ones that came in.
    private void Refresh()
    {
        var position = ScrollPosition;
        refreshedPosition = position;
        if (sizes.Count == 0 || DataSource is null)
        {
            return;
        }

        var first = CellAt(position + edge);
        var last = CellAt(position + Math.Max(edge, viewLength - edge));
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var cell = active[i];
            if (cell.GameObject.IsDestroyed || cell.DataIndex < first || cell.DataIndex > last)
            {
                active.RemoveAt(i);
                Recycle(cell);
            }
        }

        for (var index = first; index <= last; index++)
        {
            if (CellOfDataIndex(index) is null)
            {
                var cell = DataSource.GetCellView(this, index);
                cell.DataIndex = index;
                Place(cell, index);
                active.Add(cell);
            }
        }
    }

    private void Place(VirtualListCell cell, int index)
    {
        var rect = cell.Rect();
        if (Vertical)
        {
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1);
            rect.SizeDelta = new Vector2(0, sizes[index]);
            rect.AnchoredPosition = new Vector2(0, -offsets[index]);
        }
        else
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0, 1);
            rect.Pivot = new Vector2(0, 0.5f);
            rect.SizeDelta = new Vector2(sizes[index], 0);
            rect.AnchoredPosition = new Vector2(offsets[index], 0);
        }
    }

    private void Recycle(VirtualListCell cell)
    {
        cell.DataIndex = -1;
        if (!cell.GameObject.IsDestroyed)
        {
            cell.GameObject.SetActive(false);
            recycled.Add(cell);
        }
    }

    /// <summary>The data index whose cell (with the spacing after it) holds <paramref name="position"/>.</summary>
    private int CellAt(float position)
    {
        // Before the first layout every cell is empty: the list is at its start.
        if (sizes.Count == 0 || ContentLength <= 0)
        {
            return 0;
        }

        var low = 0;
        var high = sizes.Count - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (offsets[middle] <= position)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    // Positions in data-index units, so a glide keeps its place when the cells change length under it.
    private float IndexAt(float position)
    {
        if (sizes.Count == 0)
        {
            return 0;
        }

        var index = CellAt(position);
        var step = sizes[index] + Spacing;
        return step <= 0 ? index : index + Math.Clamp((position - offsets[index]) / step, 0, 1);
    }

    private float PositionAt(float index)
    {
        if (sizes.Count == 0)
        {
            return 0;
        }

        var cell = Math.Clamp((int)MathF.Floor(index), 0, sizes.Count - 1);
        return offsets[cell] + ((index - cell) * (sizes[cell] + Spacing));
    }
}
