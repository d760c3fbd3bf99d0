using Platform;
using Platform.Logging;
using Platform.Scenes;
using Platform.Ui;

namespace Velmora.UI;

/// <summary>
/// Sets its canvas scaler's width-or-height match once, from how much wider or narrower the screen is than the
/// reference: the reference aspect gets 0.5, each doubling of the aspect moves it by the sensitivity, within 0..1.
/// </summary>
public sealed class MatchCanvasScaler : Behaviour
{
    public CanvasScaler? CanvasScaler { get; set; }

    public float Sensitivity { get; set; } = 0.5f;

    /// <summary>The match for a screen of <paramref name="screenAspect"/> against a reference of <paramref name="referenceAspect"/> (width over height).</summary>
    public static float Match(float screenAspect, float referenceAspect, float sensitivity) =>
        Math.Clamp((sensitivity * MathF.Log2(screenAspect / referenceAspect)) + 0.5f, 0, 1);

    protected override void Awake()
    {
        var scaler = CanvasScaler;
        for (var at = Transform; scaler is null && at is not null; at = at.Parent)
        {
            scaler = at.GameObject.GetComponent<CanvasScaler>();
        }

        if (scaler is null)
        {
            Log.Error("canvasScaler is null");
            return;
        }

        if (scaler.ScreenMatchMode != ScreenMatchMode.MatchWidthOrHeight)
        {
            Log.Error(LogTag.Of<MatchCanvasScaler>() + "The canvas scaler of " + Name + " does not blend between matching width and height: set its match mode to MatchWidthOrHeight");
            return;
        }

        CanvasScaler = scaler;
        var reference = scaler.ReferenceResolution;
        scaler.MatchWidthOrHeight = Match((float)Screen.Width / Screen.Height, reference.X / reference.Y, Sensitivity);
    }
}
