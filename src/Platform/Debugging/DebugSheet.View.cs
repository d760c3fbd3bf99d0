/*
 * Draws the debug sheet's current page as a tree of UI objects under the sheet's own Transform.
 * Reload is the single entry point: it destroys the previous tree and, if the sheet is open and
 * has a page, builds the panel, title, buttons and one row per cell from scratch. Opening,
 * closing, pushing and popping all end in Reload, so a change to a cell appears only after the
 * next one. Taps and edits travel back through listeners to the delegates held by the cells, while
 * view, rows and rowsPage remember what is drawn now.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;

namespace Platform.Debugging;

/// <summary>
/// The sheet as drawn: a dark panel over the screen with the page's title, a back button and its rows, which scroll
/// when the page holds more than the screen shows.
/// </summary>
public sealed partial class DebugSheet
{
    /// <summary>Above every canvas the game and its stand-ins sort.</summary>
    public const int SortingOrder = 31000;

    /// <summary>
    /// A row and its gap take 122 units, so the third row starts at 244; AddRow's positions and the
    /// content height in Rows must both use this step.
    /// </summary>
    private const float rowHeight = 110;
    private const float rowGap = 12;
    private const float rowsTop = 200;
    private const float rowsBottom = 30;

    private static readonly Color32 panel = new(22, 24, 28, 250);
    private static readonly Color32 row = new(48, 52, 60);
    private static readonly Color32 ink = new(236, 238, 241);
    private static readonly Color32 faint = new(160, 166, 175);

    private RectTransform? view;
    private RectTransform? rows;
    /// <summary>
    /// The page whose cells are drawn in the rows; Reload compares it by reference to decide
    /// whether the scroll position still applies.
    /// </summary>
    private DebugPage? rowsPage;

    /// <summary>Draws the current page anew; nothing is drawn while the sheet is closed.</summary>
    public void Reload()
    {
        // A reload of the page shown (a picker's step) keeps the rows where they were scrolled to.
        var kept = rows is not null && ReferenceEquals(rowsPage, CurrentPage) ? rows.AnchoredPosition : Vector2.Zero;
        // Cleared only after the scroll position has been read above. When the sheet closes, these
        // stay null, so reopening the same page starts at the top.
        rows = null;
        rowsPage = null;
        if (view is not null)
        {
            GameObject.Destroy(view.GameObject);
            view = null;
        }

        // An open sheet without pages draws nothing but stays open, so the first pushed page
        // appears through its own Reload.
        if (!IsOpen || CurrentPage is not { } page)
        {
            return;
        }

        view = UiObjects.Create("[DebugSheetView]", Transform);
        view.Stretch();
        view.GameObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        view.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var back = UiObjects.Create<Image>("Panel", view.Transform);
        back.RectTransform.Stretch();
        back.Color = panel;

        var title = UiObjects.CreateLabel("Title", view.Transform, page.TitleOverride ?? page.Title, 56, true, ink);
        title.RectTransform.PlaceAtTop(60, 90, 200);
        // The initial page has nothing below it to return to, and PopPage would ignore the tap, so
        // it gets no back button.
        if (pages.Count > 1)
        {
            var button = Row(view, "Back", "<", string.Empty, 50, 160, 40);
            // The click handler cannot await; PopPage redraws the sheet itself before it waits for
            // the page's cleanup.
            button.OnClick.AddListener(() => PopPage().Forget());
        }

        var close = Row(view, "Close", "X", string.Empty, 50, 160, -1);
        close.OnClick.AddListener(Close);
        rows = Rows(view, page.Cells.Count);
        rowsPage = page;
        var top = 0f;
        foreach (var cell in page.Cells)
        {
            AddRow(rows, cell, top);
            top += rowHeight + rowGap;
        }

        // Laid out at once, so the list's first clamp to its ends already sees the rows where they are.
        rows.AnchoredPosition = kept;
        UiSystem.Current.Layout();
    }

    /// <summary>The rows of the page shown, in their scrolling list; none while the sheet is closed.</summary>
    public RectTransform? RowsContent => rows;

    // The page's rows scroll up and down inside the panel, below the title, clipped to it.
    private static RectTransform Rows(RectTransform parent, int count)
    {
        var viewport = UiObjects.Create<Image>("Rows", parent.Transform);
        viewport.Color = Color32.White.WithAlpha(0);
        var area = viewport.RectTransform;
        area.Stretch();
        // Y grows upwards, so the top inset is negative: the list ends 200 units below the panel's
        // top and 30 above its bottom.
        area.OffsetMin = new Vector2(0, rowsBottom);
        area.OffsetMax = new Vector2(0, -rowsTop);
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = UiObjects.Create("Content", area.Transform);
        // Anchored and pivoted at the top edge, the content grows downwards and a zero position
        // shows the first row, which is why Reload starts new pages at zero.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        // Five rows give 5 × 122 = 610 units, including a gap after the last row.
        content.SizeDelta = new Vector2(0, count * (rowHeight + rowGap));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = area;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        return content;
    }

    private void AddRow(RectTransform parent, DebugCell cell, float top)
    {
        switch (cell)
        {
            case DebugButtonCell button:
                // Click, not Clicked, is attached, so that subscribers of OnClicked hear the tap
                // too.
                Row(parent, "Button", button.Text, button.SubText, top, 0, 40, button.Icon).OnClick.AddListener(button.Click);
                break;
            case DebugPageLinkCell link:
                // No Reload is needed here, because opening a link pushes a page and the push
                // redraws the sheet.
                Row(parent, "Link", link.Text + "  >", link.SubText, top, 0, 40, link.Icon).OnClick.AddListener(() => link.Open().Forget());
                break;
            case DebugPickerCell picker:
                // The clamp affects only what is shown: with three options an index of 7 displays
                // the last one and ActiveIndex stays 7. An empty list shows a dash.
                var option = picker.Options.Count > 0 ? picker.Options[Math.Clamp(picker.ActiveIndex, 0, picker.Options.Count - 1)] : null;
                Row(parent, "Picker", picker.Text + ":  < " + (option?.Text ?? "-") + " >", picker.SubText, top, 0, 40, option?.Icon ?? picker.Icon).OnClick.AddListener(() =>
                {
                    if (picker.Options.Count == 0)
                    {
                        return;
                    }

                    // Wraps at the end: with three options, index 2 moves to 0. The index is
                    // stored before Changed runs and the redraw comes last, so the new rows also
                    // show whatever the callback altered.
                    picker.ActiveIndex = (picker.ActiveIndex + 1) % picker.Options.Count;
                    picker.Changed?.Invoke(picker.ActiveIndex);
                    Reload();
                });
                break;
            case DebugInputCell input:
                AddInput(parent, input, top);
                break;
            default:
                var label = UiObjects.CreateLabel("Label", parent.Transform, cell.Text, 30, false, ink, TextAnchor.MiddleLeft);
                label.RectTransform.PlaceAtTop(top, rowHeight, 60);
                if (cell.SubText is { Length: > 0 } sub)
                {
                    UiObjects.CreateLabel("Sub", parent.Transform, sub, 24, false, faint, TextAnchor.UpperRight).RectTransform.PlaceAtTop(top, 30, 60);
                }

                break;
        }
    }

    private static void AddInput(RectTransform parent, DebugInputCell input, float top)
    {
        UiObjects.CreateLabel("Label", parent.Transform, input.Text, 34, true, ink, TextAnchor.MiddleLeft).RectTransform.PlaceAtTop(top, rowHeight, 60);
        var field = UiObjects.Create<Image>("Field", parent.Transform);
        field.Color = row;
        field.CornerRadius = 16;
        var rect = field.RectTransform;
        // The field covers the right 55% of the row less a 60 unit margin: in a parent 1000 wide,
        // it runs from 450 to 940.
        rect.AnchorMin = new Vector2(0.45f, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(-30, -top);
        rect.SizeDelta = new Vector2(-60, rowHeight);
        var text = UiObjects.CreateLabel("Text", rect.Transform, input.Value, 34, false, ink, TextAnchor.MiddleLeft);
        Inset(text);
        var editor = rect.GameObject.AddComponent<InputField>();
        editor.TextComponent = text;
        editor.TargetGraphic = field;
        // Filled before the listener is attached, so showing a page never reports an edit to
        // Changed.
        editor.SetTextWithoutNotify(input.Value);
        editor.OnValueChanged.AddListener(value =>
        {
            // Stored first, so a redraw triggered by Changed shows the typed text. There is no
            // Reload here, as it would destroy the field during typing.
            input.Value = value;
            input.Changed(value);
        });
    }

    // Text inside a row keeps clear of its rounded edges.
    private static void Inset(Text text)
    {
        var rect = text.RectTransform;
        rect.Stretch();
        rect.SizeDelta = new Vector2(-48, 0);
    }

    // A tappable row across the panel; a width above 0 makes a square button at the left (side 1) or right (side -1).
    private static Button Row(RectTransform parent, string name, string text, string? subText, float top, float width, float side, Sprite? icon = null)
    {
        var image = UiObjects.Create<Image>(name, parent.Transform);
        image.Color = row;
        image.CornerRadius = 20;
        var rect = image.RectTransform;
        // With a width of 0 the row spans its parent at the standard height and side is ignored;
        // otherwise the sign of side picks the corner, and the button is 100 high.
        if (width > 0)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(side > 0 ? 0 : 1, 1);
            rect.Pivot = new Vector2(side > 0 ? 0 : 1, 1);
            rect.AnchoredPosition = new Vector2(side > 0 ? 40 : -40, -top);
            rect.SizeDelta = new Vector2(width, 100);
        }
        else
        {
            rect.PlaceAtTop(top, rowHeight, 40);
        }

        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = UiObjects.CreateLabel("Label", rect.Transform, text, 34, true, ink, width > 0 ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft);
        Inset(label);
        if (icon is not null)
        {
            var picture = UiObjects.Create<Image>("Icon", rect.Transform);
            picture.Sprite = icon;
            // Lets a tap on the icon reach the row's button beneath it.
            picture.RaycastTarget = false;
            var place = picture.RectTransform;
            place.AnchorMin = place.AnchorMax = new Vector2(0, 0.5f);
            place.Pivot = new Vector2(0, 0.5f);
            place.AnchoredPosition = new Vector2(20, 0);
            place.SizeDelta = new Vector2(80, 80);
            // Replaces the label's usual inset: the icon ends at 100, and with a centred pivot the
            // text runs from 144 to 24 short of the right edge.
            label.RectTransform.AnchoredPosition = new Vector2(60, 0);
            label.RectTransform.SizeDelta = new Vector2(-168, 0);
        }

        if (subText is { Length: > 0 })
        {
            Inset(UiObjects.CreateLabel("Sub", rect.Transform, subText, 24, false, faint, TextAnchor.MiddleRight));
        }

        return button;
    }
}
