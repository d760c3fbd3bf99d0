using Hearthkit.Adapters;
using Platform.Di;
using Platform.Tasks;
using Velmora.Core.Keys;
using Velmora.Managers.Tutorial;

namespace Velmora.Configs.Tutorial.Events;

/// <summary>Holds the input blocker over every screen for the data's delay in scaled game time.</summary>
public sealed class DelayEvent : ITutorialEvent
{
    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private TutorialManager tutorialManager = null!;

    public async Task<bool> Execute(ITutorialEventData data)
    {
        if (data is not DelayEventData delayData)
        {
            return false;
        }

        // Ended with the tutorial's owner: the game is going, so the blocker is left to go with it.
        await screenSystem.ShowScreen(GameScreenKeys.LoadingOrder.BlockRaycast, true);
        await GameTask.Delay(delayData.Delay, false, tutorialManager.Lifetime);
        await screenSystem.CloseScreen(GameScreenKeys.LoadingOrder.BlockRaycast, true);

        return true;
    }
}
