namespace Velmora.Components.View;

/// <summary>
/// The animation of a linear bar towards <see cref="Target"/>, kept from a change of target until
/// <see cref="FullTime"/> seconds after the last one: the bar moves first, the back bar follows once the bar has
/// arrived, and the over bar draws what lies above 1.
/// </summary>
public struct ChangeLinearProgressBar
{
    public const float BarDuration = 0.2f;
    public const float BackBarDuration = 0.3f;
    public const float OverBarDuration = 0.3f;

    /// <summary>How long after the last change of target the animation lives.</summary>
    public const float FullTime = 0.5f;

    public float Target;
    public float BarValue;
    public float BackBarValue;
    public float OverBarValue;
    public float BarTimer;
    public float BackBarTimer;
    public float OverBarTimer;
    public float PrevTarget;
    public float FullTimer;

    public void SetTarget(float value) => Target = value;
}
