using Velmora.Configs.Locations;

namespace Velmora.Components.Units;

/// <summary>The garden bed configured for this wall.</summary>
public readonly struct Wall
{
    public Wall(GardenData gardenData)
    {
        GardenData = gardenData;
    }

    public GardenData GardenData { get; }
}

/// <summary>A wall held by enemies: its wave is active.</summary>
public struct EnemiesControlTag
{
}

/// <summary>A wall the defenders have cleared.</summary>
public struct PlayerControlTag
{
}

/// <summary>An idle worker or miner wandering inside its patrol area.</summary>
public struct PatrolsTag
{
}

/// <summary>A patrolling idle unit shows the sleep icon.</summary>
public struct SleepTag
{
}

/// <summary>The area a patrolling worker or miner wanders in.</summary>
public readonly struct PatrolsArea
{
    public PatrolsArea(Velmora.Controllers.Game.Locations.AreaBox collider)
    {
        Collider = collider;
    }

    public Velmora.Controllers.Game.Locations.AreaBox Collider { get; }
}
