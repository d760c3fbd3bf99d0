namespace Velmora.States.Quests;

/// <summary>A running quest as the quests state keeps it; the quest classes save their own members.</summary>
public interface IQuest
{
    /// <summary>The quest's own id, unique among the running quests.</summary>
    string Id { get; }

    /// <summary>Id of the quest's configuration record.</summary>
    string ConfigId { get; }

    IQuestProgress Progress { get; }
}
