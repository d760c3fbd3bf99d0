using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Stations;
using Velmora.Components.View;

namespace Velmora.Systems.Views;

/// <summary>
/// Shows or hides a worker's (or miner's) skeleton views by its lock state, once per state update: open, they are
/// switched on; locked or boxed, switched off. A view without a skeleton controller is skipped.
/// </summary>
public sealed class WorkersUpdateStateViewSystem<TComponent> : BaseSystem
    where TComponent : struct
{
    private Filter open = null!;
    private Filter locked = null!;
    private ComponentStore<SpineControllers> views = null!;
    private ComponentStore<SpineController> controllers = null!;

    public override void OnAwake()
    {
        open = Units().Without<LockedTag>().Build();
        locked = Units().With<LockedTag>().Build();
        views = World.GetStore<SpineControllers>();
        controllers = World.GetStore<SpineController>();
    }

    public override void OnUpdate(float deltaTime)
    {
        Show(open, true);
        Show(locked, false);
    }

    private FilterBuilder Units() => World.CreateFilter().With<TComponent>().With<SpineControllers>()
        .Without<CompleteTag<WorkersUpdateStateViewSystem<TComponent>>>();

    private void Show(Filter units, bool active)
    {
        foreach (var unit in units)
        {
            if (views.Get(unit).Entities is { } entities)
            {
                foreach (var view in entities)
                {
                    if (World.IsAlive(view) && controllers.Has(view) && controllers.Get(view).Controller is { IsDestroyed: false } controller)
                    {
                        controller.GameObject.SetActive(active);
                    }
                }
            }

            World.Add<CompleteTag<WorkersUpdateStateViewSystem<TComponent>>>(unit);
        }
    }
}
