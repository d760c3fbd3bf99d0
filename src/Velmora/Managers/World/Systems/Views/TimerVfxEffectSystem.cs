using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.VFX;
using Velmora.EntityExtensions;
using Controller = Velmora.Components.Controller.Controller;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Views;

/// <summary>Ends timed effects: an effect whose timer completed is destroyed; an attached one also drops its view link.</summary>
public sealed class TimerVfxEffectSystem : BaseSystem
{
    private Filter effects = null!;
    private Filter attached = null!;
    private ComponentStore<Controller> controllers = null!;

    public override void OnAwake()
    {
        effects = World.CreateFilter().With<VfxTag>().With<Timer>().Without<Destroy>().Build();
        attached = World.CreateFilter().With<VfxAttachTag>().With<Timer>().Without<Destroy>().Build();
        controllers = World.GetStore<Controller>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in effects)
        {
            if (entity.IsComplete())
            {
                entity.Add<Destroy>();
            }
        }

        foreach (var entity in attached)
        {
            if (entity.IsComplete())
            {
                entity.Add<Destroy>();

                // The view belongs to the entity the effect is drawn on: forget it in place, so no release returns it.
                if (controllers.Has(entity))
                {
                    controllers.Get(entity) = default;
                }
            }
        }
    }
}
