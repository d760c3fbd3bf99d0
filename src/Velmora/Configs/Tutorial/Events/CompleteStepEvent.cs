/*
 * Asks the tutorial manager to complete the step and answers true, without looking at the data or
 * its class.
 */
using Platform.Di;
using Velmora.Managers.Tutorial;

namespace Velmora.Configs.Tutorial.Events;

/// <summary>Completes the step that runs it.</summary>
public sealed class CompleteStepEvent : ITutorialEvent
{
    [Inject] private TutorialManager tutorialManager = null!;

    public Task<bool> Execute(ITutorialEventData data)
    {
        tutorialManager.CompleteStep();
        return Task.FromResult(true);
    }
}
