using Platform;
using Platform.Scenes;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// Shows one of two layouts by the screen's shape: the landscape one on a screen wider than high, the portrait one
/// otherwise, switching whenever the aspect ratio changes (the first frame always decides).
/// </summary>
public sealed class AutoSwitchLayout : Behaviour
{
    private float previousAspectRatio;

    public GameObject? PortraitModeLayoutTransform { get; set; }

    public GameObject? LandscapeModeLayoutTransform { get; set; }

    protected override void Update()
    {
        if (Screen.Height <= 0 || PortraitModeLayoutTransform is not { } portrait || LandscapeModeLayoutTransform is not { } landscape)
        {
            return;
        }

        var aspect = Screen.Width / (float)Screen.Height;
        if (Approximately(aspect, previousAspectRatio))
        {
            return;
        }

        previousAspectRatio = aspect;
        var (shown, hidden) = aspect > 1 ? (landscape, portrait) : (portrait, landscape);
        shown.SetActive(true);
        hidden.SetActive(false);
    }

    private static bool Approximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);
}
