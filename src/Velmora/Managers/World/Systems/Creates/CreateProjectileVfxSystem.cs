using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Actions;
using Velmora.Components.Projectiles;
using Velmora.Configs.Projectiles.Components;
using Velmora.Systems.Movings;

namespace Velmora.Systems.Creates;

/// <summary>
/// Makes missiles: the attack's damage, targets and lists, the strategy's mover, counters and destroy condition, and
/// its flying effect. A missile whose strategy gives no move or no speed is logged once and dropped, since it could never arrive.
/// </summary>
public sealed class CreateProjectileVfxSystem<T> : CreateProjectileBaseSystem<T>
    where T : class, IMissile
{
    private static readonly string logPrefix = LogTag.Of(typeof(CreateProjectileVfxSystem<T>));

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    protected override bool SetData(Entity shooter, Entity entity, CreateProjectile<T> request)
    {
        if (!ProjectileAttack.CopyTo(World, Lists, shooter, entity, request.IdData))
        {
            return false;
        }

        request.Data.SetMove(entity, World);
        if (!World.Has<MoveAction>(entity) || !World.Has<Moving>(entity) || World.Get<Moving>(entity).CurrentValue <= 0)
        {
            if (reported.Add(request.IdData.ViewId ?? string.Empty))
            {
                Log.Error(logPrefix + "The missile of projectile view " + request.IdData.ViewId + " has no move or no speed: it is not made");
            }

            return false;
        }

        request.Data.SetDamageCounter(entity);
        request.Data.SetDestroyCondition(entity, World);
        return true;
    }

    protected override void SetView(Entity shooter, Entity entity, CreateProjectile<T> request) => request.Data.SetView(entity, VfxViewConfig);
}
