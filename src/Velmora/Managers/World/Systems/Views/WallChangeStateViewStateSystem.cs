using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Actions;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.EntityExtensions;
using Velmora.Systems.Views.Animations;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Views;

/// <summary>
/// Turns a garden bed's growth timer into one of its seven growth states: empty until 0.3 of the growth, the
/// germination transition for its animation's length and then its idle until 0.6, the vegetable transition and its
/// idle until the growth timer goes; then the fruit transition for its animation's length, timed by a child entity,
/// and the fruit idle, marked complete, until the next growth. A transition is sized by the name picked as the bed
/// enters it; a name without a recorded length counts as a finished transition. A bed whose body view has no
/// skeleton yet keeps its state.
/// </summary>
public sealed class WallChangeStateViewStateSystem : BaseSystem
{
    private const double germinationAt = 0.3;
    private const double vegetableAt = 0.6;
    private const double germinationShare = vegetableAt - germinationAt;
    private const double vegetableShare = 1 - vegetableAt;

    private readonly HashSet<string> reportedNames = new(StringComparer.Ordinal);

    private Filter transitionFruitFilter = null!;
    private Filter fruitFilter = null!;
    private Filter startTransitionFilter = null!;
    private Filter transitionFilter = null!;
    private ComponentStore<Timer> timerStash = null!;
    private ComponentStore<Container<AnimationTag<BaseGardenAnimationSystem<GardenTransitionFruitAction>>>> fruitTransitionContainer = null!;
    private ComponentStore<Container<BodyTag>> bodySpineStash = null!;
    private ComponentStore<AnimationsDuration> animationsDurationStash = null!;
    private ComponentStore<CompleteTag<WallChangeStateViewStateSystem>> completeTagStash = null!;
    private ComponentStore<SpineBrainContainer<GardenTransitionGerminationAction>> transitionGerminationBrain = null!;
    private ComponentStore<SpineBrainContainer<GardenTransitionVegetableAction>> transitionVegetableBrain = null!;
    private ComponentStore<SpineBrainContainer<GardenTransitionFruitAction>> transitionFruitBrain = null!;
    private ComponentStore<GardenTransitionName> transitionNameStash = null!;

    public override void OnAwake()
    {
        transitionFruitFilter = World.CreateFilter().With<WallTag>().With<Container<BodyTag>>().Without<Timer>()
            .Without<Container<AnimationTag<BaseGardenAnimationSystem<GardenTransitionFruitAction>>>>()
            .Without<CompleteTag<WallChangeStateViewStateSystem>>().Build();
        fruitFilter = World.CreateFilter().With<WallTag>().With<Container<BodyTag>>()
            .With<Container<AnimationTag<BaseGardenAnimationSystem<GardenTransitionFruitAction>>>>()
            .Without<Timer>().Without<CompleteTag<WallChangeStateViewStateSystem>>().Build();
        startTransitionFilter = World.CreateFilter().With<Timer>().With<CompleteTag<WallChangeStateViewStateSystem>>().Build();
        transitionFilter = World.CreateFilter().With<Timer>().With<WallTag>().Build();
        timerStash = World.GetStore<Timer>();
        fruitTransitionContainer = World.GetStore<Container<AnimationTag<BaseGardenAnimationSystem<GardenTransitionFruitAction>>>>();
        bodySpineStash = World.GetStore<Container<BodyTag>>();
        animationsDurationStash = World.GetStore<AnimationsDuration>();
        completeTagStash = World.GetStore<CompleteTag<WallChangeStateViewStateSystem>>();
        transitionGerminationBrain = World.GetStore<SpineBrainContainer<GardenTransitionGerminationAction>>();
        transitionVegetableBrain = World.GetStore<SpineBrainContainer<GardenTransitionVegetableAction>>();
        transitionFruitBrain = World.GetStore<SpineBrainContainer<GardenTransitionFruitAction>>();
        transitionNameStash = World.GetStore<GardenTransitionName>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var bed in startTransitionFilter)
        {
            completeTagStash.Remove(bed);
        }

        foreach (var bed in transitionFruitFilter)
        {
            StartFruitTransition(bed);
        }

        foreach (var bed in fruitFilter)
        {
            var timer = fruitTransitionContainer.Get(bed).Entity;
            if (!timerStash.Has(timer) || timerStash.Get(timer).IsComplete)
            {
                // The link's release destroys the timer entity.
                fruitTransitionContainer.Remove(bed);
                ReachFruit(bed);
            }
        }

