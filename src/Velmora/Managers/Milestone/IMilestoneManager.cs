using Velmora.States.Quests;

namespace Velmora.Managers.Milestone;

/// <summary>The milestone quest chain of the current location.</summary>
public interface IMilestoneManager
{
    /// <summary>No milestone quest is left.</summary>
    bool IsComplete { get; }

    IQuest? GetCurrentQuest();

    /// <summary>Moves the milestone chain to the location now current.</summary>
    void ChangeLocation();
}
