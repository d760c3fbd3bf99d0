/*
 * Connects the debug screen's buttons to the game's managers, one container per group of controls.
 * DebugContainer owns the click subscriptions: a container adds them through On in OnFocused and
 * OnFocusLost drops them, so the two calls must alternate or a button would act twice per tap. The
 * control properties are filled from outside and may be null; a null button is left unwired. Most
 * handlers are thin: they read the fields at the moment of the tap and pass the values to
 * DebugActions or straight to an injected manager.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Services.Ads;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Managers.Locations;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;
using Velmora.States.Locations;

namespace Velmora.UI.DebugScreen;

/// <summary>One group of the debug screen's controls: its buttons answer only while the screen has focus.</summary>
public abstract class DebugContainer : Component
{
    protected CompositeDisposable Disposable { get; } = new();

    public virtual void OnFocused()
    {
    }

    /// <summary>
    /// Clear disposes the held subscriptions but keeps the collection usable, so the next focus can
    /// add to it again; after Dispose, new ones would be disposed at once.
    /// </summary>
    public void OnFocusLost() => Disposable.Clear();

    protected void On(UIButton? button, Action action)
    {
        // The null-conditional covers the whole chain: for a null button nothing is subscribed and
        // nothing is added to Disposable.
        button?.OnClick.Subscribe(action).AddTo(Disposable);
    }
}

/// <summary>Exports or imports the saves under a typed name; its buttons take no taps while one of them runs.</summary>
public sealed class DebugSaveExchangeContainer : DebugContainer
{
    [Inject] private ISaveExchangeManager saveExchangeManager = null!;

    public InputField? SaveField { get; set; }

    public UIButton? Save { get; set; }

    public UIButton? Load { get; set; }

    /// <summary>
    /// Outlives a loss of focus, which drops the subscriptions but does not stop a running
    /// operation; buttons wired again at the next focus still find it true.
    /// </summary>
    public bool IsRunning { get; private set; }

    public override void OnFocused()
    {
        On(Save, () => Run("Export", saveExchangeManager.Export).Forget());
        On(Load, () => Run("Import", saveExchangeManager.Import).Forget());
    }

    private async Task Run(string what, Func<string, Task<AsyncResult>> operation)
    {
        // One flag guards both directions, so a running export also turns an import away.
        if (IsRunning)
        {
            return;
        }

        SetRunning(true);
        try
        {
            var result = await operation(SaveField?.Text ?? string.Empty);
            Log.Info("SaveExchangeManager." + what + " result: " + result);
        }
        finally
        {
            // Runs after an exception too; otherwise one failed exchange would leave the flag set
            // and both buttons disabled.
            SetRunning(false);
        }
    }

    private void SetRunning(bool running)
    {
        IsRunning = running;
        Save?.SetInteractableState(!running);
        Load?.SetInteractableState(!running);
    }
}

/// <summary>Adds a decimal amount of the chosen currency, or sets a whole one.</summary>
public sealed class DebugCurrenciesContainer : DebugContainer
{
    [Inject] private IShoppingManager shoppingManager = null!;

    public Dropdown? Dropdown { get; set; }

    public InputField? AmountField { get; set; }

    public UIButton? Add { get; set; }

    public UIButton? Set { get; set; }

    /// <summary>
    /// Takes the option's position as the enum's number, which fits the names only while the values
    /// of CurrencyType run 0, 1, 2 without gaps. A missing drop-down or a value of -1 gives 0.
    /// </summary>
    private CurrencyType Currency => (CurrencyType)Math.Max(0, Dropdown?.Value ?? 0);

    public override void OnFocused()
    {
        Dropdown?.SetOptions(DebugActions.CurrencyNames);
        Dropdown?.SetValueWithoutNotify(0);
        On(Add, OnAdd);
        On(Set, OnSet);
    }

    private void OnAdd()
    {
        // Text that is not a number ends here silently; the wallet's answer is not used.
        if (DebugActions.TryReadAmount(AmountField?.Text, out var amount))
        {
            shoppingManager.AddCurrency(Currency, amount);
        }
    }

    private void OnSet()
    {
        // Whole numbers only: "1.5" fails to parse and nothing happens, while "-5" parses and is
        // then refused and logged by DebugActions.SetCurrency.
        if (int.TryParse(AmountField?.Text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var amount))
        {
            DebugActions.SetCurrency(shoppingManager, Currency, amount);
        }
    }
}

/// <summary>Grants a random artifact of a random rarity.</summary>
public sealed class DebugArtifactsContainer : DebugContainer
{
    [Inject] private IRewardsManager rewardsManager = null!;

    public UIButton? AddRandom { get; set; }

    public override void OnFocused() => On(AddRandom, () => DebugActions.AddRandomArtifact(rewardsManager));
}

/// <summary>Moves to the chosen location.</summary>
public sealed class DebugLocationsContainer : DebugContainer
{
    [Inject] private LocationsManager locationsManager = null!;
    [Inject] private LocationsState locationsState = null!;

    public Dropdown? Dropdown { get; set; }

    public UIButton? Set { get; set; }

    public override void OnFocused()
    {
        Dropdown?.SetOptions(locationsState.Locations.Select(static l => l.Id ?? string.Empty));
        // The option's position is the location's index, because the options are listed in the
        // order of locationsState.Locations; no selection counts as the first.
        On(Set, () => locationsManager.ChangeLocation(Math.Max(0, Dropdown?.Value ?? 0)));
    }
}

/// <summary>Grants the chest of a typed id with its drawn contents.</summary>
public sealed class DebugChestsContainer : DebugContainer
{
    [Inject] private IRewardsManager rewardsManager = null!;

    public InputField? InputField { get; set; }

    public UIButton? Add { get; set; }

    public override void OnFocused() => On(Add, () => DebugActions.GrantChest(rewardsManager, InputField?.Text ?? string.Empty));
}

/// <summary>Opens the advert network's mediation debugger.</summary>
public sealed class DebugAdsContainer : DebugContainer
{
    /// <summary>
    /// Optional, so the container can still be built in a game without an advert network; the tap
    /// then only logs a warning.
    /// </summary>
    [Inject(Optional = true)] private IAdNetwork? adNetwork = null;

    public UIButton? DebugButton { get; set; }

    public override void OnFocused() => On(DebugButton, () =>
    {
        if (adNetwork is null)
        {
            Log.Warning(LogTag.Of<DebugAdsContainer>() + "No advert network is registered: there is no mediation debugger");
            return;
        }

        adNetwork.ShowMediationDebugger();
    });
}
