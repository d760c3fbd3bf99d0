namespace TestKit;

/// <summary>
/// The system clock moved ahead by a span a test adds: it runs on like the real one, so waits and timeouts behave,
/// and a jump stands for time away. Safe to read from any thread.
/// </summary>
public sealed class ShiftedTimeProvider : TimeProvider
{
    private long shiftTicks;

    public TimeSpan Shift => TimeSpan.FromTicks(Interlocked.Read(ref shiftTicks));

    public override long TimestampFrequency => System.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + Shift;

    public override long GetTimestamp() => System.GetTimestamp() + (long)(Shift.TotalSeconds * TimestampFrequency);

    public void Advance(TimeSpan span) => Interlocked.Add(ref shiftTicks, span.Ticks);
}
