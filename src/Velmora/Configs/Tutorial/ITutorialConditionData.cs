namespace Velmora.Configs.Tutorial;

/// <summary>Data of a step condition; the condition that judges it is found by the data's class name.</summary>
public interface ITutorialConditionData
{
}
