using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Containers;
using Velmora.Components.Invokers;
using Velmora.Components.Miners;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Views.Animations;

/// <summary>
/// Plays producing: workers and miners loop it at the normal speed; anything else that works to a timer, such as the
/// product a station shows while it is made, plays it once, stretched to last exactly the work time.
/// </summary>
public sealed class CreateProductAnimationSystem : BaseAnimationSystem<CreateProductAction, AnimationTag<CreateProductAnimationSystem>>
{
    private ComponentStore<Container<WorkTag>> workContainerStash = null!;
    private ComponentStore<Timer> timerStash = null!;
    private ComponentStore<Invoker> invokerStash = null!;
    private ComponentStore<Worker> workerStash = null!;
    private ComponentStore<Miner> minerStash = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        workContainerStash = World.GetStore<Container<WorkTag>>();
        timerStash = World.GetStore<Timer>();
        invokerStash = World.GetStore<Invoker>();
        workerStash = World.GetStore<Worker>();
        minerStash = World.GetStore<Miner>();
    }

    /// <summary>The scale at which an animation of <paramref name="duration"/> seconds lasts <paramref name="workTime"/>; 1 for no work time.</summary>
    public static float ScaleOf(float duration, double workTime) => workTime > 0 ? (float)(duration / workTime) : 1f;

    protected override bool IsLooping(Entity entity) =>
        UnitOf(entity) is not { } unit || IsWorkerOrMiner(unit) || !workContainerStash.Has(unit);

    protected override float GetTimeScale(Entity entity)
    {
        if (UnitOf(entity) is not { } unit || IsWorkerOrMiner(unit) || !workContainerStash.Has(unit)
            || workContainerStash.Get(unit).Entity is not { IsAlive: true } work || !timerStash.Has(work)
            || CurrentEntryOf(entity) is not { } entry)
        {
            return 1f;
        }

        return ScaleOf(entry.Duration, timerStash.Get(work).OriginValue);
    }

    private bool IsWorkerOrMiner(Entity unit) => workerStash.Has(unit) || minerStash.Has(unit);

    private Entity? UnitOf(Entity view) => invokerStash.Has(view) && invokerStash.Get(view).Entity is { IsAlive: true } unit ? unit : null;
}
