namespace Velmora.Systems.Attack;

/// <summary>Chance of a critical hit, 0 to 1.</summary>
public readonly struct Critical
{
    public Critical(double chance)
    {
        Chance = chance;
    }

    public double Chance { get; }
}
