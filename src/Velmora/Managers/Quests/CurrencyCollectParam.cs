using Velmora.Configs;

namespace Velmora.Managers.Quests;

/// <summary>The wallet received an amount of a currency; whether it came from a tap is not kept.</summary>
public sealed class CurrencyCollectParam : ICurrencyCollectParam
{
    public CurrencyCollectParam(CurrencyType currencyType, double amount, bool isTap)
    {
        CurrencyType = currencyType;
        Amount = amount;
        _ = isTap;
    }

    public CurrencyType CurrencyType { get; }

    public double Amount { get; }
}
