namespace Velmora.Components.Duration;

/// <summary>Seconds a carried weapon may be used in a fight.</summary>
public struct Duration : Velmora.Components.IStatValue
{
    public Duration(double value)
    {
        OriginValue = value;
        CurrentValue = value;
    }

    public double OriginValue { get; }

    public double CurrentValue { get; set; }
}
