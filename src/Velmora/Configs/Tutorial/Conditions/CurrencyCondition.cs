using Platform.Di;
using Velmora.Configs.Tutorial.Triggers;
using Velmora.States.CurrenciesState;

namespace Velmora.Configs.Tutorial.Conditions;

/// <summary>Accepts while the wallet holds at least the data's count of its currency, whatever the trigger.</summary>
public sealed class CurrencyCondition : ITutorialCondition
{
    [Inject] private CurrenciesState currenciesState = null!;

    public Task<bool> Check(ITutorialConditionData data, ITutorialTrigger? trigger)
    {
        if (data is not CurrencyConditionData currencyData)
        {
            return Task.FromResult(false);
        }

        // A currency trigger carries the new amount before the wallet may have been read again.
        var amount = trigger is CurrencyTrigger changed && changed.CurrencyType == currencyData.CurrencyType
            ? changed.Amount
            : currenciesState.Currencies.TryGetValue(currencyData.CurrencyType, out var info) ? info.Value : 0;
        return Task.FromResult(amount >= currencyData.Count);
    }
}
