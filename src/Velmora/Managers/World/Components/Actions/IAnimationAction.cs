namespace Velmora.Components.Actions;

/// <summary>Marks an action component: while a unit carries it, the animation systems play its animation.</summary>
public interface IAnimationAction
{
}
