/*
 * Supplies the candidates for target selection by pairing each side's selecting units with the
 * filter of the opposite side. SelectTargetsSystem later enumerates that filter and sorts what it
 * finds by distance.
 */
using Platform.Ecs;
using Velmora.Components.Deaths;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Teams;
using Velmora.EntityExtensions;

namespace Velmora.Systems.SelectingTargets;

/// <summary>Gives every unit that picks among the other team the live set of that team's living members.</summary>
public sealed class SelectEnemiesSystem : BaseSystem
{
    private Filter allies = null!;
    private Filter enemies = null!;
    private Filter targetAllies = null!;
    private Filter targetEnemies = null!;

    public override void OnAwake()
    {
        allies = World.CreateFilter().With<SelectEnemiesTag>().With<AllyTag>().With<Position>().Build();
        enemies = World.CreateFilter().With<SelectEnemiesTag>().With<EnemyTag>().With<Position>().Build();
        // DeathAction bars an entity from being a target, while the two filters above do not
        // exclude it from selecting.
        targetAllies = World.CreateFilter().With<AllyTag>().With<Position>().Without<DeathAction>().Build();
        targetEnemies = World.CreateFilter().With<EnemyTag>().With<Position>().Without<DeathAction>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        SelectTargets(allies, targetEnemies);
        SelectTargets(enemies, targetAllies);
    }

    private static void SelectTargets(Filter units, Filter targets)
    {
        foreach (var unit in units)
        {
            // The filter itself is stored, not a list of its entities, so its members are read
            // only when SelectTargetsSystem walks it.
            unit.Add<FilterTargets>().SetTargets(targets);
        }
    }
}
