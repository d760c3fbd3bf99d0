namespace Velmora.Systems.Movings;

/// <summary>Movement speed in world units per second.</summary>
public struct Moving : Velmora.Components.IStatValue
{
    public Moving(double value)
    {
        OriginValue = value;
        CurrentValue = value;
    }

    public double OriginValue { get; }

    public double CurrentValue { get; set; }
}
