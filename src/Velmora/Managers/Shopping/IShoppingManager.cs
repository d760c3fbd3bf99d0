using Hearthkit.Common.Utils;
using R3;
using Velmora.Configs;
using Velmora.States.CurrenciesState;
using Velmora.UI;

namespace Velmora.Managers.Shopping;

/// <summary>The wallet: the only code that changes currency amounts, and the buyer of store products.</summary>
public interface IShoppingManager
{
    /// <summary>The currency type after every change of its amount.</summary>
    Observable<CurrencyType> OnCurrencyUpdate { get; }

    /// <summary>Each store product after its reward was granted.</summary>
    Observable<PurchaseInfo> OnShoppingItem { get; }

    CurrencyInfo? GetCurrency(CurrencyType currencyType);

    /// <summary>Overwrites the stored amount without a signal or a save; for debug tools.</summary>
    CurrencyInfo CreateCurrency(CurrencyType id, double value);

    /// <summary>Adds a positive, finite amount; a zero amount is ignored and a corrupted one refused, both false.</summary>
    bool AddCurrency(CurrencyType currencyType, double amount);

    /// <summary>Takes an amount the wallet holds; a corrupted amount or one above the held amount is refused.</summary>
    bool SpendCurrency(CurrencyType currency, double value);

    /// <summary>Whether the wallet holds at least <paramref name="amount"/> of the currency.</summary>
    bool CheckCurrency(CurrencyType currencyType, double amount);

    /// <summary>Whether every price is affordable, prices of one currency summed.</summary>
    bool CheckCurrency(IEnumerable<Price>? prices);

    /// <summary>Reward rate of the currency at the current location.</summary>
    double GetRewardRates(CurrencyType currencyType);

    double GetRewardRates(CurrencyType currencyType, int locationIndex);

    /// <summary>The start of a location: Soft to 0, then the location's start currencies.</summary>
    void UpdateData();

    /// <summary>Buys a store product and grants its reward.</summary>
    Task<AsyncResult> ShoppingItem(PurchaseInfo info);
}
