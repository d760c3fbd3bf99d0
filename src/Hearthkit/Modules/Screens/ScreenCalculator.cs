using System.Numerics;
using Hearthkit.Adapters;
using Platform;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// Screen pixels per canvas unit of a canvas scaler, from its reference resolution and match, and the screen in
/// canvas units. Both axes come from the window's current size.
/// </summary>
public sealed class ScreenCalculator(CanvasScaler canvasScaler) : IScreenCalculator
{
    public float GetScale()
    {
        var resolution = GetScreenResolution();
        return CanvasScaler.ScaleWithScreenSize(
            resolution, canvasScaler.ReferenceResolution, canvasScaler.ScreenMatchMode, canvasScaler.MatchWidthOrHeight);
    }

    public Vector2 GetScreenSize() => GetScreenResolution() / GetScale();

    private static Vector2 GetScreenResolution() => new(Screen.Width, Screen.Height);
}
