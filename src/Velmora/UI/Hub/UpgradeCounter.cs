using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Managers.Locations;
using Velmora.Managers.Shopping;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;

namespace Velmora.UI.Hub;

/// <summary>
/// The hub's badge of upgrades the wallet covers now. The cards' prices are fetched on each focus of the hub and on a
/// location change; a wallet change only recounts them, each price against the whole balance of its currency.
/// </summary>
public sealed class UpgradeCounter : Behaviour
{
    private readonly CompositeDisposable disposable = new();
    private readonly Dictionary<UpgradeViewInfo, IReadOnlyList<Price>> prices = new();
    private readonly Dictionary<CurrencyType, double> currencyCache = new();
    private readonly HashSet<CurrencyType> currencyTypes = new();
    private int fetches;

    // A hub shown without the game's managers (a screen test) has no upgrades.
    [Inject(Optional = true)] private IShoppingManager? shoppingManager = null;
    [Inject(Optional = true)] private LocationsManager? locationsManager = null;
    [Inject(Optional = true)] private UpgradesManager? upgradesManager = null;

    /// <summary>Shown while the count is above zero.</summary>
    public GameObject? Container { get; set; }

    public Text? Counter { get; set; }

    public int Count { get; private set; }

    /// <summary>Whether a fetch of the cards is still awaited.</summary>
    public bool IsFetching => fetches > 0;

    public void OnShow()
    {
        if (shoppingManager is null || upgradesManager is null)
        {
            Container?.SetActive(false);
            return;
        }

        shoppingManager.OnCurrencyUpdate.Subscribe(this, static (_, counter) => counter.OnChangeCurrency()).AddTo(disposable);
        locationsManager?.OnChangeLocation.Subscribe(this, static (_, counter) => counter.UpdatePricesAsync().Forget()).AddTo(disposable);
        UpdatePricesAsync().Forget();
    }

    public void OnHide()
    {
        prices.Clear();
        currencyTypes.Clear();
        currencyCache.Clear();
        disposable.Clear();
    }

    protected override void OnDestroy() => disposable.Dispose();

    private async Task UpdatePricesAsync()
    {
        prices.Clear();
        currencyTypes.Clear();
        IReadOnlyList<UpgradeViewInfo> cards = [];
        fetches++;
        try
        {
            cards = await upgradesManager!.GetViewInfoAsync(upgradesManager.GetActiveActions());
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
        }
        finally
        {
            fetches--;
        }

        if (IsDestroyed)
        {
            return;
        }

        foreach (var card in cards)
        {
            if (prices.TryAdd(card, card.Prices))
            {
                foreach (var price in card.Prices)
                {
                    currencyTypes.Add(price.Currency);
                }
            }
        }

        OnChangeCurrency();
    }

    private void OnChangeCurrency()
    {
        currencyCache.Clear();
        foreach (var type in currencyTypes)
        {
            currencyCache[type] = shoppingManager!.GetCurrency(type)?.Value ?? 0;
        }

        var count = 0;
        foreach (var entry in prices)
        {
            if (Affordable(entry.Value))
            {
                count++;
            }
        }

        Show(count);
    }

    // By index: a foreach over the list's interface would allocate an enumerator per card on every wallet change.
    private bool Affordable(IReadOnlyList<Price> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var price = list[i];
            if (currencyCache.GetValueOrDefault(price.Currency) < price.Value)
            {
                return false;
            }
        }

        return true;
    }

    // The text is written only when the count changes, so a wallet that ticks each frame costs nothing.
    private void Show(int count)
    {
        if (count != Count || Counter is { Value.Length: 0 })
        {
            Count = count;
            if (Counter is { } counter)
            {
                counter.Value = AmountUtils.ToPrettyString(count);
            }
        }

        Container?.SetActive(count > 0);
    }
}
