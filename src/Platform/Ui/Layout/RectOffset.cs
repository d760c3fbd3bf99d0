/*
 * Holds the four padding sides and reports edits to the layout group that uses them. Each side's
 * setter goes through Set, which marks the layout of Owner; LayoutGroup assigns Owner when it
 * takes the padding and clears it on replacement.
 */
namespace Platform.Ui.Layout;

/// <summary>Padding inside a layout group, in whole canvas units.</summary>
public sealed class RectOffset
{
    public RectOffset()
    {
    }

    public RectOffset(int left, int right, int top, int bottom)
    {
        // Owner is still null here, so these assignments mark nothing.
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public int Left
    {
        get;
        set => Set(ref field, value);
    }

    public int Right
    {
        get;
        set => Set(ref field, value);
    }

    public int Top
    {
        get;
        set => Set(ref field, value);
    }

    public int Bottom
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The layout group using this padding, told of every change.</summary>
    internal Scenes.Component? Owner { get; set; }

    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;

    private void Set(ref int field, int value)
    {
        // Writing an equal value marks no layout.
        if (field != value)
        {
            field = value;
            if (Owner is { } owner)
            {
                UiDirty.MarkLayout(owner);
            }
        }
    }
}
