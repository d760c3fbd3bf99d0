namespace Platform;

/// <summary>The window (or the headless stand-in for it): size in pixels, dpi, safe area, refresh rate.</summary>
public static class Screen
{
    private static Rect? safeArea;

    public const int NeverSleep = -1;

    public const int SystemSetting = -2;

    public static int Width { get; internal set; } = 540;

    public static int Height { get; internal set; } = 960;

    public static float Dpi { get; internal set; } = 96f;

    public static int RefreshRate { get; internal set; } = 60;

    /// <summary>The part of the screen free of notches and bars; the whole screen on a desktop.</summary>
    public static Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, Width, Height);
        internal set => safeArea = value;
    }

    public static int SleepTimeout { get; set; } = SystemSetting;

    internal static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset()
    {
        Width = 540;
        Height = 960;
        Dpi = 96f;
        RefreshRate = 60;
        safeArea = null;
        SleepTimeout = SystemSetting;
    }
}
