namespace Velmora.Components.Animations;

/// <summary>A component whose arrival can start a reaction animation of the unit's skeleton.</summary>
public interface IAnimationGestureTrigger
{
}
