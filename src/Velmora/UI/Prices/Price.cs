using Velmora.Configs;

namespace Velmora.UI;

/// <summary>One cost: an amount of one currency, as the managers list and the widgets show and spend.</summary>
public sealed class Price
{
    public Price(CurrencyType currency, double value)
    {
        Currency = currency;
        Value = value;
    }

    public CurrencyType Currency { get; set; }

    public double Value { get; set; }
}
