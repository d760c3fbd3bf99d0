using Platform.Ecs;
using Velmora.Configs.Waves;

namespace Velmora.Components.Walls;

/// <summary>Asks for the listed enemies of the wall's wave now.</summary>
public readonly struct SpawnEnemies
{
    public SpawnEnemies(IReadOnlyDictionary<string, EnemyViewData> enemyViews, WaveData data, List<UnitsCount> enemies)
    {
        EnemyViews = enemyViews;
        Data = data;
        Enemies = enemies;
    }

    public IReadOnlyDictionary<string, EnemyViewData> EnemyViews { get; }

    public WaveData Data { get; }

    public List<UnitsCount> Enemies { get; }
}

/// <summary>The enemies spawned for the wall's current wave, by unit id.</summary>
public struct WaveEnemies
{
    public WaveEnemies(Dictionary<string, List<Entity>> enemies)
    {
        Enemies = enemies;
    }

    public Dictionary<string, List<Entity>>? Enemies;
}