        foreach (var bed in transitionFilter)
        {
            Grow(bed);
        }
    }

    /// <summary>
    /// Puts the bed in state <typeparamref name="T"/>, taking off the state it had: nothing changes when it is in
    /// <typeparamref name="T"/> already, so the new state's animation system enters it once.
    /// </summary>
    public void SwitchStateAction<T>(Entity entity)
        where T : struct, IAction
    {
        if (World.Has<T>(entity))
        {
            return;
        }

        World.Remove<GardenEmptyIdleAction>(entity);
        World.Remove<GardenTransitionGerminationAction>(entity);
        World.Remove<GardenGerminationIdleAction>(entity);
        World.Remove<GardenTransitionVegetableAction>(entity);
        World.Remove<GardenVegetableIdleAction>(entity);
        World.Remove<GardenTransitionFruitAction>(entity);
        World.Remove<GardenFruitIdleAction>(entity);
        transitionNameStash.Remove(entity);
        World.Add<T>(entity);
    }

    private void StartFruitTransition(Entity bed)
    {
        if (ReadyViewOf(bed) is not { } view)
        {
            return;
        }

        var name = transitionFruitBrain.Get(view).Brain?.GetAnimationName(bed);
        if (DurationOf(view, name, typeof(GardenTransitionFruitAction)) is not { } duration)
        {
            ReachFruit(bed);
            return;
        }

        var timer = World.CreateTimerEntity(bed, duration);
        fruitTransitionContainer.Set(bed, new Container<AnimationTag<BaseGardenAnimationSystem<GardenTransitionFruitAction>>>(timer));
        SwitchStateAction<GardenTransitionFruitAction>(bed);
        transitionNameStash.Set(bed, new GardenTransitionName(name!));
    }

    private void ReachFruit(Entity bed)
    {
        SwitchStateAction<GardenFruitIdleAction>(bed);
        completeTagStash.Set(bed, default);
    }

    private void Grow(Entity bed)
    {
        // Regrowth during the fruit transition ends it; the link's release destroys its timer.
        fruitTransitionContainer.Remove(bed);
        if (ReadyViewOf(bed) is not { } view)
        {
            return;
        }

        var timer = timerStash.Get(bed);
        var progress = timer.Progress;

        // Exactly at a threshold, and for a timer without a length (NaN), no comparison holds and the state stays.
        if (progress < germinationAt)
        {
            SwitchStateAction<GardenEmptyIdleAction>(bed);
        }
        else if (progress > germinationAt && progress < vegetableAt)
        {
            Stage<GardenTransitionGerminationAction, GardenGerminationIdleAction>(bed, view, transitionGerminationBrain, progress - germinationAt, germinationShare, timer.OriginValue);
        }
        else if (progress > vegetableAt)
        {
            Stage<GardenTransitionVegetableAction, GardenVegetableIdleAction>(bed, view, transitionVegetableBrain, progress - vegetableAt, vegetableShare, timer.OriginValue);
        }
    }

    /// <summary>
    /// One stretch of the growth: its transition while less than the picked animation's length has passed since the
    /// stretch began, its idle after. Progress only grows, so a bed in the idle stays there.
    /// </summary>
    private void Stage<TTransition, TIdle>(Entity bed, Entity view, ComponentStore<SpineBrainContainer<TTransition>> brains, double passed, double share, double growth)
        where TTransition : struct, IAction
        where TIdle : struct, IAction
    {
        if (World.Has<TIdle>(bed))
        {
            return;
        }

        var name = World.Has<TTransition>(bed) && transitionNameStash.Has(bed)
            ? transitionNameStash.Get(bed).Name
            : brains.Get(view).Brain?.GetAnimationName(bed);
        if (DurationOf(view, name, typeof(TTransition)) is { } duration && passed / share < duration / (growth * share))
        {
            SwitchStateAction<TTransition>(bed);
            transitionNameStash.Set(bed, new GardenTransitionName(name!));
        }
        else
        {
            SwitchStateAction<TIdle>(bed);
        }
    }

    /// <summary>The bed's body view once its skeleton has its durations and its transition brains; none before.</summary>
    private Entity? ReadyViewOf(Entity bed)
    {
        if (!bodySpineStash.Has(bed))
        {
            return null;
        }

        var view = bodySpineStash.Get(bed).Entity;
        return view.IsAlive && animationsDurationStash.Has(view) && transitionGerminationBrain.Has(view)
            && transitionVegetableBrain.Has(view) && transitionFruitBrain.Has(view)
            ? view
            : null;
    }

    /// <summary>The recorded length of the animation; none (reported once per name) when it has no name or no length.</summary>
    private double? DurationOf(Entity view, string? name, Type state)
    {
        if (name is not null && animationsDurationStash.Get(view).Durations is { } durations && durations.TryGetValue(name, out var duration))
        {
            return duration;
        }

        if (reportedNames.Add(name ?? string.Empty))
        {
            Log.Error(LogTag.Of<WallChangeStateViewStateSystem>() + (name is null ? "No animation name" : "No recorded length of \"" + name + "\"")
                + " for " + state.Name + ": the transition counts as finished");
        }

        return null;
    }
}
