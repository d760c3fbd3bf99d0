namespace Velmora.UI.TabBar;

/// <summary>
/// The stand-in button a tab hands the tutorial's pointer: its next click taps the tab's real button, which reacts only
/// while it is interactable.
/// </summary>
internal sealed class TutorialTabButton : IDisposable
{
    private IDisposable? armed;

    public UIButton? Arm(UIButton? fake, UIButton? real)
    {
        if (fake is null)
        {
            return null;
        }

        armed?.Dispose();
        armed = fake.OnClick.Subscribe(() =>
        {
            armed?.Dispose();
            armed = null;
            real?.RaiseClick();
        });
        return fake;
    }

    public void Dispose() => armed?.Dispose();
}
