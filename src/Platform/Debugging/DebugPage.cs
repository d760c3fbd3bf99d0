using Platform.Rendering;

namespace Platform.Debugging;

/// <summary>A page of the debug sheet: a title and its rows, which the page adds in <see cref="Initialize"/>.</summary>
public abstract class DebugPage
{
    private readonly List<DebugCell> cells = new();
    private int nextId;

    public abstract string Title { get; }

    /// <summary>A title that replaces <see cref="Title"/>, given by the link that opened the page.</summary>
    public string? TitleOverride { get; set; }

    public IReadOnlyList<DebugCell> Cells => cells;

    /// <summary>The sheet the page is shown in; set before <see cref="Initialize"/>.</summary>
    public DebugSheet? Sheet { get; internal set; }

    public virtual Task Initialize() => Task.CompletedTask;

    /// <summary>Runs when the page leaves the sheet.</summary>
    public virtual Task Cleanup() => Task.CompletedTask;

    public int AddLabel(string text, string? subText = null) => Add(new DebugLabelCell(nextId++, text) { SubText = subText });

    public int AddButton(string text, Action clicked, string? subText = null, Sprite? icon = null) =>
        Add(new DebugButtonCell(nextId++, text, clicked) { SubText = subText, Icon = icon });

    public int AddInput(string text, string value, Action<string> changed, string? subText = null) =>
        Add(new DebugInputCell(nextId++, text, value, changed) { SubText = subText });

    public int AddPicker(string text, IReadOnlyList<DebugPickerOption> options, int activeIndex, Action<int>? changed, Sprite? icon = null) =>
        Add(new DebugPickerCell(nextId++, text, options, activeIndex, changed) { Icon = icon });

    /// <summary>A row that opens a new page of type <typeparamref name="TPage"/>; <paramref name="onLoad"/> gets it once loaded.</summary>
    public int AddPageLink<TPage>(string text, Sprite? icon = null, string? subText = null, string? titleOverride = null, Action<int, TPage>? onLoad = null)
        where TPage : DebugPage, new()
    {
        var id = nextId++;
        return Add(new DebugPageLinkCell(id, text, async () =>
        {
            var sheet = Sheet ?? throw new InvalidOperationException("The page " + Title + " is not in a debug sheet: push it before opening its links.");
            return await sheet.PushPage(titleOverride, onLoad);
        }) { Icon = icon, SubText = subText });
    }

    public void RemoveCell(int id) => cells.RemoveAll(c => c.Id == id);

    public void ClearCells() => cells.Clear();

    private int Add(DebugCell cell)
    {
        cells.Add(cell);
        return cell.Id;
    }
}
