using Platform.Scenes;

namespace Platform.Ui;

/// <summary>
/// A button that shows its chosen option and, on a click, opens the list of every option under <see cref="List"/>;
/// picking a row chooses that option and closes the list. The rows are made by <see cref="RowBuilder"/>, so the game
/// draws them in its own style.
/// </summary>
public class Dropdown : Button
{
    private readonly List<string> options = new();
    private readonly List<GameObject> rows = new();
    private int value;

    public Dropdown()
    {
        OnClick.AddListener(() => SetExpanded(!IsExpanded));
    }

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Where the rows are made; hidden while the list is closed.</summary>
    public RectTransform? List { get; set; }

    /// <summary>Makes the row of one option (its index and text) under the list and gives its button.</summary>
    public Func<RectTransform, int, string, Button>? RowBuilder { get; set; }

    public IReadOnlyList<string> Options => options;

    public bool IsExpanded { get; private set; }

    /// <summary>The chosen option's index; -1 while there are no options.</summary>
    public int Value
    {
        get => options.Count == 0 ? -1 : value;
        set => Choose(value, true);
    }

    /// <summary>Raised with the new index when the chosen option changes.</summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Replaces the options and closes the list; the choice is kept where it still fits, else it is the first.</summary>
    public void SetOptions(IEnumerable<string> texts)
    {
        SetExpanded(false);
        options.Clear();
        options.AddRange(texts);
        value = Math.Clamp(value, 0, Math.Max(0, options.Count - 1));
        Refresh();
    }

    public void SetValueWithoutNotify(int index) => Choose(index, false);

    public void SetExpanded(bool expanded)
    {
        if (expanded == IsExpanded && (expanded || rows.Count == 0))
        {
            return;
        }

        foreach (var row in rows)
        {
            GameObject.Destroy(row);
        }

        rows.Clear();
        IsExpanded = expanded && List is not null && RowBuilder is not null;
        if (IsExpanded)
        {
            for (var i = 0; i < options.Count; i++)
            {
                var index = i;
                var row = RowBuilder!(List!, index, options[index]);
                row.OnClick.AddListener(() =>
                {
                    Choose(index, true);
                    SetExpanded(false);
                });
                rows.Add(row.GameObject);
            }
        }

        List?.GameObject.SetActive(IsExpanded);
    }

    private void Choose(int index, bool notify)
    {
        if (options.Count == 0)
        {
            return;
        }

        var clamped = Math.Clamp(index, 0, options.Count - 1);
        var changed = clamped != value;
        value = clamped;
        Refresh();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void Refresh()
    {
        if (CaptionText is not null)
        {
            CaptionText.Value = options.Count == 0 ? string.Empty : options[value];
        }
    }
}
