using Velmora.Systems.Attack;

namespace Velmora.Components.MissingAttacks;

/// <summary>The ten-entry hit list rolled from accuracy: true means the shot misses.</summary>
public struct HitsList
{
    public HitsList(RollList hits, int index)
    {
        Hits = hits;
        Index = index;
    }

    public RollList Hits { get; }

    public int Index;
}

/// <summary>Asks to show the miss label over a target that was missed.</summary>
public struct ShowMissTag
{
}
