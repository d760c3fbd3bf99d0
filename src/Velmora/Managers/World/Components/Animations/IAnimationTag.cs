namespace Velmora.Components.Animations;

/// <summary>The state tag of one animation system: present while that system plays the unit's animation.</summary>
public interface IAnimationTag
{
}
