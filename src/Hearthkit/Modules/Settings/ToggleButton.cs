using Platform.Scenes;
using R3;

namespace Hearthkit.Modules.Settings;

/// <summary>
/// A tappable switch: each tap offers the negation of the switch's value; the value itself changes elsewhere (the
/// screen writes the setting), and the setting's notification redraws the switch.
/// </summary>
public sealed class ToggleButton : Behaviour
{
    private readonly Subject<bool> onChange = new();
    private Func<bool>? isActiveFunc;
    private bool isActive;
    private IDisposable? clicks;

    public ToggleItem? ToggleItem { get; set; }

    public Screens.UIButton? Button { get; set; }

    /// <summary>The value the last tap asked for.</summary>
    public Observable<bool> OnChange => onChange;

    public bool IsActive => isActive;

    public void Init(Func<bool> isActive)
    {
        isActiveFunc = isActive;
        ToggleItem?.Init(isActive);
        ToggleItem?.UpdateViewState(false);
        this.isActive = isActive();
        if (clicks is null && Button is { } button)
        {
            clicks = button.OnClick.Subscribe(OnClick);
        }
    }

    public void UpdateViewState(bool useAnimation)
    {
        isActive = isActiveFunc?.Invoke() ?? false;
        ToggleItem?.UpdateViewState(useAnimation);
    }

    protected override void OnDestroy()
    {
        clicks?.Dispose();
        onChange.Dispose();
    }

    private void OnClick()
    {
        if (isActiveFunc is null)
        {
            return;
        }

        isActive = !isActiveFunc();
        onChange.OnNext(isActive);
    }
}
