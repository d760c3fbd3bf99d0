using Hearthkit.Common.Utils;
using R3;
using Velmora.Configs;
using Velmora.Managers.Shopping;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.UI;

namespace Velmora.TestKit.Neighbours;

/// <summary>A wallet that pays into the currencies state and counts every payment.</summary>
public sealed class TestWallet(CurrenciesState state) : IShoppingManager
{
    private readonly R3.Subject<PurchaseInfo> onShoppingItem = new();
    private readonly R3.Subject<CurrencyType> onCurrencyUpdate = new();

    public CurrenciesState State { get; } = state;

    public List<(CurrencyType Type, double Amount)> Payments { get; } = new();

    /// <summary>Whether <see cref="Payments"/> keeps each payment; a long benchmark run turns it off so nothing grows.</summary>
    public bool KeepPayments { get; set; } = true;

    public bool AddCurrency(CurrencyType currencyType, double amount)
    {
        if (!double.IsFinite(amount) || amount <= 0)
        {
            return false;
        }

        if (KeepPayments)
        {
            Payments.Add((currencyType, amount));
        }

        return State.SetCurrency(currencyType, Balance(currencyType) + amount);
    }

    public bool CheckCurrency(CurrencyType currencyType, double amount) => Balance(currencyType) >= amount;

    public double GetRewardRates(CurrencyType currencyType) => 0;

    /// <summary>Raised only by <see cref="Changed"/>: the wallet's own operations publish nothing.</summary>
    public Observable<CurrencyType> OnCurrencyUpdate => onCurrencyUpdate;

    /// <summary>Publishes a change of <paramref name="currency"/>, as the wallet does after every change.</summary>
    public void Changed(CurrencyType currency) => onCurrencyUpdate.OnNext(currency);

    public Observable<PurchaseInfo> OnShoppingItem => onShoppingItem;

    /// <summary>Publishes a store product as bought, as the wallet does once its reward was granted.</summary>
    public void Bought(PurchaseInfo purchase) => onShoppingItem.OnNext(purchase);

    public CurrencyInfo? GetCurrency(CurrencyType currencyType) => State.Currencies.GetValueOrDefault(currencyType);

    public CurrencyInfo CreateCurrency(CurrencyType id, double value)
    {
        State.SetCurrency(id, value);
        return new CurrencyInfo(id, value);
    }

    public bool SpendCurrency(CurrencyType currency, double value) =>
        double.IsFinite(value) && value >= 0 && Balance(currency) >= value && State.SetCurrency(currency, Balance(currency) - value);

    public bool CheckCurrency(IEnumerable<Price>? prices) =>
        (prices ?? []).GroupBy(price => price.Currency).All(group => CheckCurrency(group.Key, group.Sum(price => price.Value)));

    public double GetRewardRates(CurrencyType currencyType, int locationIndex) => 0;

    /// <summary>The locations whose start currencies <see cref="UpdateData"/> pays; without them it only counts.</summary>
    public LocationsState? Locations { get; set; }

    public CallTrace? Trace { get; set; }

    /// <summary>As the wallet does at a location's start: Soft to 0, then the current location's start currencies.</summary>
    public void UpdateData()
    {
        Trace?.Add("wallet");
        if (Locations is null)
        {
            return;
        }

        State.SetCurrency(CurrencyType.Soft, 0);
        foreach (var start in Locations.Current?.Data?.StartCurrencies ?? [])
        {
            AddCurrency(start.Type, start.Amount);
        }
    }

    public Task<AsyncResult> ShoppingItem(PurchaseInfo info) => Task.FromResult(new AsyncResult(-1, "The test wallet has no store"));

    public double Balance(CurrencyType currencyType) =>
        State.Currencies.TryGetValue(currencyType, out var info) ? info.Value : 0;
}
