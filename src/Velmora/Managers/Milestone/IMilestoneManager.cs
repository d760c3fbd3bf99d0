using R3;
using Velmora.States.Quests;

namespace Velmora.Managers.Milestone;

/// <summary>The milestone quest chain of the current location.</summary>
public interface IMilestoneManager
{
    /// <summary>No milestone quest is left.</summary>
    bool IsComplete { get; }

    /// <summary>The list position of the quest that became current, or -1 when the current quest ended.</summary>
    Observable<int> OnQuestChanged => Observable.Empty<int>();

    IQuest? GetCurrentQuest();

    /// <summary>Restarts the chain for the location that has just become current.</summary>
    void ChangeLocation()
    {
    }
}
