using Velmora.Configs;

namespace Velmora.Managers.Shopping;

/// <summary>The wallet.</summary>
public interface IShoppingManager
{
    /// <summary>Adds a positive, finite amount; a zero amount is ignored and a corrupted one refused, both false.</summary>
    bool AddCurrency(CurrencyType currencyType, double amount);

    /// <summary>Whether the wallet holds at least <paramref name="amount"/> of the currency.</summary>
    bool CheckCurrency(CurrencyType currencyType, double amount);

    /// <summary>Reward rate of the currency at the current location.</summary>
    double GetRewardRates(CurrencyType currencyType);
}
