/*
 * Works out which of five states a control is in and paints that state on its target graphic as a
 * tint or a sprite. The pointer and selection handlers record flags; Evaluate turns the flags and
 * the interactable check into one state and passes a change to DoStateTransition, which subclasses
 * can override. Update repeats the check, which is how a change in an enclosing canvas group
 * reaches the graphic. Enabling the control or setting Interactable repaints even when the state
 * is unchanged, while disabling clears the flags and paints Normal.
 */
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui.Events;

namespace Platform.Ui;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

public enum Transition
{
    None,
    ColorTint,
    SpriteSwap,
}

/// <summary>The tints of a selectable's target graphic per state.</summary>
public readonly record struct ColorBlock(Color32 Normal, Color32 Highlighted, Color32 Pressed, Color32 Selected, Color32 Disabled)
{
    public static readonly ColorBlock Default = new(
        Color32.White, new Color32(245, 245, 245), new Color32(200, 200, 200), new Color32(245, 245, 245), new Color32(200, 200, 200, 128));

    /// <summary>
    /// A value without an arm falls back to Normal, so a state added to the enum shows the normal
    /// tint until it gets an arm here.
    /// </summary>
    public Color32 For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>The sprites of a selectable's target image per state; a missing one keeps the normal sprite.</summary>
public readonly record struct SpriteState(Platform.Rendering.Sprite? Highlighted, Platform.Rendering.Sprite? Pressed, Platform.Rendering.Sprite? Selected, Platform.Rendering.Sprite? Disabled);

/// <summary>
/// A control that can be interactable, pressed, hovered and selected, and shows its state on its target graphic.
/// It counts as interactable only while its own flag and every enclosing canvas group allow it.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private bool pointerDown;
    private bool pointerInside;
    private bool hasSelection;
    private Platform.Rendering.Sprite? normalSprite;
    /// <summary>
    /// Kept beside the sprite because null is a valid normal sprite, that of an image without one,
    /// and so cannot mean "not captured yet".
    /// </summary>
    private bool normalSpriteKnown;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            // Forced, so the new look is painted even while the component is inactive, when
            // Evaluate would otherwise return early.
            Evaluate(true);
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    public Graphic? TargetGraphic { get; set; }

    public SelectionState CurrentSelectionState { get; private set; } = SelectionState.Normal;

    protected bool IsPointerDown => pointerDown;

    protected bool HasSelection => hasSelection;

    /// <summary>Its own flag and every enclosing canvas group allow interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>
    /// Goes through the event system and leaves hasSelection alone; that flag is set in OnSelect.
    /// </summary>
    public void Select() => UiSystem.Current.EventSystem.SetSelectedGameObject(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }

        if (IsInteractable())
        {
            Select();
        }

        // Recorded even when the control cannot be used: Disabled outranks Pressed in Evaluate,
        // and if a group unlocks during the press the control then shows Pressed.
        pointerDown = true;
        Evaluate(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }

        // Cleared without asking IsInteractable, so a control locked in mid-press does not come
        // back as Pressed after the button is released.
        pointerDown = false;
        Evaluate(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        Evaluate(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        Evaluate(false);
    }

    public virtual void OnSelect()
    {
        hasSelection = true;
        Evaluate(false);
    }

    public virtual void OnDeselect()
    {
        hasSelection = false;
        Evaluate(false);
    }

    protected override void OnEnable() => Evaluate(true);

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        hasSelection = false;
        // Set directly and not through Evaluate, which would paint Disabled on a control whose own
        // flag or group forbids interaction.
        CurrentSelectionState = SelectionState.Normal;
        DoStateTransition(SelectionState.Normal, true);
    }

    // Enclosing groups can change at any time, so the state is checked every frame.
    protected override void Update() => Evaluate(false);

    /// <summary>Shows <paramref name="state"/> on the target graphic; overrides run after or instead of the tint.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        // No case matches for None, for a missing graphic, or for a sprite swap on something other
        // than an Image; the state has changed but nothing is painted. Both cases apply at once
        // and do not read the instant flag.
        switch (Transition)
        {
            case Transition.ColorTint when TargetGraphic is { } graphic:
                graphic.Tint = Colors.For(state);
                break;
            case Transition.SpriteSwap when TargetGraphic is Image image:
                if (!normalSpriteKnown)
                {
                    // Taken at the first swap, before the sprite is overwritten below; read any
                    // later, a state's sprite would be captured as the normal one.
                    normalSprite = image.Sprite;
                    normalSpriteKnown = true;
                }

                image.Sprite = state switch
                {
                    SelectionState.Highlighted => SpriteState.Highlighted,
                    SelectionState.Pressed => SpriteState.Pressed,
                    SelectionState.Selected => SpriteState.Selected,
                    SelectionState.Disabled => SpriteState.Disabled,
                    _ => null,
                } ?? normalSprite;
                break;
        }
    }

    private void Evaluate(bool force)
    {
        if (!IsActiveAndEnabled && !force)
        {
            return;
        }

        // The first match wins. A selected control under the pointer shows Pressed while held and
        // returns to Selected on release, not to Highlighted.
        var state = !IsInteractable() ? SelectionState.Disabled
            : pointerDown ? SelectionState.Pressed
            : hasSelection ? SelectionState.Selected
            : pointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (state == CurrentSelectionState && !force)
        {
            return;
        }

        // Stored before the transition, so an override already reads the new state from
        // CurrentSelectionState.
        CurrentSelectionState = state;
        DoStateTransition(state, force);
    }
}
