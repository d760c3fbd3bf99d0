namespace Hearthkit.Tests.Modules.ServerTime;

/// <summary>A clock whose timestamps are given in advance, one per reading, in seconds.</summary>
internal sealed class SteppingClock(params double[] seconds) : TimeProvider
{
    private readonly Queue<double> readings = new(seconds);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(readings.Dequeue() * TimeSpan.TicksPerSecond);
}
