/*
 * Derives one visual state from the error flag, focus and text, and applies that state's colours
 * and sprite to the input. Start, selection transitions and the IsOnError setter all lead to
 * UpdateVisualStateSprites, which does nothing while the state stays the same.
 */
using Platform.Drawing;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>An input whose background and hint colours follow its state: empty, filled, focused or in error.</summary>
public sealed class StateExtendedInputField : InputField
{
    public enum State
    {
        /// <summary>
        /// Held only before the first update. No computed state equals it, so that update is never
        /// skipped as unchanged.
        /// </summary>
        Undefined = -1,
        Empty = 0,
        Filled = 1,
        Error = 2,
        Active = 3,
    }

    private bool isOnError;

    public Platform.Rendering.Sprite? EmptyFieldBgSprite { get; set; }

    public Platform.Rendering.Sprite? FilledFieldBgSprite { get; set; }

    public Platform.Rendering.Sprite? ErrorFieldBgSprite { get; set; }

    public Platform.Rendering.Sprite? ActiveFieldBgSprite { get; set; }

    public Color32 EmptyFieldColor { get; set; } = Color32.Clear;

    public Color32 FilledFieldColor { get; set; } = Color32.White;

    public Color32 ErrorFieldColor { get; set; } = Color32.White;

    public Color32 ActiveFieldColor { get; set; } = Color32.White;

    public Color32 EmptyHintTextColor { get; set; } = Color32.Clear;

    public Color32 FilledHintTextColor { get; set; } = Color32.Clear;

    public Color32 ErrorHintTextColor { get; set; } = Color32.Clear;

    public Color32 ActiveHintTextColor { get; set; } = Color32.Clear;

    public State CurrentState { get; private set; } = State.Undefined;

    public bool IsOnError
    {
        get => isOnError;
        set
        {
            if (isOnError != value)
            {
                isOnError = value;
                UpdateVisualStateSprites();
            }
        }
    }

    protected override void Start()
    {
        base.Start();
        UpdateVisualStateSprites();
    }

    /// <summary>
    /// Selection changes accompany gaining and losing focus, so the state is worked out again after
    /// the base class has handled them.
    /// </summary>
    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        UpdateVisualStateSprites();
    }

    private void UpdateVisualStateSprites()
    {
        // Error outranks focus, and focus outranks text. A focused field holding "abc" with the
        // error flag set is Error; clearing the flag makes it Active, and an update after focus is
        // lost makes it Filled.
        var state = isOnError ? State.Error
            : IsFocused ? State.Active
            : string.IsNullOrEmpty(Text) ? State.Empty
            : State.Filled;
        // Colours and sprites are read only on a change of state, so a new value for the current
        // state shows after the field next enters it.
        if (state == CurrentState)
        {
            return;
        }

        // Stored before the graphic is checked, so CurrentState is right even when the target is
        // not an Image.
        CurrentState = state;
        if (TargetGraphic is not Image background)
        {
            return;
        }

        var (color, hint, sprite) = state switch
        {
            State.Error => (ErrorFieldColor, ErrorHintTextColor, ErrorFieldBgSprite),
            State.Active => (ActiveFieldColor, ActiveHintTextColor, ActiveFieldBgSprite),
            State.Filled => (FilledFieldColor, FilledHintTextColor, FilledFieldBgSprite),
            _ => (EmptyFieldColor, EmptyHintTextColor, EmptyFieldBgSprite),
        };
        background.Color = color;
        if (Placeholder is not null)
        {
            Placeholder.Color = hint;
        }

        background.Sprite = sprite;
    }
}
