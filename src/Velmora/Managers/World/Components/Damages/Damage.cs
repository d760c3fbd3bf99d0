/*
 * Keeps the damage an entity was built with beside a settable current value; disposing it does
 * nothing and leaves both unchanged.
 */
namespace Velmora.Components.Damages;

/// <summary>Damage dealt by one hit.</summary>
public struct Damage : Velmora.Components.IStatValue, IDisposable
{
    public Damage(double value)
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
