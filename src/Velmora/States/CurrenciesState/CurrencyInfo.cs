/*
 * Pairs a currency type, fixed at construction, with an amount that can change. SetValue replaces
 * the amount rather than adding to it, so callers pass the new total.
 */
using Newtonsoft.Json;
using Velmora.Configs;

namespace Velmora.States.CurrenciesState;

/// <summary>The amount held of one currency.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CurrencyInfo
{
    public CurrencyInfo(CurrencyType type, double value)
    {
        Type = type;
        Value = value;
    }

    [JsonProperty("Type")]
    public CurrencyType Type { get; }

    [JsonProperty("Value")]
    public double Value { get; private set; }

    public void SetValue(double amount) => Value = amount;
}
