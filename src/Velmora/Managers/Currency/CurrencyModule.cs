using System.Numerics;
using Hearthkit.Adapters;
using Platform.Assets;
using Platform.Di;
using R3;
using Velmora.Configs;
using Velmora.Configs.Currency;
using Velmora.UI.Base;
using Velmora.UI.Currency;

namespace Velmora.Managers.Currency;

/// <summary>
/// The top currency panel: loaded once during start-up, kept across scene loads, laid over whatever screen is current
/// and configured by the screens that want it (which currencies, shown or hidden, shop buttons, an order of their own).
/// </summary>
public sealed class CurrencyModule : IDisposable
{
    private readonly OverlaySorting sorting = new();

    [Inject]
    private IObjectResolver resolver = null!;

    [Inject]
    private IScreenSystem screenSystem = null!;

    [Inject]
    private CurrencyModuleConfig config = null!;

    [Inject]
    private IAssetProvider assetProvider = null!;

    private CurrencyPanel? currencyController;
    private bool isLoaded;
    private IDisposable? screenChanges;

    /// <summary>The live panel; none until loading has finished.</summary>
    public CurrencyPanel? Panel => currencyController;

    public OverlaySorting Sorting => sorting;

    /// <summary>Follows screen changes, then loads the panel; completes once it is loaded, initialised and hidden.</summary>
    public Task InitAsync()
    {
        screenChanges ??= screenSystem.OnScreenChanged.Subscribe(OnScreenChanged);
        return CheckPanel();
    }

    /// <summary>
    /// Shows the counters of <paramref name="activeCurrencyTypes"/>: the currencies shown so far are refreshed with the
    /// new value source first, then the list is replaced and its counters built at their current values.
    /// </summary>
    public async Task SetInfo(
        IEnumerable<CurrencyType> activeCurrencyTypes,
        Func<CurrencyType, double>? getValue = null,
        IEnumerable<ICurrenciesSlowMotionCondition>? conditions = null,
        (Func<CurrencyType, bool>? Predicate, IEnumerable<ICurrenciesCondition>? Conditions) waitChecker = default,
        bool isSubscribeUpdate = true)
    {
        await CheckPanel();
        var panel = Loaded;
        panel.OnHide();
        panel.OnShow(getValue, conditions, waitChecker, isSubscribeUpdate);
        panel.SetActiveCurrency(activeCurrencyTypes);
    }

    public void SetActiveCurrency(IEnumerable<CurrencyType> currencyTypes) => Loaded.SetActiveCurrency(currencyTypes);

    /// <summary>Fades the panel in or out; the order asked for holds until the next call, and a hide keeps the canvas order.</summary>
    public void SetActivePanel(bool isActive, int? sortingOrder = null, bool showButtons = false)
    {
        var panel = Loaded;
        panel.SetActivePanel(isActive, showButtons);
        sorting.SetActive(isActive, sortingOrder, CanvasOf(panel));
    }

    /// <summary>Where the counter of <paramref name="currencyType"/> stands (the panel's own place when it has none).</summary>
    public Vector3 GetGlobalPosition(CurrencyType currencyType) => Loaded.GetGlobalPosition(currencyType);

    public void Dispose() => screenChanges?.Dispose();

    // Also completes at once while a load is under way: the flag is set when loading begins.
    private Task CheckPanel()
    {
        if (isLoaded)
        {
            return Task.CompletedTask;
        }

        isLoaded = true;
        try
        {
            currencyController = OverlayPanels.Create<CurrencyPanel>(
                assetProvider, config.CurrencyController, nameof(CurrencyModuleConfig) + ".CurrencyController", resolver, static panel => panel.Init());
        }
        catch
        {
            // A failed load is forgotten, so a retried start-up loads again instead of going on without a panel.
            isLoaded = false;
            throw;
        }

        return Task.CompletedTask;
    }

    private void OnScreenChanged(object? value)
    {
        if (currencyController is { } panel && value is IBaseScreen screen)
        {
            sorting.OnScreenChanged(screen, panel.PanelTransform, CanvasOf(panel));
        }
    }

    private CurrencyPanel Loaded => currencyController ?? throw new InvalidOperationException(
        "The currency panel is not loaded yet: CurrencyModule.InitAsync runs during start-up, before any screen can use it.");

    private static Platform.Ui.Canvas CanvasOf(CurrencyPanel panel) => panel.Canvas ?? throw new InvalidOperationException(
        "CurrencyPanel " + panel.Name + " has no Canvas: set it on the panel template.");
}
