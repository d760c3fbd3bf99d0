using Velmora.Configs.Reward;

namespace Velmora.Configs;

/// <summary>One price of the balance documents.</summary>
public class PriceData
{
    public CurrencyType CurrencyType { get; set; }

    public double Count { get; set; }
}
