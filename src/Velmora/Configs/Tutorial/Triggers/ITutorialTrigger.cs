namespace Velmora.Configs.Tutorial.Triggers;

/// <summary>What made the tutorial check the current step's conditions.</summary>
public interface ITutorialTrigger
{
}
