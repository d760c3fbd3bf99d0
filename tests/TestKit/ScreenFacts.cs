using Platform;
using Platform.Display;

namespace TestKit;

/// <summary>Screen facts a desktop cannot produce, for tests of notch and bar handling.</summary>
public static class ScreenFacts
{
    /// <summary>The device's safe area in pixels (origin bottom-left); null gives the whole screen again.</summary>
    /// <summary>The display's supported modes and current mode, as a phone's would report them.</summary>
    public static void SetDisplay(IReadOnlyList<Resolution> supported, Resolution? current) =>
        DisplaySettings.SetDisplay(supported, current);

    public static void SetSafeArea(Rect? area) => Screen.SafeArea = area ?? new Rect(0, 0, Screen.Width, Screen.Height);
}
