/*
 * Stores a defender that has a ShotEvent as the AggressionTarget of the first entity in its target
 * list. EnemiesSystem reads that component to aim the enemy at the defender, and removes it once
 * the defender is gone or has lost SelectAttackTag.
 */
using Platform.Ecs;
using Velmora.Components.Attacks;
using Velmora.Components.Deaths;
using Velmora.Components.Defenders;
using Velmora.Components.Enemies;
using Velmora.Components.SelectingTargets;
using Velmora.EntityExtensions;
using Velmora.Systems.SelectAttacks;

namespace Velmora.Systems.Units;

/// <summary>An enemy a defender shoots at turns on that defender; it keeps the first shooter until that one stops attacking.</summary>
public sealed class AggressionsEnemiesSystem : BaseSystem
{
    private Filter shooters = null!;

    public override void OnAwake() =>
        shooters = World.CreateFilter().With<DefenderTag>().With<ShotEvent>().With<Targets>().With<SelectAttackTag>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var targets = World.GetStore<Targets>();
        foreach (var defender in shooters)
        {
            if (targets.Get(defender).Entities is not { Count: > 0 } entities)
            {
                continue;
            }

            var target = entities[0];
            // While the component is there, shots from other defenders change nothing; a target
            // with DeathAction gets none.
            if (target.IsPresent() && !World.Has<DeathAction>(target) && !World.Has<AggressionTarget>(target))
            {
                World.Set(target, new AggressionTarget(defender));
            }
        }
    }
}
