using Platform.Scenes;
using Platform.Tweens;

namespace Platform.Ui.Lists;

/// <summary>
/// Divides a <see cref="VirtualList"/>'s view into <see cref="VisibleCount"/> equal cells and, once a drag or a glide
/// slows down, glides the list so whole cells fill the view. The cell at <see cref="SlotIndex"/> of the view is the
/// chosen one; <see cref="OnChanged"/> tells when the first index in view (and so the chosen cell) changes.
/// </summary>
public sealed class VirtualListSnap : Behaviour
{
    private int reported = -1;

    public VirtualList? List { get; set; }

    /// <summary>How many cells fill the view.</summary>
    public int VisibleCount { get; set; } = 5;

    /// <summary>The position of the selection slot among the visible cells, from 0.</summary>
    public int SlotIndex { get; set; } = 2;

    /// <summary>The fraction of a cell's length left past the leading edge when snapped.</summary>
    public float CellOffset { get; set; }

    /// <summary>Below this speed (canvas units per second) a released list snaps.</summary>
    public float SnapVelocity { get; set; } = 300;

    public float SnapTime { get; set; } = 0.2f;

    public Ease SnapEase { get; set; } = Ease.OutQuad;

    /// <summary>The length that makes <see cref="VisibleCount"/> cells and their spacing fill the view.</summary>
    public float CellSize
    {
        get
        {
            if (List is not { } list || VisibleCount <= 0)
            {
                return 0;
            }

            return Math.Max(0, (list.ViewportLength - (list.Spacing * (VisibleCount - 1))) / VisibleCount);
        }
    }

    /// <summary>The largest first index the list may rest on, when it must stop short of its end; none for the end.</summary>
    public int? FirstIndexLimit { get; set; }

    /// <summary>The largest data index that can stand first in view when snapped.</summary>
    public int MaxFirstIndex
    {
        get
        {
            var end = Math.Max(0, (List?.NumberOfCells ?? 0) - VisibleCount);
            return FirstIndexLimit is { } limit ? Math.Clamp(limit, 0, end) : end;
        }
    }

    /// <summary>The first data index in view as of the last report.</summary>
    public int SnappedIndex => Math.Max(0, reported);

    /// <summary>Raised with the new first data index (the nearest one while the list moves).</summary>
    public UiEvent<int> OnChanged { get; } = new();

    protected override void LateUpdate()
    {
        if (List is not { } list || list.NumberOfCells == 0)
        {
            return;
        }

        var nearest = Nearest(list);
        if (nearest != reported)
        {
            reported = nearest;
            OnChanged.Invoke(nearest);
        }

        var scroll = list.ScrollRect;
        if (scroll is null || scroll.IsDragging || list.IsJumping || scroll.Velocity.Length() > SnapVelocity)
        {
            return;
        }

        if (Math.Abs(list.ScrollPosition - list.PositionOfDataIndex(nearest, CellOffset)) > 0.5f)
        {
            list.JumpToDataIndex(nearest, CellOffset, SnapEase, SnapTime);
        }
    }

    private int Nearest(VirtualList list)
    {
        var step = CellSize + list.Spacing;
        var index = step <= 0 ? 0 : (int)MathF.Round((list.ScrollPosition / step) - CellOffset);
        return Math.Clamp(index, 0, MaxFirstIndex);
    }
}
