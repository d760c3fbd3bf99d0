namespace Velmora.Components.Timers;

/// <summary>Counts world seconds up to a duration; a duration of exactly 0 counts as 1 second.</summary>
public struct Timer : IDisposable
{
    /// <summary>The duration in seconds.</summary>
    public double OriginValue;

    /// <summary>The elapsed seconds.</summary>
    public double CurrentValue;

    public Timer(double duration)
    {
        OriginValue = duration == 0 ? 1 : duration;
        CurrentValue = 0;
    }

    public readonly double Progress => CurrentValue / OriginValue;

    public readonly bool IsComplete => CurrentValue >= OriginValue;

    public readonly void Dispose()
    {
    }
}
