using R3;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>What the world tells the quests, and what others hear of them.</summary>
public interface IQuestsManager
{
    /// <summary>Each quest as it completes; a stand-in without quests never publishes.</summary>
    Observable<IQuest> OnQuestCompleted => Observable.Empty<IQuest>();

    /// <summary>A quest's reward was taken; a stand-in without quests never publishes.</summary>
    Observable<IQuest> OnQuestTakeReward => Observable.Empty<IQuest>();

    /// <summary>Offers the event to every quest that is not completed.</summary>
    void AddQuestParams(IQuestParams questParams);
}
