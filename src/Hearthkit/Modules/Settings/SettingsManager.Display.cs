using Platform;
using Platform.Display;

namespace Hearthkit.Modules.Settings;

public sealed partial class SettingsManager
{
    private static readonly int[] snapRates = [240, 165, 144, 120, 90, 75, 72, 60, 50, 48, 45, 40, 30, 24];

    /// <summary>
    /// The frame rate for the display: the display's best rate snapped down to a common one, at least 60 with the
    /// switch on, half of it (at least 30) with the switch off.
    /// </summary>
    public static int FrameRateFor(IEnumerable<RefreshRate> supported, RefreshRate current, bool enhanced)
    {
        var highest = supported.Select(Hertz).DefaultIfEmpty(0).Max();
        var baseRate = Math.Max(Hertz(current), highest);
        if (baseRate <= 0)
        {
            baseRate = 60;
        }

        var snapped = Array.Find(snapRates, rate => rate <= baseRate);
        return enhanced ? Math.Max(60, snapped) : Math.Max(30, snapped / 2);
    }

    // Ties go to the even neighbour, as the display rule asks.
    private static int Hertz(RefreshRate rate) => (int)Math.Round(rate.Value, MidpointRounding.ToEven);

    private static void ApplyDisplayRule(bool enhanced)
    {
        DisplaySettings.VSyncCount = 0;
        DisplaySettings.RenderFrameInterval = 1;
        var current = DisplaySettings.CurrentResolution;
        var rate = FrameRateFor(DisplaySettings.Resolutions.Select(r => r.RefreshRateRatio), current.RefreshRateRatio, enhanced);
        DisplaySettings.SetResolution(current.Width, current.Height, FullScreenMode.FullScreenWindow, RefreshRate.FromHertz(rate));
        Application.TargetFrameRate = rate + 1;
    }
}
