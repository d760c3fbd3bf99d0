using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Deaths;
using Velmora.Components.Positions;
using Velmora.Components.Projectiles;
using Velmora.Components.SelectingTargets;
using Velmora.Components.VFX;
using Velmora.Configs.Projectiles.Components;
using Velmora.Configs.VFX;
using Velmora.EntityExtensions;
using Controller = Velmora.Components.Controller.Controller;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Creates;

/// <summary>
/// Draws a projectile's hit effect on each of its targets that has a view and is neither dying nor going: a child of
/// the target, named by its <c>Container</c> of <typeparamref name="TTag"/>, that borrows the target's view without
/// owning it and runs 0.7 s. A newer effect takes the link; an older one runs out on its own timer.
/// </summary>
public sealed class CreateAttachHitVfxProjectileSystem<T, TTag> : BaseSystem
    where T : class, IHitEffect
    where TTag : struct
{
    [Inject] private VFXViewConfig vfxViewConfig = null!;

    private Filter requests = null!;

    public override void OnAwake() => requests = World.CreateFilter().With<CreateProjectile<T>>().With<Position>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var store = World.GetStore<CreateProjectile<T>>();
        foreach (var projectile in requests)
        {
            var request = store.Get(projectile);
            store.Remove(projectile);
            if (!projectile.TryGet<Targets>(out var targets) || targets.Entities is not { } entities)
            {
                continue;
            }

            // By index: a list seen through its interface would box its enumerator.
            for (var i = 0; i < entities.Count; i++)
            {
                var target = entities[i];
                if (World.IsAlive(target) && CreateContainerView(target, request) is { IsAlive: true } view)
                {
                    World.Set(view, new Timer(GetDuration()));
                }
            }
        }
    }

    private static double GetDuration() => 0.7f;

    private Entity CreateContainerView(Entity target, CreateProjectile<T> request)
    {
        if (!target.TryGet<Controller>(out var controller) || World.Has<Destroy>(target) || World.Has<DeathAction>(target))
        {
            return Entity.Null;
        }

        var view = World.CreateLocationEntity(target);
        target.Add<Container<TTag>>().Entity = view;
        World.Set(view, controller.Borrow());
        view.Add<VfxAttachTag>();
        request.Data.SetView(view, vfxViewConfig);
        return view;
    }
}
