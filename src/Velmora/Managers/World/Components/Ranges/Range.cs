namespace Velmora.Components.Ranges;

/// <summary>Reach in world units: the attack range, and the distance at which a move counts as arrived.</summary>
public struct Range : Velmora.Components.IStatValue, IDisposable
{
    public Range(double value)
    {
        OriginValue = value;
        CurrentValue = value;
    }

    public double OriginValue { get; }

    public double CurrentValue { get; set; }

    public readonly void Dispose()
    {
    }
}
