namespace Velmora.Components.Animations;

/// <summary>The unit's skeleton was rebuilt: its current action's animation is to be set again.</summary>
public struct ForceSetAnimationTag
{
}
