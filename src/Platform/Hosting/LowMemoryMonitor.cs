namespace Platform.Hosting;

/// <summary>
/// Raises the application's low-memory signal when the runtime's memory load passes its high threshold, once per
/// crossing; checked every <see cref="Interval"/> frames.
/// </summary>
public sealed class LowMemoryMonitor
{
    public const int Interval = 120;

    private readonly Func<bool> isHigh;
    private int frame;
    private bool wasHigh;

    public LowMemoryMonitor(Func<bool>? isHigh = null)
    {
        this.isHigh = isHigh ?? IsMemoryLoadHigh;
    }

    public static bool IsMemoryLoadHigh()
    {
        var info = GC.GetGCMemoryInfo();
        return info.HighMemoryLoadThresholdBytes > 0 && info.MemoryLoadBytes >= info.HighMemoryLoadThresholdBytes;
    }

    /// <summary>Called once per frame.</summary>
    public void Frame()
    {
        if (++frame < Interval)
        {
            return;
        }

        frame = 0;
        var high = isHigh();
        if (high && !wasHigh)
        {
            Application.NotifyLowMemory();
        }

        wasHigh = high;
    }
}
