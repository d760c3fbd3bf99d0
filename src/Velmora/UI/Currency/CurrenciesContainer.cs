/*
 * Keeps a row of currency counters in step with a value source supplied by the caller. Init builds
 * the view model and its pools and has to come first; SetActiveCurrency then picks the currencies
 * and spawns their counters, and OnShow installs the value source and conditions and refreshes the
 * listed currencies. Later changes come in through UpdateValue, which may hold a refresh back
 * until a predicate passes. OnHide cancels those waits and drops the shop clicks, which SpawnItems
 * connects again.
 */
using System.Numerics;
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using R3;
using Velmora.Configs;
using Velmora.Core.Keys;
using Velmora.States.Shopping;
using Velmora.UI.Shopping;
using Velmora.Utils;

namespace Velmora.UI.Currency;

/// <summary>
/// The row of currency counters: one pooled counter per shown currency, counting to each new amount, and a tap on a
/// counter's shop button opening the shop on that currency once the shop is unlocked.
/// </summary>
public class CurrenciesContainer : Behaviour
{
    private readonly List<CurrencyType> activeItems = new();
    private readonly CompositeDisposable disposable = new();
    private readonly CancellationTokenHandler tokenHandler = new();
    private IEnumerable<ICurrenciesSlowMotionCondition>? slowMotionConditions;
    private (Func<CurrencyType, bool>? Predicate, IEnumerable<ICurrenciesCondition>? Conditions) waitChecker;
    private Func<CurrencyType, double>? getValue;
    private CurrenciesViewModel? viewModel;
    private Transform? transformCache;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    [Inject(Optional = true)]
    private IScreenSystem? screenSystem = null;

    [Inject(Optional = true)]
    private ShoppingTutorialState? shoppingTutorialState = null;

    public Transform? CurrencyParent { get; set; }

    public List<CurrencyViewItem> Prefabs { get; } = new();

    public IReadOnlyList<CurrencyType> ActiveItems => activeItems;

    public CurrenciesViewModel? ViewModel => viewModel;

    public void Init()
    {
        transformCache = Transform;
        if (viewModel is not null)
        {
            return;
        }

        viewModel = new CurrenciesViewModel();
        // Injected before its Init, because Init uses the view model's own resolver to inject each
        // new pool.
        resolver?.Inject(viewModel);
        viewModel.Init(CurrencyParent, Prefabs, null);
    }

    public virtual Task OnShow(
        Func<CurrencyType, double>? valueSource,
        IEnumerable<ICurrenciesSlowMotionCondition>? conditions,
        (Func<CurrencyType, bool>? Predicate, IEnumerable<ICurrenciesCondition>? Conditions) checker,
        bool isSubscribeUpdate)
    {
        getValue = valueSource;
        slowMotionConditions = conditions ?? [];
        waitChecker = checker;
        foreach (var currency in activeItems)
        {
            // Each currency waits on its own, so one held back by its predicate delays neither the
            // others nor the caller.
            UpdateValue(currency).Forget();
        }

        return Task.CompletedTask;
    }

    public virtual void OnHide()
    {
        disposable.Clear();
        tokenHandler.CancelOperation();
        if (slowMotionConditions is null)
        {
            return;
        }

        foreach (var currency in activeItems)
        {
            foreach (var condition in slowMotionConditions)
            {
                condition.SaveViewValue(currency);
            }
        }
    }

    public void SetActiveCurrency(IEnumerable<CurrencyType>? currencyTypes)
    {
        if (currencyTypes is null)
        {
            return;
        }

        // The list is emptied before the argument is read, so the argument must not be ActiveItems
        // or a lazy query over it.
        activeItems.Clear();
        activeItems.AddRange(currencyTypes);
        SpawnItems();
    }

    public virtual async Task UpdateValue(CurrencyType key)
    {
        if (viewModel?.GetItem(key) is not { } counter)
        {
            return;
        }

        // All is true on an empty list, so with no conditions the change is counted; one failing
        // condition makes the new amount appear at once.
        var animate = slowMotionConditions is null || slowMotionConditions.All(condition => condition.Check(key));
        if (animate && (waitChecker.Predicate is not null || waitChecker.Conditions is not null))
        {
            var conditions = waitChecker.Conditions;
            // The wait is skipped when a condition fails: results true and false give skipWait
            // true, and the predicate is not asked. A null or empty list leaves the wait in place.
            var skipWait = conditions is not null && conditions.Any() && !conditions.All(condition => condition.Check(key));
            if (!skipWait && waitChecker.Predicate is { } predicate)
            {
                try
                {
                    await GameTask.WaitUntil(() => predicate(key), tokenHandler.Token);
                }
                catch (OperationCanceledException)
                {
                    // Cancelled by OnHide, which saves the view values itself, so the counter is
                    // left as it stands.
                    return;
                }
            }
        }

        counter.UpdateAmount(animate);
        foreach (var condition in slowMotionConditions ?? [])
        {
            condition.SaveViewValue(key);
        }
    }

    /// <summary>The shown counter's world position, or the panel's own when that currency has no counter.</summary>
    public Vector3 GetGlobalPosition(CurrencyType currencyType) =>
        viewModel?.GetItem(currencyType) is { } counter ? counter.Transform.Position : (transformCache ?? Transform).Position;

    public virtual double GetValue(CurrencyType key) => getValue?.Invoke(key) ?? 0;

    public void SetButtonsState(bool showButtons) => viewModel?.SetButtonsState(showButtons);

    protected virtual void SpawnItems()
    {
        if (viewModel is null)
        {
            Log.Error("viewModel is null");
            return;
        }

        disposable.Clear();
        viewModel.ClearItems();
        foreach (var type in activeItems)
        {
            // A currency with no pool gets no counter but stays in activeItems; UpdateValue later
            // finds nothing for it and returns.
            if (viewModel.CreateItem(type) is not { } counter)
            {
                continue;
            }

            var currency = type;
            // The lambda goes through GetValue, so a source set by a later OnShow applies without
            // respawning; until then the counter reads 0.
            counter.OnShow(() => GetValue(currency));
            counter.OnClick.Subscribe(OpenShop).AddTo(disposable);
        }
    }

    protected override void OnDestroy()
    {
        viewModel?.ClearItems();
        disposable.Dispose();
    }

    private void OpenShop(CurrencyType currency)
    {
        // A missing tutorial state does not match this pattern, so the tap goes on; a state that
        // is present and still locked stops it.
        if (shoppingTutorialState is { IsUnlock.CurrentValue: false })
        {
            return;
        }

        screenSystem?.ShowScreen(GameScreenKeys.MainOrder.Shop, false, new ShopCanvasParams(currency)).Forget();
    }
}
