namespace Velmora.Components.Healthes;

/// <summary>Hit points: the maximum it was built with and what remains.</summary>
public struct Health : IStatValue, IDisposable
{
    public Health(double value)
    {
        OriginValue = value;
        CurrentValue = value;
    }

    public double OriginValue { get; }

    public double CurrentValue { get; set; }

    /// <summary>What remains of the maximum, not clamped; 0 for a maximum of 0.</summary>
    public readonly double Percent => OriginValue == 0 ? 0 : CurrentValue / OriginValue;

    public readonly void Dispose()
    {
    }
}
