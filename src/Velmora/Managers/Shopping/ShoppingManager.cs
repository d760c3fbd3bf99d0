/*
 * Holds, changes and checks currency amounts and works out reward rates. AddCurrency and
 * SpendCurrency follow one path: refuse a bad amount, read the stored record, write the new amount
 * to the currencies state, publish the currency, then save if it is Hard. PostInit and UpdateData
 * fill the wallet at launch and at the start of a location. The store purchase path shares the
 * save manager, vibration and product signal declared here, and Dispose ends its subscription.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using R3;
using Velmora.Configs;
using Velmora.Configs.Economy;
using Velmora.Managers.Quests;
using Velmora.States.Artifacts;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.UI;

namespace Velmora.Managers.Shopping;

/// <summary>
/// The wallet. Amounts live in the currencies state; every change publishes its currency, every addition is a
/// quest event, and a Hard change saves at once. Store products are bought through the purchasing module, which
/// grants each purchase once; the wallet keeps no ledger of its own.
/// </summary>
public sealed partial class ShoppingManager : IManager, IShoppingManager, IDisposable
{
    private readonly Subject<CurrencyType> onCurrencyUpdate = new();
    private readonly Subject<PurchaseInfo> onShoppingItem = new();

    [Inject] private EconomyConfig economyConfig = null!;
    [Inject] private CurrenciesState currenciesState = null!;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private ArtifactsState artifactsState = null!;
    [Inject] private ISaveManager saveManager = null!;
    [Inject(Optional = true)] private IVibrationManager? vibrationManager = null;
    [Inject(Optional = true)] private IQuestsManager? questsManager = null;

    public Observable<CurrencyType> OnCurrencyUpdate => onCurrencyUpdate;

    public Observable<PurchaseInfo> OnShoppingItem => onShoppingItem;

    public Task<AsyncResult> PostInit()
    {
        // UpdateData reads the current location, so on a first launch the location must already be
        // set when this runs.
        if (saveManager.IsFirstLaunch)
        {
            UpdateData();
        }
        else
        {
            // Iterates a copy, because CreateCurrency writes to the same currencies state during
            // the loop.
            foreach (var info in currenciesState.Currencies.Values.ToList())
            {
                CreateCurrency(info.Type, info.Value);
            }
        }

        return Task.FromResult(default(AsyncResult));
    }

    public CurrencyInfo? GetCurrency(CurrencyType currencyType) => currenciesState.Currencies.GetValueOrDefault(currencyType);

    public CurrencyInfo CreateCurrency(CurrencyType id, double value)
    {
        currenciesState.SetCurrency(id, value);
        return new CurrencyInfo(id, value);
    }

    public bool AddCurrency(CurrencyType currencyType, double amount)
    {
        if (IsBad(amount))
        {
            Log.Error(LogTag.Of<ShoppingManager>() + string.Format("Corrupted value on adding currency of type {0}", currencyType));
            return false;
        }

        // Adding never creates a record: a currency the state does not hold yet answers false,
        // with no signal, quest event or save.
        if (amount == 0 || GetCurrency(currencyType) is not { } info || !currenciesState.SetCurrency(currencyType, info.Value + amount))
        {
            return false;
        }

        // The new amount is already stored, so a listener that reads the wallet sees it; the save
        // comes after the listeners and the quest event.
        onCurrencyUpdate.OnNext(currencyType);
        questsManager?.AddQuestParams(new CurrencyCollectParam(currencyType, amount, false));
        SaveIfHard(currencyType);
        return true;
    }

    /// <summary>Refuses more than the wallet holds: the held amount never goes below zero.</summary>
    public bool SpendCurrency(CurrencyType currency, double value)
    {
        if (IsBad(value))
        {
            Log.Error(LogTag.Of<ShoppingManager>() + string.Format("Corrupted value on taking currency of type {0}", currency));
            return false;
        }

        // Taking the exact amount is allowed: from 50 held, 50 leaves 0 and 51 is refused. Unlike
        // adding, taking 0 from an existing record succeeds and publishes.
        if (GetCurrency(currency) is not { } info || info.Value < value)
        {
            Log.Error(LogTag.Of<ShoppingManager>() + string.Format("Not enough currency of type {0} to take {1}", currency, value));
            return false;
        }

        currenciesState.SetCurrency(currency, info.Value - value);
        onCurrencyUpdate.OnNext(currency);
        SaveIfHard(currency);
        return true;
    }

    public bool CheckCurrency(CurrencyType currencyType, double amount)
    {
        if (IsBad(amount))
        {
            Log.Error(LogTag.Of<ShoppingManager>() + string.Format("Corrupted value on taking currency of type {0}", currencyType));
            return false;
        }

        // A currency without a record is unaffordable even for an amount of 0.
        return GetCurrency(currencyType) is { } info && info.Value >= amount;
    }

    /// <summary>Prices of one currency are summed, so two prices that each fit but not together are unaffordable.</summary>
    public bool CheckCurrency(IEnumerable<Price>? prices)
    {
        // A null or empty price list leaves no totals and so counts as affordable.
        var totals = new Dictionary<CurrencyType, double>();
        foreach (var price in prices ?? [])
        {
            totals[price.Currency] = totals.GetValueOrDefault(price.Currency) + price.Value;
        }

        foreach (var (currency, total) in totals)
        {
            if (!CheckCurrency(currency, total))
            {
                return false;
            }
        }

        return true;
    }

    public double GetRewardRates(CurrencyType currencyType) => GetRewardRates(currencyType, locationsState.CurrentIndex);

    /// <summary>
    /// A missing or zero factor counts as 1, so it leaves the product unchanged: location rate 2,
    /// no hard rate and coefficient 1.5 give 1.5 * (2 * 1) = 3.
    /// </summary>
    public double GetRewardRates(CurrencyType currencyType, int locationIndex)
    {
        var location = economyConfig.RewardRates.TryGetValue(currencyType, out var rates) ? rates.GetValueOrDefault(locationIndex) : 0;
        var hard = economyConfig.HardRates.GetValueOrDefault(currencyType);
        var coefficient = artifactsState.EconomyBonusInfo.GetGlobalCoefficient(currencyType);
        return OneWhenZero(coefficient) * (OneWhenZero(location) * OneWhenZero(hard));
    }

    /// <summary>
    /// Soft is emptied before the start amounts are added, or the reset would take them too. With
    /// 340 Soft and 20 Hard held and starts of 50 and 5, the wallet ends at 50 Soft and 25 Hard.
    /// </summary>
    public void UpdateData()
    {
        SpendCurrency(CurrencyType.Soft, GetCurrency(CurrencyType.Soft)?.Value ?? 0);
        foreach (var start in locationsState.Current?.Data?.StartCurrencies ?? [])
        {
            AddCurrency(start.Type, start.Amount);
        }
    }

    public void Dispose()
    {
        // Unsubscribed before the subjects go, so a late purchase cannot publish on a disposed
        // one; null when Init has not run.
        subscription?.Dispose();
        onCurrencyUpdate.Dispose();
        onShoppingItem.Dispose();
    }

    /// <summary>
    /// NaN passes the comparison with zero, so IsFinite has to catch it along with the infinities.
    /// Zero is not bad here; AddCurrency turns it away itself.
    /// </summary>
    private static bool IsBad(double amount) => amount < 0 || !double.IsFinite(amount);

    private static double OneWhenZero(double value) => value == 0 ? 1 : value;

    private void SaveIfHard(CurrencyType currency)
    {
        if (currency == CurrencyType.Hard)
        {
            saveManager.Save();
        }
    }
}
