/*
 * Reads the unlock flag on every check and ignores the trigger; the data has no settings, so only
 * its class is tested.
 */
using Platform.Di;
using Velmora.Configs.Tutorial.Triggers;
using Velmora.States.Artifacts;

namespace Velmora.Configs.Tutorial.Conditions;

/// <summary>Accepts once the artifacts feature is unlocked.</summary>
public sealed class UnlockArtifactsCondition : ITutorialCondition
{
    [Inject] private ArtifactsState artifactsState = null!;

    public Task<bool> Check(ITutorialConditionData data, ITutorialTrigger? trigger) =>
        Task.FromResult(data is UnlockArtifactsConditionData && artifactsState.IsUnlock);
}
