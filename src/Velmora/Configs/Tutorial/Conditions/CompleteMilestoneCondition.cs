/*
 * Judges a milestone condition for the tutorial's current step. A match comes from the quest the
 * manager holds now or from the trigger behind the check, and is latched in a CompleteQuestInfo
 * kept on the step. Later checks answer from that record, so acceptance outlasts the quest being
 * replaced.
 */
using Platform.Di;
using Velmora.Configs.Tutorial.Triggers;
using Velmora.Managers.Milestone;
using Velmora.States.Tutorial;

namespace Velmora.Configs.Tutorial.Conditions;

/// <summary>Accepts once the milestone quest was completed while its step waited; the step's saved record keeps it accepting.</summary>
public sealed class CompleteMilestoneCondition : ITutorialCondition
{
    [Inject] private TutorialState state = null!;
    [Inject] private IMilestoneManager milestoneManager = null!;

    public Task<bool> Check(ITutorialConditionData data, ITutorialTrigger? trigger)
    {
        if (data is not CompleteMilestoneConditionData milestoneData || state.CurrentEpisode.CurrentStep is not { } step)
        {
            return Task.FromResult(false);
        }

        if (!step.GetConditionInfo<CompleteQuestInfo>(out var record) || record == null)
        {
            record = new CompleteQuestInfo();
            step.AddCondition(record);
        }

        var quest = milestoneManager.GetCurrentQuest();
        // Either source is enough: the trigger still matches when the current quest is null or
        // already has another id.
        var reached = (quest != null && quest.ConfigId == milestoneData.DataId && quest.Progress.IsCompleted) ||
                      (trigger is CompleteMilestoneTrigger completed && completed.DataId == milestoneData.DataId);
        // Testing Completed first marks the state changed once, not on every later check.
        if (reached && !record.Completed)
        {
            record.Complete();
            state.SetChanged(true);
        }

        return Task.FromResult(record.Completed);
    }
}
