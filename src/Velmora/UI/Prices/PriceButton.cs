/*
 * Runs a purchase control through repeated showings. Each OnShow drops the earlier subscriptions,
 * stores the prices, draws an item per currency and then listens for clicks and wallet changes
 * until OnHide. A wallet change only refreshes the state and colours, while a click checks the
 * wallet again before spending. The stored prices drive all of these steps, so the drawing, the
 * check and the spending follow one list.
 */
using Platform.Di;
using Platform.Drawing;
using Platform.Logging;
using Platform.Scenes;
using R3;
using Velmora.Configs;
using Velmora.Configs.Tutorial;
using Velmora.Managers.Shopping;
using Velmora.UI.Base;
using Velmora.UI.Currency;

namespace Velmora.UI.Prices;

/// <summary>
/// Shows a price list with its currency icons, coloured by what the wallet affords, and on a click spends it and
/// reports success, or reports failure. Prices of one currency are affordable only together: the wallet must hold
/// their sum.
/// </summary>
public class PriceButton : Behaviour, ITutorialTarget
{
    /// <summary>
    /// Outlives a showing: OnHide does not end it, so listeners must drop their own subscriptions,
    /// as OfflineRewardCanvas does through its disp.
    /// </summary>
    private readonly Subject<Unit> onSuccess = new();
    private readonly Subject<Unit> onFail = new();
    /// <summary>
    /// Items are redrawn on each showing; this set limits the warning to one per currency for the
    /// button's lifetime.
    /// </summary>
    private readonly HashSet<CurrencyType> reportedMissing = new();
    private CurrenciesViewModel? currenciesViewModel;
    /// <summary>
    /// Kept as passed in and enumerated many times, so callers should give a list, not a sequence
    /// that can be read only once.
    /// </summary>
    private IEnumerable<Price> prices = [];
    /// <summary>
    /// When false, a click still needs an affordable price and still reports success, but nothing
    /// is spent here.
    /// </summary>
    private bool isCanSpend = true;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    [Inject]
    private IShoppingManager shoppingManager = null!;

    /// <summary>
    /// Read when the view model is built on the first showing, so it must be set before then.
    /// </summary>
    public Transform? RootItem { get; set; }

    public UIButton? Button { get; set; }

    public List<CurrencyViewItem> ViewParams { get; } = new();

    public GameObject? ActiveState { get; set; }

    public GameObject? InactiveState { get; set; }

    public GameObject? FreeTextContainer { get; set; }

    public Color32 ActiveCurrencyColor { get; set; } = Color32.White;

    public Color32 InactiveCurrencyColor { get; set; } = Color32.White;

    public Observable<Unit> OnSuccess => onSuccess;

    public Observable<Unit> OnFail => onFail;

    public IEnumerable<Price> Prices => prices;

    public CurrenciesViewModel? CurrenciesViewModel => currenciesViewModel;

    /// <summary>
    /// Cleared at the start of OnShow and in OnHide; an override should add its subscriptions after
    /// calling the base OnShow.
    /// </summary>
    protected CompositeDisposable Disp { get; } = new();

    protected IShoppingManager ShoppingManager => shoppingManager;

    public UIButton? GetTarget(TutorialTargetKey key) => Button;

    public void OnShow(CurrencyType currencyType, double count) => OnShow([new Price(currencyType, count)], null);

    /// <summary>The flag stays in force for later showings until set again.</summary>
    public void OnShow(IEnumerable<Price> list, bool canSpend)
    {
        isCanSpend = canSpend;
        OnShow(list, null);
    }

    public virtual void OnShow(IEnumerable<Price> list, string? target)
    {
        // Without this, showing twice with no hide between would leave two click handlers, and one
        // click would spend twice.
        Disp.Clear();
        prices = list;
        if (currenciesViewModel is null)
        {
            currenciesViewModel = new CurrenciesViewModel();
            resolver?.Inject(currenciesViewModel);
            currenciesViewModel.Init(RootItem, ViewParams, RootItem);
        }

        CreateCurrency();
        // Must follow CreateCurrency: it removes the items just drawn when the price is free.
        UpdateFreeState();
        Button?.OnClick.Subscribe(OnClicked).AddTo(Disp);
        shoppingManager.OnCurrencyUpdate.Subscribe(OnCurrencyChanged).AddTo(Disp);
    }

    public virtual void OnHide() => Disp.Clear();

    public virtual bool IsAvailable() => shoppingManager.CheckCurrency(prices);

    /// <summary>
    /// An empty list or all zeros is free; 0 and 5 together are not.
    /// </summary>
    public virtual bool IsFree()
    {
        foreach (var price in prices)
        {
            if (price.Value > 0)
            {
                return false;
            }
        }

        return true;
    }

    protected virtual void ChangeStateButton(IEnumerable<Price> list)
    {
        var available = IsAvailable();
        // With no inactive look to swap to, the active one is left as it is, even when the price
        // is out of reach.
        if (InactiveState is null)
        {
            return;
        }

        ActiveState?.SetActive(available);
        InactiveState.SetActive(!available);
    }

    protected virtual void CreateCurrency()
    {
        var model = currenciesViewModel!;
        model.ClearItems();
        foreach (var price in prices)
        {
            if (model.CreateItem(price.Currency) is not { } item)
            {
                // Not drawn, but still counted for affordability and spending.
                if (reportedMissing.Add(price.Currency))
                {
                    Log.Warning(LogTag.Of<PriceButton>() + "No template for currency " + price.Currency + " on " + GameObject.Name);
                }

                continue;
            }

            var shown = price;
            // Passes a getter, so the item reads the Price's current Value rather than a number
            // fixed at drawing time.
            item.OnShow(() => shown.Value);
            Colour(item, price);
        }

        ChangeStateButton(prices);
    }

    protected virtual void OnClicked()
    {
        // The inactive look does not block clicks, so an unaffordable one arrives here and is
        // reported as a failure.
        if (!IsAvailable())
        {
            onFail.OnNext(Unit.Default);
            return;
        }

        // Spends first, so success listeners run with the cost already taken.
        Spend();
        onSuccess.OnNext(Unit.Default);
    }

    protected virtual void Spend()
    {
        if (!isCanSpend)
        {
            return;
        }

        // Loops over a copy, so a handler that alters the list during spending cannot break the
        // enumeration.
        foreach (var price in prices.ToList())
        {
            shoppingManager.SpendCurrency(price.Currency, price.Value);
        }
    }

    protected override void OnDestroy()
    {
        Disp.Dispose();
        onSuccess.Dispose();
        onFail.Dispose();
    }

    private void UpdateFreeState()
    {
        if (FreeTextContainer is null)
        {
            return;
        }

        var free = IsFree();
        FreeTextContainer.SetActive(free);
        if (free)
        {
            currenciesViewModel!.ClearItems();
        }
    }

    private void OnCurrencyChanged(CurrencyType currency)
    {
        // A free button has no price to recheck, and a currency outside the list cannot change the
        // result.
        if (IsFree() || !prices.Any(price => price.Currency == currency))
        {
            return;
        }

        ChangeStateButton(prices);
        foreach (var price in prices)
        {
            if (currenciesViewModel!.GetItem(price.Currency) is { } item)
            {
                Colour(item, price);
            }
        }
    }

    /// <summary>
    /// Judges one price on its own: with 100 held, two prices of 60 both get the active colour,
    /// though the list as a whole is not affordable.
    /// </summary>
    private void Colour(CurrencyViewItem item, Price price) =>
        item.SetColor(shoppingManager.CheckCurrency(price.Currency, price.Value) ? ActiveCurrencyColor : InactiveCurrencyColor);
}
