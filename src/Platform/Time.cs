namespace Platform;

/// <summary>Frame times of the running engine; the loop writes them, everything else reads them.</summary>
public static class Time
{
    private static float timeScale = 1f;

    /// <summary>Seconds between fixed steps.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this is treated as this long, so a stall does not leap the game forward.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Scaled seconds of this frame; inside a fixed step it is the fixed step.</summary>
    public static float DeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public static double Elapsed { get; internal set; }

    /// <summary>Unscaled seconds since start-up, as the frame loop counts them.</summary>
    public static double UnscaledElapsed { get; internal set; }

    /// <summary>Frames begun since start-up; the first frame is frame 1.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Wall-clock seconds since the engine was created, independent of the frame loop.</summary>
    public static double RealtimeSinceStartup => Engine.CurrentOrNull?.Realtime.Elapsed.TotalSeconds ?? 0;

    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or positive.")
            : value;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        Elapsed = 0;
        UnscaledElapsed = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}
