using Platform.Di;
using Velmora.Configs.Tutorial.Triggers;
using Velmora.Managers.Milestone;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.States.Locations;

namespace Velmora.Configs.Tutorial.Conditions;

/// <summary>
/// Accepts while the location's completeness equals the data's: every station at its maximum, no milestone left, a
/// next location to go to and its price in the wallet.
/// </summary>
public sealed class CompleteLocationCondition : ITutorialCondition
{
    [Inject] private LocationsState locationsState = null!;
    [Inject] private IStationsManger stationsManger = null!;
    [Inject] private IMilestoneManager milestoneManager = null!;
    [Inject] private IShoppingManager shoppingManager = null!;

    public Task<bool> Check(ITutorialConditionData data, ITutorialTrigger? trigger)
    {
        if (data is not CompleteLocationData locationData)
        {
            return Task.FromResult(false);
        }

        var isComplete = stationsManger.IsComplete && milestoneManager.IsComplete && !locationsState.IsMax &&
                         shoppingManager.CheckCurrency(CurrencyType.Soft, locationsState.Current?.Data?.Price ?? 0);
        return Task.FromResult(isComplete == locationData.IsComplete);
    }
}
