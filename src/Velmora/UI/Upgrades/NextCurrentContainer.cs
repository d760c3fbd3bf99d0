using Platform.Scenes;
using Platform.Ui;

namespace Velmora.UI.Upgrades;

/// <summary>The value an upgrade has now and the one it brings, shown together or faded out together.</summary>
public sealed class NextCurrentContainer : Behaviour
{
    public CanvasGroup? CanvasGroup { get; set; }

    public Text? Current { get; set; }

    public Text? Next { get; set; }

    public void Set(string? currentValue, string? nextValue)
    {
        if (Current is { } current)
        {
            current.Value = currentValue ?? string.Empty;
        }

        if (Next is { } next)
        {
            next.Value = nextValue ?? string.Empty;
        }
    }

    public void SetActive(bool isActive)
    {
        if (CanvasGroup is { } group)
        {
            group.Alpha = isActive ? 1 : 0;
        }
    }
}
