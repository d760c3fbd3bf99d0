namespace Velmora.Configs;

/// <summary>One price of a balance document: "CurrencyType" (its number) and "Count".</summary>
public sealed class PriceData
{
    public CurrencyType CurrencyType { get; set; }

    public double Count { get; set; }
}
