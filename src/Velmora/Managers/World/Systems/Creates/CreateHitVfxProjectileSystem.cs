using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Containers;
using Velmora.Components.Positions;
using Velmora.Components.Projectiles;
using Velmora.Components.SelectingTargets;
using Velmora.Components.View;
using Velmora.Components.View.VFX;
using Velmora.Configs.Entities;
using Velmora.Configs.Entities.VFX;
using Velmora.Configs.Projectiles.Components;
using Velmora.EntityExtensions;
using Velmora.Systems.TargetPositions;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Creates;

/// <summary>
/// Makes the hit effect of a projectile that hit: it stands at the point of impact for one second and is drawn at the
/// head of the last of the projectile's living targets that has one. The projectile's targets become the list of those
/// living at that moment.
/// </summary>
public sealed class CreateHitVfxProjectileSystem<T> : CreateProjectileBaseSystem<T>
    where T : class, IHitEffect
{
    private BaseData? vfxData;

    public override void OnAwake()
    {
        base.OnAwake();
        vfxData = Config.First<VfxData>();
    }

    protected override void SetView(Entity projectile, Entity effect, CreateProjectile<T> request)
    {
        var spawn = GetSpawnPosition(projectile);
        var offset = Vector3.Zero;
        vfxData?.InjectEntity(effect);
        request.Data.SetView(effect, VfxViewConfig);
        World.Set(effect, new Timer(GetDuration()));
        if (projectile.TryGet<Targets>(out var targets) && targets.Entities is { } entities)
        {
            var living = Lists.Rent(projectile);

            // By index: a list seen through its interface would box its enumerator.
            for (var i = 0; i < entities.Count; i++)
            {
                var target = entities[i];
                if (!World.IsAlive(target))
                {
                    continue;
                }

                living.Add(target);
                if (target.TryGet<Container<BodyTag>>(out var body) && SelectTargetPositionSystem.TryGetHead(body.Entity, out var head))
                {
                    offset = new Vector3(head.X - spawn.X, head.Z - spawn.Z, 0);
                }
            }

            Lists.SetTargets(ref World.Get<Targets>(projectile), living);
        }

        World.Set(effect, new Offset<VfxController>(offset));
        World.Set(effect, new Position(spawn));
    }

    private static float GetDuration() => 1;
}
