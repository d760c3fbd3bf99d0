/*
 * Turns the deserialized economy document into two read-only maps keyed by currency. Json.NET
 * fills the private rewardRates and hardRates members, then Init parses each currency name, drops
 * unusable rates and assigns RewardRates and HardRates together at its end. Both maps are empty
 * until Init has run, so it must follow deserialization. OfflineData is exposed just as it was
 * read, without any check here.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;

namespace Velmora.Configs.Economy;

/// <summary>
/// The "economy_config" document: reward rates per currency and location, further rate factors per currency and
/// the offline reward. Currencies are named by member name ("Soft") or number ("0"); an entry the game cannot use
/// is logged and left out, so its rate reads as 1.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class EconomyConfig : IJsonConfig
{
    private static readonly string logPrefix = LogTag.Of<EconomyConfig>();

    /// <summary>
    /// The document may hold null for the whole member, for one currency's list or for a single
    /// entry: Init reads the first two as empty and logs the third.
    /// </summary>
    [JsonProperty("rewardRates")]
    private Dictionary<string, List<CurrencyRate?>?>? rewardRates = new();

    [JsonProperty("hardRates")]
    private Dictionary<string, double>? hardRates = new();

    [JsonProperty("OfflineData")]
    public OfflineData? OfflineData { get; set; } = new();

    /// <summary>Per currency, the rate of each location index.</summary>
    public IReadOnlyDictionary<CurrencyType, IReadOnlyDictionary<int, double>> RewardRates { get; private set; } =
        new Dictionary<CurrencyType, IReadOnlyDictionary<int, double>>();

    /// <summary>Per currency, a further rate factor.</summary>
    public IReadOnlyDictionary<CurrencyType, double> HardRates { get; private set; } = new Dictionary<CurrencyType, double>();

    public string Key => JsonConfigKeys.Economy;

    public JsonSerializerSettings Settings => JsonConfig.Settings;

    /// <summary>Builds both maps; a repeated location of one currency keeps its first rate.</summary>
    public Task<AsyncResult> Init()
    {
        var rates = new Dictionary<CurrencyType, Dictionary<int, double>>();
        foreach (var (name, list) in rewardRates ?? [])
        {
            if (!TryParseCurrency(name, "rewardRates", out var currency))
            {
                continue;
            }

            // Two names can mean one currency, for example "Soft" and "soft", so their lists share
            // one map and the first rate of a location wins across both.
            if (!rates.TryGetValue(currency, out var byLocation))
            {
                rates[currency] = byLocation = new Dictionary<int, double>();
            }

            foreach (var rate in list ?? [])
            {
                // The null test comes first because the others read the entry. Location 3 with
                // rate 0 passes; location -1, or a rate of NaN, is logged and skipped.
                if (rate is null || rate.LocationIndex < 0 || !IsUsable(rate.Rate))
                {
                    Log.Error(logPrefix + "rewardRates of " + name + " holds an unusable rate " + Describe(rate) + ", it is left out");
                }
                else if (!byLocation.TryAdd(rate.LocationIndex, rate.Rate))
                {
                    Log.Error(logPrefix + "Duplicate currency ratio for location " + rate.LocationIndex.ToString(CultureInfo.InvariantCulture));
                }
            }
        }

        var factors = new Dictionary<CurrencyType, double>();
        foreach (var (name, factor) in hardRates ?? [])
        {
            if (!TryParseCurrency(name, "hardRates", out var currency))
            {
                continue;
            }

            if (!IsUsable(factor))
            {
                Log.Error(logPrefix + "hardRates of " + name + " holds an unusable rate " + factor.ToString(CultureInfo.InvariantCulture) + ", it is left out");
            }
            else if (!factors.TryAdd(currency, factor))
            {
                Log.Error(logPrefix + "hardRates names " + currency + " twice, the first rate is kept");
            }
        }

        // The outer map is rebuilt because a dictionary's value type is invariant, so the inner
        // maps must be cast one by one. A currency whose list was empty or wholly rejected still
        // appears, with an empty inner map.
        RewardRates = new ReadOnlyDictionary<CurrencyType, IReadOnlyDictionary<int, double>>(
            rates.ToDictionary(pair => pair.Key, pair => (IReadOnlyDictionary<int, double>)new ReadOnlyDictionary<int, double>(pair.Value)));
        HardRates = new ReadOnlyDictionary<CurrencyType, double>(factors);
        // The work is synchronous and dropped entries show only in the log: the result is the same
        // default value with or without them.
        return Task.FromResult(default(AsyncResult));
    }

    private static bool IsUsable(double rate) => double.IsFinite(rate) && rate >= 0;

    private static string Describe(CurrencyRate? rate) => rate is null
        ? "(empty entry)"
        : rate.Rate.ToString(CultureInfo.InvariantCulture) + " for location " + rate.LocationIndex.ToString(CultureInfo.InvariantCulture);

    // Names are matched whole (no flag lists), numbers only when they name a currency.
    private static bool TryParseCurrency(string name, string member, out CurrencyType currency)
    {
        // NumberStyles.None admits digits only, so "-1" or " 1" is no number here. A number that
        // no currency has falls through to the name loop, matches nothing and is logged.
        if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && Enum.IsDefined((CurrencyType)number))
        {
            currency = (CurrencyType)number;
            return true;
        }

        // Case is ignored but spaces are not: "soft" finds Soft, " Soft" finds nothing.
        foreach (var value in Enum.GetValues<CurrencyType>())
        {
            if (string.Equals(value.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                currency = value;
                return true;
            }
        }

        Log.Error(logPrefix + member + " names \"" + name + "\", which is no currency, it is left out");
        // The default has the numeric value 0, which can be a real currency, so callers must test
        // the result before using it.
        currency = default;
        return false;
    }
}
