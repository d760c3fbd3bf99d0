using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Projectile;
using Velmora.Components.SelectingTargets;
using Velmora.Configs.Projectiles.Components;
using Velmora.States.Worlds;

namespace Velmora.Systems.Projectiles;

/// <summary>Removes every projectile whose own destroy condition holds, from the frame it was made in on.</summary>
public sealed class ProjectileDestroySystem : BaseSystem
{
    [Inject] private WorldState worldState = null!;

    private Filter projectiles = null!;
    private ComponentStore<DestroyCondition> conditions = null!;
    private ComponentStore<Destroy> destroys = null!;
    private EntityLists lists = null!;

    public override void OnAwake()
    {
        projectiles = World.CreateFilter().With<ProjectileTag>().With<DestroyCondition>().Without<Destroy>().Build();
        conditions = World.GetStore<DestroyCondition>();
        destroys = World.GetStore<Destroy>();
        lists = EntityLists.Of(worldState);
    }

    public override void OnUpdate(float deltaTime)
    {
        var targets = World.GetStore<Targets>();
        foreach (var projectile in projectiles)
        {
            if (conditions.Get(projectile).Condition is { } condition && condition.IsDestroyed(projectile, World, deltaTime))
            {
                destroys.Set(projectile, default);

                // The projectile's own copy of its targets goes back to the pool with it.
                if (targets.Has(projectile))
                {
                    lists.Release(targets.Get(projectile).Entities, projectile);
                }
            }
        }
    }
}
