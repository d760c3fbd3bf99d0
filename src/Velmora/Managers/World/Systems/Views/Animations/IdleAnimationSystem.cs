using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.View;

namespace Velmora.Systems.Views.Animations;

/// <summary>Plays standing idle at the normal speed.</summary>
public sealed class IdleAnimationSystem : BaseAnimationSystem<IdleAction, AnimationTag<IdleAnimationSystem>>
{
    protected override bool IsLooping(Entity entity) => true;
}
