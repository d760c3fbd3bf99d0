using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Common;
using Velmora.Components.MissingAttacks;
using Velmora.Components.Movings;
using Velmora.Components.Projectile;
using Velmora.Components.SelectingTargets;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Projectiles;

/// <summary>
/// Shows the misses of an arrived projectile whose damage is not done: every living target whose entry of the hit
/// list (from the projectile's index on, wrapping) is a miss gets <see cref="ShowMissTag"/>.
/// </summary>
public sealed class ProjectileMissingSystem : BaseSystem
{
    private Filter projectiles = null!;

    public override void OnAwake() =>
        projectiles = World.CreateFilter().With<ProjectileTag>().With<MoveAction>().With<CompleteActionTag>().With<HitsList>()
            .Without<CompleteTag<ProjectileDamageSystem>>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var targets = World.GetStore<Targets>();
        var hitsStore = World.GetStore<HitsList>();
        foreach (var projectile in projectiles)
        {
            if (!targets.Has(projectile) || targets.Get(projectile).Entities is not { Count: > 0 } entities)
            {
                continue;
            }

            var hits = hitsStore.Get(projectile);
            var length = hits.Hits.Count;
            var index = length > 0 ? hits.Index % length : 0;

            // By index: a list seen through its interface would box its enumerator.
            for (var i = 0; i < entities.Count; i++)
            {
                var target = entities[i];
                if (!World.IsAlive(target) || length == 0)
                {
                    continue;
                }

                if (hits.Hits[index])
                {
                    target.Add<ShowMissTag>();
                }

                index = index < length - 1 ? index + 1 : 0;
            }
        }
    }
}
