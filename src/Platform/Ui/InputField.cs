/*
 * Holds one string that typing edits only at its end, and mirrors it into an optional text
 * component and placeholder. A left click or ActivateInputField gives focus, and Update reads the
 * keyboard only while focus lasts. Text changes pass through SetText, which cuts to the limit,
 * refreshes the view and then notifies. Escape, Return, deselection and disabling all end the edit
 * through DeactivateInputField, which raises OnEndEdit.
 */
using Platform.Ui.Events;

namespace Platform.Ui;

public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
}

/// <summary>
/// A one-line text input: a click focuses it, typed characters are added, backspace removes the last one, return
/// ends the edit, and pressing elsewhere ends it too. The placeholder shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string text = string.Empty;

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>
    /// Filters typed characters only; text set from code is cut to the limit but not checked
    /// against this.
    /// </summary>
    public ContentType ContentType { get; set; }

    public bool IsFocused { get; private set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public UiEvent<string> OnSubmit { get; } = new();

    public string Text
    {
        get => text;
        set => SetText(value ?? string.Empty, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, false);

    public void ActivateInputField()
    {
        if (IsFocused || !IsInteractable())
        {
            return;
        }

        // Set before Select, so that a call back into this method during selection stops at the
        // guard above.
        IsFocused = true;
        if (UiSystem.Current.EventSystem.CurrentSelectedGameObject != GameObject)
        {
            Select();
        }

        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        // Cleared before OnEndEdit is raised, so a listener that deselects or disables the field
        // does not end the same edit twice.
        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            ActivateInputField();
        }
    }

    public override void OnDeselect()
    {
        DeactivateInputField();
        base.OnDeselect();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused)
        {
            return;
        }

        // Escape keeps what was typed and raises OnEndEdit, but not OnSubmit.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }

        if (Input.GetKeyDown(KeyCode.Return))
        {
            // OnEndEdit comes before OnSubmit, which therefore passes on any change an OnEndEdit
            // listener made to the text.
            DeactivateInputField();
            OnSubmit.Invoke(text);
            return;
        }

        var typed = Input.InputString;
        var next = text;
        if (Input.GetKeyDown(KeyCode.Backspace) && next.Length > 0)
        {
            next = next[..^1];
        }

        foreach (var c in typed)
        {
            if (c == '\b')
            {
                next = next.Length > 0 ? next[..^1] : next;
            }
            else if (Accepts(next, c))
            {
                next += c;
            }
        }

        // An edit builds a new string, so the same reference means nothing was typed. Edits that
        // cancel out, such as erasing "b" and typing it again, are caught by the comparison in
        // SetText.
        if (!ReferenceEquals(next, text))
        {
            SetText(next, true);
        }

        if (TextComponent is not null)
        {
            // Flips whenever the elapsed time grows by 0.5: 0.3 gives 0 and shows the caret, 0.7
            // gives 1 and hides it.
            TextComponent.ShowCaret = ((int)(Time.UnscaledElapsed * 2)) % 2 == 0;
        }
    }

    private bool Accepts(string current, char c)
    {
        // Counts characters already accepted this frame: with a limit of 3 and "ab" present,
        // typing "cd" adds only "c".
        if (char.IsControl(c) || (CharacterLimit > 0 && current.Length >= CharacterLimit))
        {
            return false;
        }

        // Checks one character at a time, so unfinished numbers such as "-" or "." can reach
        // listeners. A decimal takes one separator, dot or comma: after "1.5" both are refused.
        return ContentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
            ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c is '.' or ',' && !current.Contains('.') && !current.Contains(',')),
            ContentType.Alphanumeric => char.IsLetterOrDigit(c),
            _ => true,
        };
    }

    private void SetText(string value, bool notify)
    {
        var limited = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
        // Compared after cutting, so with a limit of 3 setting "abcd" over "abc" raises nothing.
        if (limited == text)
        {
            return;
        }

        // Stored and shown before notifying, so listeners that read Text or the view see the new
        // value.
        text = limited;
        Refresh();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.Value = text;
            // Starts the caret visible on focus and hides it when focus ends; Update does the
            // blinking in between.
            TextComponent.ShowCaret = IsFocused;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }
}
