namespace Velmora.States.Quests;

/// <summary>The progress of a running quest.</summary>
public interface IQuestProgress
{
    bool IsCompleted { get; }
}
