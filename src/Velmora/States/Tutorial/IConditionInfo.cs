namespace Velmora.States.Tutorial;

/// <summary>A record a tutorial condition keeps with its step between checks.</summary>
public interface IConditionInfo
{
}
