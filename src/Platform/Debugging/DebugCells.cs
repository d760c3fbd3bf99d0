using Platform.Rendering;

namespace Platform.Debugging;

/// <summary>One row of a debug page.</summary>
public abstract class DebugCell(int id, string text)
{
    public int Id { get; } = id;

    public string Text { get; set; } = text;

    public string? SubText { get; set; }

    /// <summary>The row's icon; none draws no icon.</summary>
    public Sprite? Icon { get; set; }
}

/// <summary>A row that only shows its text.</summary>
public sealed class DebugLabelCell(int id, string text) : DebugCell(id, text);

/// <summary>A row that runs <see cref="Clicked"/> when tapped.</summary>
public sealed class DebugButtonCell(int id, string text, Action clicked) : DebugCell(id, text)
{
    public Action Clicked { get; } = clicked;

    /// <summary>Heard on every tap, after <see cref="Clicked"/>.</summary>
    public event Action? OnClicked;

    /// <summary>Taps the row.</summary>
    public void Click()
    {
        Clicked();
        OnClicked?.Invoke();
    }
}

/// <summary>A row with a text field; <see cref="Changed"/> hears every edit.</summary>
public sealed class DebugInputCell(int id, string text, string value, Action<string> changed) : DebugCell(id, text)
{
    public string Value { get; set; } = value;

    public Action<string> Changed { get; } = changed;
}

/// <summary>A row that picks one of its options; each tap moves to the next and tells <see cref="Changed"/> its index.</summary>
public sealed class DebugPickerCell(int id, string text, IReadOnlyList<DebugPickerOption> options, int active, Action<int>? changed) : DebugCell(id, text)
{
    public IReadOnlyList<DebugPickerOption> Options { get; } = options;

    public int ActiveIndex { get; set; } = active;

    public Action<int>? Changed { get; } = changed;
}

/// <summary>One option of a picker, with its icon.</summary>
public sealed record DebugPickerOption(string Text, Sprite? Icon = null);

/// <summary>A row that opens another page.</summary>
public sealed class DebugPageLinkCell(int id, string text, Func<Task<DebugPage>> open) : DebugCell(id, text)
{
    public Func<Task<DebugPage>> Open { get; } = open;
}
