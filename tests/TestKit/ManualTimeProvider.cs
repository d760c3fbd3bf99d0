/*
 * Replaces real time with a tick counter that starts at the Unix epoch. Timers add themselves to
 * the shared list through Change, and Advance fires them on the calling thread in order of due
 * time.
 */
namespace TestKit;

/// <summary>A clock that moves only when a test advances it, firing the timers that fall due on the way.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private readonly List<Timer> timers = new();
    private long now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => now;

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddTicks(now);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(TimeSpan span)
    {
        var target = now + span.Ticks;
        while (true)
        {
            // The list is searched again after each firing, because a callback may add, change or
            // dispose timers. A timer due at 2 s with a period of 2 s fires at 2 and 4 during a 5
            // s advance, and the clock then ends at 5.
            var next = timers.Where(t => t.Due <= target).OrderBy(t => t.Due).FirstOrDefault();
            if (next is null)
            {
                break;
            }

            now = next.Due;
            next.Fire();
        }

        now = target;
    }

    private sealed class Timer(ManualTimeProvider clock, TimerCallback callback, object? state) : ITimer
    {
        private long period;

        public long Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            clock.timers.Remove(this);
            // An infinite due time leaves the timer out of the list, so it stays idle until the
            // next Change.
            if (dueTime != Timeout.InfiniteTimeSpan)
            {
                Due = clock.now + dueTime.Ticks;
                this.period = period == Timeout.InfiniteTimeSpan ? 0 : period.Ticks;
                clock.timers.Add(this);
            }

            return true;
        }

        public void Fire()
        {
            clock.timers.Remove(this);
            if (period > 0)
            {
                // Rescheduling comes before the callback, so a callback that disposes or changes
                // its own timer has the last word.
                Due += period;
                clock.timers.Add(this);
            }

            callback(state);
        }

        public void Dispose() => clock.timers.Remove(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
