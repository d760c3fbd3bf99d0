using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Di;
using Platform.Tasks;
using R3;

namespace Velmora.UI.TabBar;

/// <summary>
/// A tab that switches the main screen: a tap closes the current screen and opens the tab's own, unless that one is
/// already current or the tab is locked; every screen change refreshes its look.
/// </summary>
public abstract class SwitchTabItem : BaseTabItem
{
    private readonly CompositeDisposable disposable = new();

    [Inject] private IScreenSystem screenSystem = null!;

    public UIButton? Button { get; set; }

    /// <summary>The screen the tab opens and is selected on.</summary>
    protected abstract ScreenKey ScreenKey { get; }

    protected virtual bool IsLocked => false;

    protected IScreenSystem ScreenSystem => screenSystem;

    /// <summary>Whether the screen on top is this tab's (its key, so a stand-in screen of that key counts too).</summary>
    protected bool IsCurrent => IsScreenCurrent(ScreenKey);

    public override void OnShow()
    {
        disposable.Clear();
        UpdateState();
        Button?.OnClick.Subscribe(OnClick).AddTo(disposable);
        screenSystem.OnScreenChanged.Subscribe(this, static (screen, item) =>
        {
            if (screen is not null)
            {
                item.UpdateState();
            }
        }).AddTo(disposable);
        Subscribe(disposable);
    }

    public override void OnHide() => disposable.Clear();

    protected bool IsScreenCurrent(ScreenKey key) => screenSystem.CurrentScreen?.ScreenKey == key;

    /// <summary>Further subscriptions of one showing, ended with the others.</summary>
    protected virtual void Subscribe(CompositeDisposable subscriptions)
    {
    }

    protected abstract void UpdateState();

    /// <summary>Runs once the tab's screen has been asked for, without waiting for it.</summary>
    protected virtual void OnShowRequested(Task shown)
    {
        shown.Forget();
    }

    protected override void OnDestroy() => disposable.Dispose();

    private void OnClick()
    {
        // A screen this run has none of is not opened: the current screen stays rather than leaving nothing.
        if (IsCurrent || IsLocked || !screenSystem.HasScreen(ScreenKey))
        {
            return;
        }

        if (screenSystem.CurrentScreen is { } current)
        {
            screenSystem.CloseScreen(current, false).Forget();
        }

        OnShowRequested(screenSystem.ShowScreen(ScreenKey, false, null));
    }
}
