using Velmora.Configs;
using Velmora.Managers.Shopping;
using Velmora.States.CurrenciesState;

namespace Velmora.TestKit.Neighbours;

/// <summary>A wallet that pays into the currencies state and counts every payment.</summary>
public sealed class TestWallet(CurrenciesState state) : IShoppingManager
{
    public CurrenciesState State { get; } = state;

    public List<(CurrencyType Type, double Amount)> Payments { get; } = new();

    public bool AddCurrency(CurrencyType currencyType, double amount)
    {
        if (!double.IsFinite(amount) || amount <= 0)
        {
            return false;
        }

        Payments.Add((currencyType, amount));
        return State.SetCurrency(currencyType, Balance(currencyType) + amount);
    }

    public bool CheckCurrency(CurrencyType currencyType, double amount) => Balance(currencyType) >= amount;

    public double GetRewardRates(CurrencyType currencyType) => 0;

    public double Balance(CurrencyType currencyType) =>
        State.Currencies.TryGetValue(currencyType, out var info) ? info.Value : 0;
}
