using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs;

namespace Velmora.States.CurrenciesState;

// The namespace and the class share the name "CurrenciesState", as the game's design names both.
/// <summary>The wallet: one amount per currency, never negative, NaN or infinite.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CurrenciesState : BaseSavable
{
    private static readonly CurrencyType[] knownTypes = Enum.GetValues<CurrencyType>();

    [JsonProperty("currencies")]
    private readonly List<CurrencyInfo> currencies = new();

    private readonly Dictionary<CurrencyType, CurrencyInfo> byType = new();

    /// <summary>Every saved entry, entries of currencies this version does not know included.</summary>
    public IReadOnlyList<CurrencyInfo> Entries => currencies;

    public IReadOnlyDictionary<CurrencyType, CurrencyInfo> Currencies => byType;

    public static bool IsValidAmount(double amount) => double.IsFinite(amount) && amount >= 0;

    /// <summary>
    /// Adds the missing currencies at 0, merges a second entry of one currency into the first and resets a corrupted
    /// amount to 0; each repair is logged and marks the state changed.
    /// </summary>
    public override Task Init()
    {
        byType.Clear();
        for (var i = 0; i < currencies.Count; i++)
        {
            var info = currencies[i];
            if (!Enum.IsDefined(info.Type))
            {
                continue;
            }

            if (!IsValidAmount(info.Value))
            {
                Log.Error(LogTag.Of<CurrenciesState>() + "Corrupted saved value " + info.Value + " of currency " + info.Type + " is reset to 0");
                info.SetValue(0);
                SetChanged(true);
            }

            if (byType.TryGetValue(info.Type, out var first))
            {
                Log.Warning(LogTag.Of<CurrenciesState>() + "Currency " + info.Type + " is saved twice, " + info.Value + " is added to the first entry");
                first.SetValue(first.Value + info.Value);
                currencies.RemoveAt(i--);
                SetChanged(true);
                continue;
            }

            byType.Add(info.Type, info);
        }

        foreach (var type in knownTypes)
        {
            if (!byType.ContainsKey(type))
            {
                var info = new CurrencyInfo(type, 0);
                currencies.Add(info);
                byType.Add(type, info);
                SetChanged(true);
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>Sets the amount of a known currency; a negative, NaN or infinite amount is refused and logged.</summary>
    public bool SetCurrency(CurrencyType type, double amount)
    {
        if (!byType.TryGetValue(type, out var info))
        {
            throw new InvalidOperationException("Currency " + type + " is not in the wallet: run Init after loading first.");
        }

        if (!IsValidAmount(amount))
        {
            Log.Error(LogTag.Of<CurrenciesState>() + "Corrupted value " + amount + " of currency " + type + " is refused");
            return false;
        }

        info.SetValue(amount);
        SetChanged(true);
        return true;
    }
}
