using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;

namespace Velmora.UI.Base;

/// <summary>
/// The base of every game screen: a one-time <see cref="Init"/> on the first preparation (after the screen's scope
/// exists), and <see cref="OnShow"/> and <see cref="OnHide"/> following the screen's focus.
/// </summary>
public abstract class UICanvas<T> : BaseScreen<T>
    where T : class, IScreenParams
{
    private bool isInit;

    public bool IsInit => isInit;

    /// <summary>A throwing <see cref="Init"/> leaves the screen uninitialised, so the next preparation runs it again.</summary>
    public override async Task Prepare()
    {
        await base.Prepare();
        if (!isInit)
        {
            await Init();
            isInit = true;
        }
    }

    public override Task OnFocused()
    {
        _ = base.OnFocused();
        OnShow();
        return Task.CompletedTask;
    }

    public override Task OnFocusLost()
    {
        _ = base.OnFocusLost();
        OnHide();
        return Task.CompletedTask;
    }

    protected virtual Task Init() => Task.CompletedTask;

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }
}

/// <summary>A game screen without show parameters.</summary>
public abstract class UICanvas : UICanvas<NullScreenParams>;
