/*
 * Lists the toggles that joined through Toggle.Group, switches the rest off when one reports
 * itself on, and answers whether any toggle but the given one is on.
 */
using Platform.Scenes;

namespace Platform.Ui;

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether the last toggle that is on may be turned off.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyOn(Toggle on)
    {
        foreach (var toggle in toggles)
        {
            if (toggle != on && toggle.IsOn)
            {
                // Toggle.Set calls NotifyOn only for true, so switching off does not itself loop
                // back here.
                toggle.IsOn = false;
            }
        }
    }

    /// <summary>
    /// Ignores the toggle's own state; Set asks only while it is on.
    /// </summary>
    internal bool IsOnlyOn(Toggle toggle)
    {
        foreach (var other in toggles)
        {
            if (other != toggle && other.IsOn)
            {
                return false;
            }
        }

        return true;
    }
}
