namespace Velmora.Managers.Quests;

/// <summary>What the world tells the quests.</summary>
public interface IQuestsManager
{
    /// <summary>Offers the event to every quest that is not completed.</summary>
    void AddQuestParams(IQuestParams questParams);
}
