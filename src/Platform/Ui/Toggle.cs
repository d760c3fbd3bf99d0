/*
 * Keeps one on/off state, which clicks and both setters change through Set. A group may refuse to
 * let its last toggle go off; otherwise the state is stored, the group turns its other toggles
 * off, and the graphic follows. Listeners are called last.
 */
using Platform.Ui.Events;

namespace Platform.Ui;

/// <summary>An on/off control; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            // Registered first, because under a group that forbids switching off the others go off
            // only if IsOnlyOn finds this toggle on in the list.
            if (isOn)
            {
                group?.NotifyOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        IsOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        // The group keeps its last toggle on unless it allows none.
        if (!value && group is { AllowSwitchOff: false } && group.IsOnlyOn(this))
        {
            return;
        }

        isOn = value;
        if (value)
        {
            // isOn is already true here, so IsOnlyOn lets the others go off. Their listeners run
            // even when notify is false.
            group?.NotifyOn(this);
        }

        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic is not null)
        {
            Graphic.Enabled = isOn;
        }
    }
}
