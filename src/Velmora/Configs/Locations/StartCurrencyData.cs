/*
 * Pairs a currency with its amount for one LocationData.StartCurrencies entry.
 */
namespace Velmora.Configs.Locations;

public class StartCurrencyData
{
    public CurrencyType Type { get; set; }

    public double Amount { get; set; }
}
