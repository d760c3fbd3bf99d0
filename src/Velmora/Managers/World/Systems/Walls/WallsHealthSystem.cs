using Platform.Ecs;
using Velmora.Components.Healthes;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Walls;

namespace Velmora.Systems.Walls;

/// <summary>
/// Shows on a wall's health bar the summed health of its wave's enemies, in the update in which one of them is hit,
/// units are about to be added, or a unit id has none left.
/// </summary>
public sealed class WallsHealthSystem : BaseSystem
{
    private Filter walls = null!;

    public override void OnAwake() => walls = World.CreateFilter().With<WallTag>().With<WaveEnemies>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var waveEnemies = World.GetStore<WaveEnemies>();
        var healths = World.GetStore<Health>();
        var changes = World.GetStore<ChangeHealth>();
        foreach (var wall in walls)
        {
            if (waveEnemies.Get(wall).Enemies is not { } enemies)
            {
                continue;
            }

            var spawning = World.Has<SpawnEnemies>(wall);
            var changed = false;
            double origin = 0;
            double current = 0;
            foreach (var list in enemies.Values)
            {
                changed |= list.Count == 0;
                foreach (var enemy in list)
                {
                    if (!enemy.IsAlive)
                    {
                        continue;
                    }

                    if (healths.Has(enemy))
                    {
                        ref var health = ref healths.Get(enemy);
                        origin += health.OriginValue;
                        current += health.CurrentValue;
                    }

                    changed |= spawning || changes.Has(enemy);
                }
            }

            if (changed)
            {
                // A bar of no health still divides by a positive origin.
                World.Set(wall, new HealthBarChanged(Math.Max((float)origin, float.Epsilon), current));
            }
        }
    }
}
