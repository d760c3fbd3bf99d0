using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Damages;
using Velmora.Components.Healthes;
using Velmora.Components.MissingAttacks;
using Velmora.Components.Movings;
using Velmora.Components.Projectile;
using Velmora.Components.SelectingTargets;
using Velmora.Configs.Projectiles.Components;
using Velmora.EntityExtensions;
using Velmora.Systems.Attack;

namespace Velmora.Systems.Projectiles;

/// <summary>
/// Deals an arrived projectile's damage: its living targets in order, as many as its damage counter still allows,
/// each by the next entry of its hit list (wrapping after the last); a hit adds -|damage| (doubled for a critical
/// attack) to the target's pending change, so two hits in one frame both land, and a miss is shown. A projectile whose
/// counter is used up is done.
/// </summary>
public sealed class ProjectileDamageSystem : BaseSystem
{
    private Filter projectiles = null!;
    private ComponentStore<CriticalTag> criticals = null!;
    private ComponentStore<DamageCounter> counters = null!;
    private int damageCounterCache;
    private int damageLimitCache;

    public override void OnAwake()
    {
        projectiles = World.CreateFilter().With<ProjectileTag>().With<MoveAction>().With<CompleteActionTag>().With<HitsList>()
            .Without<Destroy>().Without<CompleteTag<ProjectileDamageSystem>>().Build();
        criticals = World.GetStore<CriticalTag>();
        counters = World.GetStore<DamageCounter>();
    }

    public override void OnUpdate(float deltaTime)
    {
        var targetsStore = World.GetStore<Targets>();
        var hitsStore = World.GetStore<HitsList>();
        var damages = World.GetStore<Damage>();
        foreach (var projectile in projectiles)
        {
            var damage = damages.Has(projectile) ? damages.Get(projectile).CurrentValue : 0;
            var delta = -Math.Abs(damage * (criticals.Has(projectile) ? 2.0 : 1.0));
            var hits = hitsStore.Get(projectile);
            var length = hits.Hits.Count;
            var index = length > 0 ? hits.Index % length : 0;
            damageCounterCache = 0;
            damageLimitCache = int.MaxValue;
            var counted = counters.Has(projectile);
            if (counted)
            {
                damageCounterCache = counters.Get(projectile).Counter;
                damageLimitCache = counters.Get(projectile).Limit;
            }

            var entities = targetsStore.Has(projectile) ? targetsStore.Get(projectile).Entities : null;
            for (var i = 0; entities is not null && i < entities.Count && damageCounterCache < damageLimitCache; i++)
            {
                var target = entities[i];
                if (!World.IsAlive(target))
                {
                    continue;
                }

                damageCounterCache++;
                if (length > 0 && !hits.Hits[index])
                {
                    ChangeHealth.Apply(target, delta);
                }
                else if (length > 0)
                {
                    // Shown here too: the miss pass skips a projectile whose damage this pass completes.
                    target.Add<ShowMissTag>();
                }

                index = index < length - 1 ? index + 1 : 0;
            }

            if (counted)
            {
                counters.Get(projectile).Counter = damageCounterCache;
                if (damageCounterCache >= damageLimitCache)
                {
                    World.GetStore<CompleteTag<ProjectileDamageSystem>>().Set(projectile, default);
                }
            }
        }
    }
}
