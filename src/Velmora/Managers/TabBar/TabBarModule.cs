using Hearthkit.Adapters;
using Platform.Assets;
using Platform.Di;
using R3;
using Velmora.Configs.TabBar;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.UI;
using Velmora.UI.Base;
using Velmora.UI.TabBar;

namespace Velmora.Managers.TabBar;

/// <summary>
/// The bottom tab bar: created once during start-up, kept across scene loads, laid over the current screen (tutorial
/// overlays never move it), shown or hidden by the screens, and asked which tab button a tutorial key points at.
/// </summary>
public sealed class TabBarModule : ITutorialTarget, IDisposable
{
    private readonly OverlaySorting sorting = new();

    [Inject]
    private IObjectResolver resolver = null!;

    [Inject]
    private IScreenSystem screenSystem = null!;

    [Inject]
    private TabBarModuleConfig config = null!;

    [Inject]
    private IAssetProvider assetProvider = null!;

    private TabBarPanel? controller;
    private bool isLoaded;
    private IDisposable? screenChanges;

    /// <summary>The live panel; none until <see cref="Init"/>.</summary>
    public TabBarPanel? Panel => controller;

    public OverlaySorting Sorting => sorting;

    public void Init()
    {
        screenChanges ??= screenSystem.OnScreenChanged.Subscribe(OnScreenChanged);
        CreatePanel();
    }

    /// <summary>Shows or hides the bar at once; the order asked for holds until the next call.</summary>
    public void SetActivePanel(bool isActive, int? sortingOrder = null)
    {
        var panel = Created;
        panel.SetActivePanel(isActive);
        sorting.SetActive(isActive, sortingOrder, CanvasOf(panel));
    }

    public UIButton? GetTarget(TutorialTargetKey key) => Created.GetTarget(key);

    public void Dispose() => screenChanges?.Dispose();

    private void CreatePanel()
    {
        if (isLoaded)
        {
            return;
        }

        isLoaded = true;
        try
        {
            controller = OverlayPanels.Create<TabBarPanel>(assetProvider, config.Controller, nameof(TabBarModuleConfig) + ".controller", resolver, static panel =>
            {
                panel.Init();
                panel.OnShow();
            });
        }
        catch
        {
            // Forgotten, so a retried start-up creates the bar again instead of going on without one.
            isLoaded = false;
            throw;
        }
    }

    private void OnScreenChanged(object? value)
    {
        if (controller is { } panel && value is IBaseScreen screen && screen.OrderKey != GameOrderKeys.TutorialOrder)
        {
            sorting.OnScreenChanged(screen, panel.PanelTransform, CanvasOf(panel));
        }
    }

    private TabBarPanel Created => controller ?? throw new InvalidOperationException(
        "The tab bar is not created yet: TabBarModule.Init runs during start-up, before any screen can use it.");

    private static Platform.Ui.Canvas CanvasOf(TabBarPanel panel) => panel.Canvas ?? throw new InvalidOperationException(
        "TabBarPanel " + panel.Name + " has no Canvas: set it on the panel template.");
}
