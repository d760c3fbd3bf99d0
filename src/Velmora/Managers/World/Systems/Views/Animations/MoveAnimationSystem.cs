/*
 * Loops the brain's animation while a unit carries MoveAction; the base class does the tagging,
 * advancing and mirroring.
 */
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.View;

namespace Velmora.Systems.Views.Animations;

/// <summary>Plays moving at the normal speed.</summary>
public sealed class MoveAnimationSystem : BaseAnimationSystem<MoveAction, AnimationTag<MoveAnimationSystem>>
{
    protected override bool IsLooping(Entity entity) => true;
}
