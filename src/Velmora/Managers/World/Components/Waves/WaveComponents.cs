namespace Velmora.Components.Waves;

/// <summary>The wall's index, which is also the index of its wave in the location's wave list.</summary>
public struct Wave
{
    public Wave(int index)
    {
        Index = index;
    }

    public int Index;
}

/// <summary>Marks the spawn timer entity of a wall.</summary>
public struct SpawnProcess
{
}

/// <summary>On the request entity that starts the battle.</summary>
public struct StartSpawnDefendersTag
{
}
