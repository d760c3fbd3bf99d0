namespace Velmora.Managers.Quests;

/// <summary>The quests as the rest of the game feeds them.</summary>
public interface IQuestsManager
{
    /// <summary>Offers an event to every quest not completed yet.</summary>
    void AddQuestParams(IQuestParams questParams);
}
