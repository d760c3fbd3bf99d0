using Platform.Logging;

namespace Platform.Display;

/// <summary>
/// The display's modes and the requests made of it: supported and current modes (the host fills them; headless there
/// are none and the current mode is the screen at 60 Hz), the set resolution, vertical sync and the rendering
/// interval. The window host applies vertical sync; a full-screen-window request leaves the desktop window as it is.
/// </summary>
public static class DisplaySettings
{
    private static Resolution[] resolutions = [];
    private static Resolution? current;

    /// <summary>The modes the display supports; empty when the host cannot list them.</summary>
    public static IReadOnlyList<Resolution> Resolutions => resolutions;

    public static Resolution CurrentResolution =>
        current ?? new Resolution(Screen.Width, Screen.Height, RefreshRate.FromHertz(Screen.RefreshRate));

    /// <summary>The last mode asked for through <see cref="SetResolution"/>; none before the first request.</summary>
    public static Resolution? RequestedResolution { get; private set; }

    public static FullScreenMode FullScreenMode { get; private set; } = FullScreenMode.FullScreenWindow;

    /// <summary>Frames per vertical blank to wait for: 0 is off.</summary>
    public static int VSyncCount { get; set; } = 1;

    /// <summary>Draw every N-th frame; the desktop draws every frame, so only 1 is honoured.</summary>
    public static int RenderFrameInterval { get; set; } = 1;

    public static void SetResolution(int width, int height, FullScreenMode mode, RefreshRate refreshRate)
    {
        RequestedResolution = new Resolution(width, height, refreshRate);
        FullScreenMode = mode;
        Log.Info(LogTag.Of(typeof(DisplaySettings)) + "Resolution " + width + "x" + height + " " + mode + " at " + refreshRate.Value + " Hz");
    }

    /// <summary>What the host reads from the display.</summary>
    internal static void SetDisplay(IReadOnlyList<Resolution> supported, Resolution? currentMode)
    {
        resolutions = [.. supported];
        current = currentMode;
    }

    internal static void Reset()
    {
        resolutions = [];
        current = null;
        RequestedResolution = null;
        FullScreenMode = FullScreenMode.FullScreenWindow;
        VSyncCount = 1;
        RenderFrameInterval = 1;
    }
}
