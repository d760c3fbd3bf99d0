using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.View;

namespace Velmora.Systems.Views.Animations;

/// <summary>Plays throwing the carried weapon, once at the normal speed.</summary>
public sealed class ThrowAnimationSystem : BaseAnimationSystem<ThrowAction, AnimationTag<ThrowAnimationSystem>>
{
    protected override bool IsLooping(Entity entity) => false;
}
