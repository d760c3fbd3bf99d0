using Platform;
using Platform.Scenes;
using R3;

namespace Hearthkit.Modules.Screens;

/// <summary>Reports the software keyboard's height as a fraction of the screen height whenever it changes.</summary>
public class KeyboardUtility : Behaviour
{
    private readonly Subject<float> onKeyboardHeightRatioChanged = new();
    private float keyboardHeight;

    public Observable<float> OnKeyboardHeightRatioChanged => onKeyboardHeightRatioChanged;

    public float HeightRatio => keyboardHeight / Screen.Height;

    /// <summary>The keyboard's height in pixels while it is shown; the desktop has no software keyboard.</summary>
    protected virtual float ReadKeyboardHeight() => 0;

    protected override void Update()
    {
        var height = ReadKeyboardHeight();
        var old = keyboardHeight;
        keyboardHeight = height;
        if (!Approximately(height, old))
        {
            onKeyboardHeightRatioChanged.OnNext(height / Screen.Height);
        }
    }

    protected override void OnDestroy() => onKeyboardHeightRatioChanged.Dispose();

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
