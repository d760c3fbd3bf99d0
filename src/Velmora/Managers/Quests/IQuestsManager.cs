using R3;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>What the world tells the quests.</summary>
public interface IQuestsManager
{
    /// <summary>Each quest as it completes; quests managers that run no quests never publish.</summary>
    Observable<IQuest> OnQuestCompleted => Observable.Empty<IQuest>();

    /// <summary>Offers the event to every quest that is not completed.</summary>
    void AddQuestParams(IQuestParams questParams);
}
