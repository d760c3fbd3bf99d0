/*
 * Works in three passes over enemies. The first re-aims those with an AggressionTarget on each
 * update, the second gives those without Targets their wall and the movement and attack tags, and
 * the third copies BaseWeapon into a missing CurrentWeapon. Target lists come from the world's
 * EntityLists pool.
 */
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Deaths;
using Velmora.Components.Enemies;
using Velmora.Components.Movings;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Teams;
using Velmora.Components.Units;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.EntityExtensions;
using Velmora.States.Worlds;
using Velmora.Systems.SelectAttacks;

namespace Velmora.Systems.Units;

/// <summary>
/// Aims every enemy at its wall, or at the defender that shot it while that defender keeps attacking, starts its
/// movement and attack choice once, and makes its own weapon the one it fights with.
/// </summary>
public sealed class EnemiesSystem : BaseSystem
{
    [Inject] private WorldState worldState = null!;

    private Filter aggressive = null!;
    private Filter enemies = null!;
    private Filter unarmed = null!;
    private EntityLists lists = null!;

    public override void OnAwake()
    {
        aggressive = World.CreateFilter().With<UnitTag>().With<EnemyTag>().With<PlaceTaken<WallTag>>().With<AggressionTarget>().Build();
        enemies = World.CreateFilter().With<UnitTag>().With<EnemyTag>().Without<Targets>().Without<DeathAction>().Build();
        unarmed = World.CreateFilter().With<UnitTag>().With<EnemyTag>().With<BaseWeapon>().Without<CurrentWeapon>().Build();
        lists = EntityLists.Of(worldState);
    }

    public override void OnUpdate(float deltaTime)
    {
        var walls = World.GetStore<PlaceTaken<WallTag>>();
        var aggressions = World.GetStore<AggressionTarget>();
        foreach (var enemy in aggressive)
        {
            var target = aggressions.Get(enemy).Entity;
            // A defender that has lost SelectAttackTag no longer holds the enemy's attention, even
            // if it is still alive. Removing the component also lets AggressionsEnemiesSystem
            // assign a new shooter.
            if (!target.IsPresent() || !World.Has<SelectAttackTag>(target))
            {
                aggressions.Remove(enemy);
                target = walls.Get(enemy).Invoker;
            }

            // A fresh list is rented on each pass and SetTargets gives the old one back; its
            // entries stay readable until Recycle.
            lists.SetTargets(ref enemy.Add<Targets>(), lists.One(target, enemy));
        }

        World.Commit();
        foreach (var enemy in enemies)
        {
            // Without a wall the list holds Entity.Null, which SelectTargetPositionSystem skips
            // because it is not present.
            var wall = enemy.TryGet<PlaceTaken<WallTag>>(out var place) ? place.Invoker : Entity.Null;
            // Storing Targets takes the enemy out of this filter, so the tags below are not added
            // again on later updates.
            lists.SetTargets(ref enemy.Add<Targets>(), lists.One(wall, enemy));
            enemy.Add<PathMovingTag>();
            enemy.Add<SelectTargetPositionTag>();
            enemy.Add<SelectAttackTag>();
        }

        World.Commit();
        var weapons = World.GetStore<BaseWeapon>();
        foreach (var enemy in unarmed)
        {
            enemy.Add<CurrentWeapon>().SetEntity(weapons.Get(enemy).Entity);
        }
    }
}
