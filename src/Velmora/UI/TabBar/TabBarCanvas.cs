using Hearthkit.Modules.Screens;

namespace Velmora.UI.TabBar;

/// <summary>A screen hosting the tab bar panel inside itself instead of over every screen; not registered as a screen.</summary>
public sealed class TabBarCanvas : BaseScreen
{
    private bool isInit;

    public TabBarPanel? Container { get; set; }

    public override Task Show(bool fast)
    {
        if (!isInit && Container is { } container)
        {
            isInit = true;
            container.Init();
            container.OnShow();
        }

        return base.Show(fast);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Container?.OnHide();
    }
}
