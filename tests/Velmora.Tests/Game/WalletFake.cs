/*
 * Answers the shopping interface with fixed values and keeps no balance, so nothing added or spent
 * changes a later answer. The virtual methods are the points a derived fake replaces.
 */
using Hearthkit.Common.Utils;
using R3;
using Velmora.Configs;
using Velmora.Managers.Shopping;
using Velmora.States.CurrenciesState;
using Velmora.UI;

namespace Velmora.Tests.Game;

/// <summary>A wallet that accepts and affords everything at rate 1; a fake overrides what its test watches.</summary>
internal abstract class WalletFake : IShoppingManager
{
    public Observable<CurrencyType> OnCurrencyUpdate => Observable.Empty<CurrencyType>();

    public Observable<PurchaseInfo> OnShoppingItem => Observable.Empty<PurchaseInfo>();

    public virtual bool AddCurrency(CurrencyType currencyType, double amount) => true;

    public virtual bool CheckCurrency(CurrencyType currencyType, double amount) => true;

    public virtual double GetRewardRates(CurrencyType currencyType) => 1;

    public CurrencyInfo? GetCurrency(CurrencyType currencyType) => null;

    public CurrencyInfo CreateCurrency(CurrencyType id, double value) => new(id, value);

    public bool SpendCurrency(CurrencyType currency, double value) => true;

    /// <summary>
    /// A null list counts as no prices and passes. Each price goes through the virtual overload, so
    /// an override there decides here too.
    /// </summary>
    public bool CheckCurrency(IEnumerable<Price>? prices) => (prices ?? []).All(price => CheckCurrency(price.Currency, price.Value));

    /// <summary>
    /// The location makes no difference; an overridden rate applies here as well.
    /// </summary>
    public double GetRewardRates(CurrencyType currencyType, int locationIndex) => GetRewardRates(currencyType);

    public void UpdateData()
    {
    }

    /// <summary>
    /// Unlike the wallet calls, a store purchase completes at once with an error result of -1.
    /// </summary>
    public Task<AsyncResult> ShoppingItem(PurchaseInfo info) => Task.FromResult(new AsyncResult(-1, "no store in this fake"));
}
