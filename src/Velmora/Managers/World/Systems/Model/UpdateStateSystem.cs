using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.EntityExtensions;
using Velmora.States;

namespace Velmora.Systems.Model;

/// <summary>
/// Shows the locked, boxed or open state of a duplicate of kind <typeparamref name="TInfoComponent"/>: every
/// update-state request of this kind is matched to the entity that holds the very same record with the same duplicate
/// number, gets its markers set, and asks the view system <typeparamref name="TUpdateViewSystem"/> to show it again. A
/// request of this kind that finds no entity for <see cref="MaxWaitUpdates"/> updates is dropped with a log line.
/// Every applied request clears the view system's done mark on every entity of the kind, so the view system shows
/// the whole kind again.
/// </summary>
public sealed class UpdateStateSystem<TInfoComponent, TUpdateViewSystem> : BaseSystem
    where TInfoComponent : struct, IBox
{
    public const int MaxWaitUpdates = 120;

    private static readonly string logPrefix = LogTag.Of(typeof(UpdateStateSystem<TInfoComponent, TUpdateViewSystem>));

    private Filter requests = null!;
    private Filter targets = null!;
    private ComponentStore<UpdateState> updateStates = null!;
    private ComponentStore<CounterDuplicate> counters = null!;
    private ComponentStore<TInfoComponent> infos = null!;

    public override void OnAwake()
    {
        requests = World.CreateFilter().With<UpdateState>().With<CounterDuplicate>().Without<Destroy>().Build();
        targets = World.CreateFilter().With<TInfoComponent>().With<CounterDuplicate>().Build();
        updateStates = World.GetStore<UpdateState>();
        counters = World.GetStore<CounterDuplicate>();
        infos = World.GetStore<TInfoComponent>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var request in requests)
        {
            var state = updateStates.Get(request);
            if (state.Kind is { } kind && kind != typeof(TInfoComponent))
            {
                continue;
            }

            var counter = counters.Get(request).Counter;
            if (Apply(state.BoxInfo, counter))
            {
                request.Add<Destroy>();
            }
            else if (state.Kind is not null && ++request.Add<UpdateStateWait>().Updates >= MaxWaitUpdates)
            {
                Log.Error(logPrefix + "No " + typeof(TInfoComponent).Name + " entity of duplicate " + counter + " appeared in " + MaxWaitUpdates + " updates: its update-state request is dropped");
                request.Add<Destroy>();
            }
        }
    }

    private bool Apply(IBoxInfo boxInfo, int counter)
    {
        foreach (var target in targets)
        {
            if (!ReferenceEquals(infos.Get(target).BoxInfo, boxInfo) || counters.Get(target).Counter != counter)
            {
                continue;
            }

            foreach (var entity in targets)
            {
                entity.TryRemove<CompleteTag<TUpdateViewSystem>>();
            }

            if (boxInfo.IsOpen(counter))
            {
                target.TryRemove<LockedTag>();
                target.TryRemove<BoxViewState>();
            }
            else
            {
                target.Add<LockedTag>();
                if (boxInfo.IsBoxed(counter))
                {
                    target.Add<BoxViewState>();
                }
            }

            return true;
        }

        return false;
    }
}
