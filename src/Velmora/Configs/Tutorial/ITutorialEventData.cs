namespace Velmora.Configs.Tutorial;

/// <summary>Data of a step event; the event that runs it is found by the data's class name.</summary>
public interface ITutorialEventData
{
}
