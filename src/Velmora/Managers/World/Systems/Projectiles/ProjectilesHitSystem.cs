/*
 * Closes the flight of target-led projectiles and triggers hit effects for arrived ones. The first
 * pass in OnUpdate marks a projectile with CompleteActionTag once its first target is missing or
 * dead. The second pass takes each projectile with that tag, whoever set it, and
 * TryCreateHitEffects looks up its view in the config by ViewId and runs the strategies marked as
 * hits.
 */
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Movings;
using Velmora.Components.Projectile;
using Velmora.Components.Projectiles;
using Velmora.Components.SelectingTargets;
using Velmora.Configs.Projectiles;
using Velmora.Configs.Projectiles.Components;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Projectiles;

/// <summary>
/// Ends the flight of a projectile that has no target position and whose first target is gone, and asks every arrived
/// projectile's hit strategies for their effects, in as many frames as its hit counter allows.
/// </summary>
public sealed class ProjectilesHitSystem : BaseSystem
{
    [Inject] private ProjectilesViewConfig projectilesViewConfig = null!;

    private Filter projectiles = null!;
    private Filter createHitEffects = null!;
    private ComponentStore<Projectile> projectileStore = null!;
    private ComponentStore<HitCounter> hitCounters = null!;

    public override void OnAwake()
    {
        projectiles = World.CreateFilter().With<ProjectileTag>().With<MoveAction>().Without<TargetPosition>().Build();
        createHitEffects = World.CreateFilter().With<ProjectileTag>().With<CompleteActionTag>().Build();
        projectileStore = World.GetStore<Projectile>();
        hitCounters = World.GetStore<HitCounter>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var projectile in projectiles)
        {
            // Add hands back the component itself, so a projectile with no Targets ends up with an
            // empty one and is completed like one whose target has died.
            var entities = projectile.Add<Targets>().Entities;
            if (entities is not { Count: > 0 } || !World.IsAlive(entities[0]))
            {
                projectile.Add<CompleteActionTag>();
            }
        }

        // Committed between the loops because the second filter selects by the tag the first loop
        // may just have added.
        World.Commit();
        foreach (var projectile in createHitEffects)
        {
            TryCreateHitEffects(projectile);
        }
    }

    private void TryCreateHitEffects(Entity projectile)
    {
        if (hitCounters.Has(projectile))
        {
            ref var counter = ref hitCounters.Get(projectile);
            // With a limit of 2 and a counter at 0, two updates pass and raise it to 2, and the
            // third returns here. A projectile without a HitCounter passes on every update in
            // which it matches.
            if (counter.Counter >= counter.Limit)
            {
                return;
            }

            counter.Counter++;
        }

        if (!projectileStore.Has(projectile) || projectileStore.Get(projectile).Data is not { ViewId: { } viewId } data
            || !projectilesViewConfig.Views.TryGetValue(viewId, out var view))
        {
            return;
        }

        foreach (var strategy in view.Components)
        {
            if (strategy is { MissileType: MissileType.Hit })
            {
                strategy.Create(projectile, data);
            }
        }
    }
}
