/*
 * Turns a string and its style settings into positioned runs and draws them, with an optional
 * caret. Setters that affect the layout raise a version number and mark the layout dirty; nothing
 * is laid out until a size or the runs are asked for. Ensure then rebuilds the runs if the
 * version, box, best-fit flag or measurer differs from the last build. The preferred sizes have
 * caches and a layout object of their own, and use the set font size rather than the best-fit one.
 */
using Platform.Drawing;
using Platform.Ui.Layout;

namespace Platform.Ui;

public enum HorizontalWrapMode
{
    Wrap = 0,
    Overflow = 1,
}

public enum VerticalWrapMode
{
    Truncate = 0,
    Overflow = 1,
}

/// <summary>
/// A label: text in its rectangle with alignment, word wrapping, truncation, best fit and a rich-text subset
/// (&lt;b&gt;, &lt;color=#RRGGBB&gt; or a colour name, &lt;size=N&gt;). Text is measured with the engine's
/// text measurer, so layout agrees with what the host draws.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly TextLayout layout = new();
    /// <summary>
    /// Kept apart from the drawn layout: measuring preferred sizes in that one would replace its
    /// runs while laidOut still matched, and the next draw would show the wrong lines.
    /// </summary>
    private readonly TextLayout measuring = new();
    /// <summary>
    /// The version counts up from 0, so -1 does not match and the first read measures; the height
    /// key below starts the same way.
    /// </summary>
    private (int Version, ITextMeasurer? Measurer) preferredWidthKey = (-1, null);
    private (int Version, float Width, ITextMeasurer? Measurer) preferredHeightKey = (-1, 0, null);
    private float preferredWidth;
    private float preferredHeight;
    private string text = string.Empty;
    private float fontSize = 40;
    /// <summary>
    /// Stands for the text and all layout settings in the cache keys. A new property that affects
    /// the layout must raise it, as Set does, or stale runs are drawn.
    /// </summary>
    private int version;
    private LayoutKey laidOut;

    public string Value
    {
        get => text;
        set
        {
            var next = value ?? string.Empty;
            // Null has become empty text by now, and equal text leaves the version alone, so
            // assigning the same label each frame costs no new layout.
            if (!ReferenceEquals(next, text) && next != text)
            {
                text = next;
                version++;
                UiDirty.MarkLayout(this);
            }
        }
    }

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(1, value));
    }

    public bool Bold
    {
        get;
        set => Set(ref field, value);
    }

    public TextAnchor Alignment
    {
        get;
        set => Set(ref field, value);
    } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow
    {
        get;
        set => Set(ref field, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get;
        set => Set(ref field, value);
    } = VerticalWrapMode.Overflow;

    public bool RichText
    {
        get;
        set => Set(ref field, value);
    } = true;

    public float LineSpacing
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>Picks the largest size between the two bounds at which the text fits its rectangle.</summary>
    public bool BestFit
    {
        get;
        set => Set(ref field, value);
    }

    public float BestFitMinSize
    {
        get;
        set => Set(ref field, value);
    } = 10;

    public float BestFitMaxSize
    {
        get;
        set => Set(ref field, value);
    } = 40;

    /// <summary>The size the text was last laid out at (the best-fit result when best fit is on).</summary>
    public float LaidOutFontSize { get; private set; }

    public float MinWidth => 0;

    /// <summary>The width of the text on unwrapped lines.</summary>
    public float PreferredWidth
    {
        get
        {
            var measurer = Engine.Current.TextMeasurer;
            if (preferredWidthKey != (version, measurer))
            {
                preferredWidthKey = (version, measurer);
                // Unbounded settings turn wrapping and truncation off, so lines end at newlines
                // alone and the widest one gives the result.
                measuring.Build(measurer, text, Settings(fontSize, false), float.PositiveInfinity, float.PositiveInfinity);
                preferredWidth = measuring.Extent.X;
            }

            return preferredWidth;
        }
    }

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    /// <summary>The height of the text wrapped at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var measurer = Engine.Current.TextMeasurer;
            var width = RectTransform.Size.X;
            // The width is part of the key because wrapping depends on it, so the width must be
            // settled before this is read; an earlier read answers for the old width.
            if (preferredHeightKey != (version, width, measurer))
            {
                preferredHeightKey = (version, width, measurer);
                // Truncation is turned off so that the height covers every line, not just those
                // that fit the present box.
                var settings = Settings(fontSize, true) with { Truncate = false };
                measuring.Build(measurer, text, settings, width, float.PositiveInfinity);
                preferredHeight = measuring.Extent.Y;
            }

            return preferredHeight;
        }
    }

    public float FlexibleHeight => -1;

    /// <summary>Draw a caret after the text (input fields set it while focused).</summary>
    internal bool ShowCaret
    {
        get;
        // Caret changes do not go through Set, so the version and the cached runs stay valid.
        set => this.SetLook(ref field, value);
    }

    internal Color32 CaretColor
    {
        get;
        set => this.SetLook(ref field, value);
    } = Color32.Black;

    /// <summary>The width and height the text takes in its rectangle, in canvas units.</summary>
    public System.Numerics.Vector2 Extent
    {
        get
        {
            Ensure(RectTransform.Size.X, RectTransform.Size.Y, BestFit);
            return layout.Extent;
        }
    }

    /// <summary>The laid-out lines' text, for tests and tools.</summary>
    public IReadOnlyList<string> LaidOutRuns
    {
        get
        {
            Ensure(RectTransform.Size.X, RectTransform.Size.Y, BestFit);
            // One entry per run, not per line: a line with one bold word in the middle gives
            // three.
            var runs = new string[layout.Runs.Count];
            for (var i = 0; i < runs.Length; i++)
            {
                runs[i] = layout.Runs[i].Text;
            }

            return runs;
        }
    }

    internal IReadOnlyList<TextRun> Runs
    {
        get
        {
            Ensure(RectTransform.Size.X, RectTransform.Size.Y, BestFit);
            return layout.Runs;
        }
    }

    protected internal override void Draw(DrawList list, float alpha)
    {
        var color = FinalColor(alpha);
        var area = RectTransform.ScreenRect;
        var scale = RectTransform.ScreenScale.X;
        // Read even when the text is fully transparent, because this getter brings the layout up
        // to date and DrawCaret then uses the layout and LaidOutFontSize directly.
        var runs = Runs;
        if (color.A > 0)
        {
            for (var i = 0; i < runs.Count; i++)
            {
                var run = runs[i];
                // A colour tag replaces the label's colour but still fades with it: alpha 200
                // under a final alpha of 128 gives 200 * 128 / 255 = 100.
                var runColor = run.Color is { } own ? own.WithAlpha((byte)(own.A * color.A / 255)) : color;
                var left = area.X + (run.X * scale);
                // Run tops count downwards from the top edge while screen y grows upwards: with
                // YMax 300, a top of 20 at scale 2 lands at 260.
                var top = area.YMax - (run.Top * scale);
                list.UiText(run.Text, left, top, run.Size * scale, runColor, run.Bold || Bold);
                if (run.Struck)
                {
                    // The line crosses the run a little above the middle of its letters' height.
                    var thickness = Math.Max(1, run.Size * scale / 12);
                    // The rectangle starts at its lower edge. For size 24 at scale 1 the line is 2
                    // thick and reaches from 14.2 to 12.2 below the run's top.
                    list.UiFill(new Rect(left, top - (run.Size * scale * 0.55f) - (thickness / 2), run.Width * scale, thickness), runColor);
                }
            }
        }

        if (ShowCaret)
        {
            DrawCaret(list, area, scale, alpha);
        }
    }

    private void DrawCaret(DrawList list, Rect area, float scale, float alpha)
    {
        var runs = layout.Runs;
        var size = LaidOutFontSize * scale;
        float x, top;
        if (runs.Count == 0)
        {
            // Without a run to follow, the caret is placed by the alignment. In a box 100 high
            // with a caret of 40, a middle alignment puts its top 30 below the box's top.
            x = area.X + ((area.Width - 2) * Alignment.Horizontal());
            top = area.YMax - ((area.Height - size) * Alignment.Vertical());
        }
        else
        {
            var last = runs[^1];
            var measurer = Engine.Current.TextMeasurer;
            // Measured here because a run carries its width only when it is struck.
            x = area.X + ((last.X + measurer.Measure(last.Text, last.Size).X) * scale);
            top = area.YMax - (last.Top * scale);
        }

        list.UiFill(new Rect(x + 1, top - size, Math.Max(2, size / 16), size), CaretColor.WithAlpha(Graphic.ToByte(alpha)));
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            version++;
            UiDirty.MarkLayout(this);
        }
    }

    private void Ensure(float width, float height, bool bestFit)
    {
        var measurer = Engine.Current.TextMeasurer;
        var key = new LayoutKey(version, width, height, bestFit, measurer);
        if (key == laidOut)
        {
            return;
        }

        laidOut = key;
        var size = fontSize;
        // Best fit needs a finite box to test against; otherwise the set font size is used.
        if (bestFit && float.IsFinite(width) && float.IsFinite(height))
        {
            // The search runs its trials in the same layout object and leaves it without runs, so
            // the Build below must follow.
            size = BestFitSize(measurer, width, height);
        }

        LaidOutFontSize = size;
        layout.Build(measurer, text, Settings(size, float.IsFinite(width)), width, height);
    }

    private float BestFitSize(ITextMeasurer measurer, float width, float height)
    {
        // Bounds are cut to whole sizes and may be given in either order. If no size fits, the
        // lower bound is returned, but at least 1.
        var low = (int)MathF.Floor(Math.Min(BestFitMinSize, BestFitMaxSize));
        var high = (int)MathF.Floor(Math.Max(BestFitMinSize, BestFitMaxSize));
        var best = low;
        // Binary search, which relies on smaller sizes fitting whenever a larger one does. For
        // 10..40 with 27 the largest that fits, it tries 25, 33, 29, 27 and 28, and keeps 27.
        while (low <= high)
        {
            var middle = (low + high) / 2;
            // With truncation on, surplus lines would be dropped and too large a size could pass
            // as fitting.
            var settings = Settings(middle, true) with { Truncate = false };
            if (layout.Fits(measurer, text, settings, width, height))
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return Math.Max(1, best);
    }

    /// <summary>
    /// Passes the set font size beside the size in use, so that size tags can shrink or grow along
    /// with a best-fit result.
    /// </summary>
    private TextSettings Settings(float size, bool bounded) => new(
        size,
        fontSize,
        Bold,
        RichText,
        bounded && HorizontalOverflow == HorizontalWrapMode.Wrap,
        bounded && VerticalOverflow == VerticalWrapMode.Truncate,
        Alignment,
        LineSpacing);

    private readonly record struct LayoutKey(int Version, float Width, float Height, bool BestFit, ITextMeasurer? Measurer);
}
