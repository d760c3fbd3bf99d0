/*
 * Plays the brain's animation for TakingAction without looping, at a raised view speed.
 */
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.View;

namespace Velmora.Systems.Views.Animations;

/// <summary>Plays picking something up, once, at twice the speed.</summary>
public sealed class TakingAnimationSystem : BaseAnimationSystem<TakingAction, AnimationTag<TakingAnimationSystem>>
{
    public const float TimeScale = 2f;

    protected override bool IsLooping(Entity entity) => false;

    /// <summary>
    /// Scales the whole view, so gestures on track 1 speed up too.
    /// </summary>
    protected override float GetTimeScale(Entity entity) => TimeScale;
}
