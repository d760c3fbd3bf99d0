using Platform.Ecs;
using Platform.Skeletons;
using Velmora.Components.Actions;
using Velmora.Components.Invokers;
using Velmora.Components.View;

namespace Velmora.Systems.Views.Animations;

/// <summary>
/// Plays a garden bed's growth state <typeparamref name="T"/> on its body view, looping at the normal speed; a
/// transition plays the name the bed picked when it entered it. Bed views carry no timer of their own, so their
/// animations are never fitted to the growth time.
/// </summary>
public sealed class BaseGardenAnimationSystem<T> : BaseAnimationSystem<T, AnimationTag<BaseGardenAnimationSystem<T>>>
    where T : struct, IAction
{
    private ComponentStore<Invoker> invokerStash = null!;
    private ComponentStore<GardenTransitionName> transitionNameStash = null!;
    private ComponentStore<T> stateStash = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        invokerStash = World.GetStore<Invoker>();
        transitionNameStash = World.GetStore<GardenTransitionName>();
        stateStash = World.GetStore<T>();
    }

    protected override bool IsLooping(Entity entity) => true;

    protected override TrackEntry? SetAnimation(Entity entity, string? animationName, int trackIndex, bool isLooping) =>
        base.SetAnimation(entity, trackIndex == 0 && KeptNameOf(entity) is { } kept ? kept : animationName, trackIndex, isLooping);

    private string? KeptNameOf(Entity view)
    {
        if (!invokerStash.Has(view))
        {
            return null;
        }

        var bed = invokerStash.Get(view).Entity;
        return stateStash.Has(bed) && transitionNameStash.Has(bed) ? transitionNameStash.Get(bed).Name : null;
    }
}
