namespace Velmora.Systems.Attack;

/// <summary>The ten-entry critical list rolled for an attack: true means critical.</summary>
public struct CriticalList
{
    public CriticalList(RollList critical, int index)
    {
        Critical = critical;
        Index = index;
    }

    public RollList Critical { get; }

    public int Index;
}

/// <summary>The attack's current critical entry is set.</summary>
public struct CriticalTag
{
}
