namespace Velmora.Configs.Tutorial.Events;

/// <summary>Runs one kind of step event; the step's next event waits for the answer.</summary>
public interface ITutorialEvent
{
    Task<bool> Execute(ITutorialEventData data);
}
