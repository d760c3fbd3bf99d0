using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;

namespace Velmora.Configs.Tutorial.Events;

/// <summary>
/// Shows the data's screen without waiting for it; a tutorial screen first learns which screen it lies over. A key no
/// screens configuration lists is reported once and shows nothing, so the step waits.
/// </summary>
public sealed class OpenScreenEvent : ITutorialEvent
{
    private readonly HashSet<ScreenKey> reported = new();

    [Inject] private IScreenSystem screenSystem = null!;

    public Task<bool> Execute(ITutorialEventData data)
    {
        if (data is not OpenScreenEventData openData)
        {
            return Task.FromResult(true);
        }

        if (openData.Params is TutorialScreenParam param)
        {
            param.SetTargetScreen(screenSystem.CurrentScreen);
        }

        if (openData.ScreenKey is not { } key || !screenSystem.HasScreen(key))
        {
            if (reported.Add(openData.ScreenKey ?? new ScreenKey()))
            {
                Log.Warning(LogTag.Of<OpenScreenEvent>() + "No screen " + openData.ScreenKey + " is configured: the tutorial step shows nothing");
            }

            return Task.FromResult(true);
        }

        screenSystem.ShowScreen(key, openData.Fast, openData.Params).Forget();
        return Task.FromResult(true);
    }
}
