/*
 * Compares the current location index with the data's and ignores the trigger: with LocationIndex
 * 2, index 1 is refused while 2 and 3 are accepted.
 */
using Platform.Di;
using Velmora.Configs.Tutorial.Triggers;
using Velmora.States.Locations;

namespace Velmora.Configs.Tutorial.Conditions;

/// <summary>Accepts from the data's location index on.</summary>
public sealed class LocationCondition : ITutorialCondition
{
    [Inject] private LocationsState locationsState = null!;

    public Task<bool> Check(ITutorialConditionData data, ITutorialTrigger? trigger) =>
        Task.FromResult(data is LocationConditionData locationData && locationsState.CurrentIndex >= locationData.LocationIndex);
}
