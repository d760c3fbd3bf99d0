namespace Velmora.States.Quests;

/// <summary>The progress of a running quest.</summary>
public interface IQuestProgress
{
    /// <summary>The fraction done; 0 while there is no target.</summary>
    float Value { get; }

    bool IsCompleted { get; }

    /// <summary>The text the quest item shows: "done/target".</summary>
    string GetProgress();
}
