/*
 * Holds a hit share as two values that start equal; only the current one is settable afterwards.
 */
namespace Velmora.Components.Accuracy;

/// <summary>Share of hits, 0 to 1.</summary>
public struct Accuracy : Velmora.Components.IStatValue
{
    public Accuracy(double value)
    {
        OriginValue = value;
        CurrentValue = value;
    }

    public double OriginValue { get; }

    public double CurrentValue { get; set; }
}
