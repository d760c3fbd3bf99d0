/*
 * Supplies the view step for shot effects: the base class takes each request, creates and places
 * the entity, then calls SetView, which lets the strategy draw it and adds the VfxData record and
 * a Timer.
 */
using Platform.Ecs;
using Velmora.Components.Projectiles;
using Velmora.Configs.Entities;
using Velmora.Configs.Entities.VFX;
using Velmora.Configs.Projectiles.Components;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Creates;

/// <summary>Makes muzzle effects at the shooter's shot position, shown for one second.</summary>
public sealed class CreateShotVfxProjectileSystem<T> : CreateProjectileBaseSystem<T>
    where T : class, IShotEffect
{
    private BaseData? vfxData;

    public override void OnAwake()
    {
        // The base call builds the request filter that OnUpdate walks.
        base.OnAwake();
        vfxData = Config.First<VfxData>();
    }

    protected override void SetView(Entity shooter, Entity entity, CreateProjectile<T> request)
    {
        request.Data.SetView(entity, VfxViewConfig);
        vfxData?.InjectEntity(entity);
        World.Set(entity, new Timer(GetDuration()));
    }

    private static float GetDuration() => 1;
}
