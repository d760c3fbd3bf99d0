using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Attacks;
using Velmora.Components.Damages;
using Velmora.Components.MissingAttacks;
using Velmora.Components.Positions;
using Velmora.Components.Projectiles;
using Velmora.Components.SelectingTargets;
using Velmora.Configs.Locations;
using Velmora.EntityExtensions;
using Velmora.Systems.Attack;
using AccuracyStat = Velmora.Components.Accuracy.Accuracy;

namespace Velmora.Systems.Creates;

/// <summary>What a projectile takes from the attack that fired it and from its shooter.</summary>
internal static class ProjectileAttack
{
    /// <summary>The shooter's position plus its shot offset when it has one.</summary>
    public static Vector3 SpawnPosition(Entity shooter) =>
        (shooter.TryGet<Position>(out var position) ? position.Value : Vector3.Zero)
        + (shooter.TryGet<ShotPosition>(out var shot) ? shot.Value : Vector3.Zero);

    /// <summary>
    /// Gives the projectile the attack's damage, accuracy and its own copy of the targets, its projectile, a target
    /// position that follows the first target, the shooter's hit and critical lists as they stand, and the attack's
    /// critical mark. False, with nothing set, when the shooter's attack is gone.
    /// </summary>
    public static bool CopyTo(World world, EntityLists lists, Entity shooter, Entity projectile, ProjectilesData data)
    {
        if (!shooter.TryGet<AttackAction>(out var attackAction) || !attackAction.Entity.IsAlive)
        {
            return false;
        }

        var attack = attackAction.Entity;
        world.Set(projectile, attack.TryGet<Damage>(out var damage) ? damage : default);
        world.Set(projectile, new Targets { Entities = lists.Copy(attack.TryGet<Targets>(out var targets) ? targets.Entities : null, projectile) });
        world.Set(projectile, attack.TryGet<AccuracyStat>(out var accuracy) ? accuracy : default);
        world.Set(projectile, new Projectile(data));
        projectile.Add<SelectTargetPositionTag>();
        if (shooter.TryGet<HitsList>(out var hits))
        {
            world.Set(projectile, new HitsList(hits.Hits, hits.Index));
        }

        if (shooter.TryGet<CriticalList>(out var criticals))
        {
            world.Set(projectile, new CriticalList(criticals.Critical, criticals.Index));
        }

        if (world.Has<CriticalTag>(attack))
        {
            projectile.Add<CriticalTag>();
        }

        return true;
    }
}
