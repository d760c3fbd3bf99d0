using Velmora.Configs.Tutorial.Triggers;

namespace Velmora.Configs.Tutorial.Conditions;

/// <summary>Judges one kind of condition data; data of another class is never accepted.</summary>
public interface ITutorialCondition
{
    Task<bool> Check(ITutorialConditionData data, ITutorialTrigger? trigger);
}
