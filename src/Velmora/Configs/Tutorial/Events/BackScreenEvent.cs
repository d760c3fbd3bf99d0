/*
 * Starts closing the current screen and answers true at once, so the step's next event may run
 * before the closing ends; with no current screen it only answers true.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Tasks;

namespace Velmora.Configs.Tutorial.Events;

/// <summary>Closes the current screen without waiting for it.</summary>
public sealed class BackScreenEvent : ITutorialEvent
{
    [Inject] private IScreenSystem screenSystem = null!;

    public Task<bool> Execute(ITutorialEventData data)
    {
        if (data is BackScreenEventData && screenSystem.CurrentScreen is { } current)
        {
            screenSystem.CloseScreen(current, false).Forget();
        }

        return Task.FromResult(true);
    }
}
