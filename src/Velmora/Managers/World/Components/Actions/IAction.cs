namespace Velmora.Components.Actions;

/// <summary>An action component: a unit carries at most one of each type, and plays the animation of the one it has.</summary>
public interface IAction : IAnimationAction
{
}
