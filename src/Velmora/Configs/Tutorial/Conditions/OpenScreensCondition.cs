/*
 * Gathers the keys the data accepts into a reused set, then looks up the current screen's key in
 * it.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Di;
using Velmora.Configs.Tutorial.Triggers;

namespace Velmora.Configs.Tutorial.Conditions;

/// <summary>Accepts while the current screen is the data's screen, or one of its screens when any of them will do.</summary>
public sealed class OpenScreensCondition : ITutorialCondition
{
    private readonly HashSet<ScreenKey> screenKeys = new();

    [Inject] private IScreenSystem screenSystem = null!;

    public Task<bool> Check(ITutorialConditionData data, ITutorialTrigger? trigger)
    {
        if (data is not OpenScreensConditionData screensData)
        {
            return Task.FromResult(false);
        }

        // The set outlives the call, so keys from the previous data would still match without
        // this.
        screenKeys.Clear();
        // With Any set, ScreenKey stays out of the set and an empty Screens list leaves it empty.
        if (screensData.Any)
        {
            screenKeys.UnionWith(screensData.Screens.Where(key => key is not null));
        }
        else if (screensData.ScreenKey is not null)
        {
            screenKeys.Add(screensData.ScreenKey);
        }

        var current = screenSystem.CurrentScreen?.ScreenKey;
        if (current is not null && screenKeys.Contains(current))
        {
            return Task.FromResult(true);
        }

        // Matters when Any is set: an open-screen trigger still lets the single ScreenKey match.
        // The trigger's own key is not read.
        return Task.FromResult(trigger is OpenScreenTrigger && current is not null && current == screensData.ScreenKey);
    }
}
