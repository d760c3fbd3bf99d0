using Platform.Di;
using Platform.Scenes;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>Applies the chosen match to the canvas and orthographic scalers on its object when injected, then removes itself.</summary>
public sealed class ScaleSetup : Behaviour
{
    private ScalePreferences? scalePreferences;

    [Inject]
    public void Inject(ScalePreferences preferences)
    {
        scalePreferences = preferences;
        if (GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = preferences.MatchWidthOrHeight;
        }

        if (GetComponent<OrthographicScaler>() is { } orthographic)
        {
            orthographic.MatchWidthOrHeight = preferences.MatchWidthOrHeight;
        }

        GameObject.Destroy(this);
    }

    public ScalePreferences? Preferences => scalePreferences;
}
