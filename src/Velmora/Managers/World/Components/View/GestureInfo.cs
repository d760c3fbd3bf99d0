using Platform.Skeletons;

namespace Velmora.Components.View;

/// <summary>A reaction animation played on track 1 over the view's action, with how it mixes; a value, so asking for one allocates nothing.</summary>
public readonly struct GestureInfo(string animationName, MixBlend mixBlend, bool shortestRotation, float alpha, float timeScale)
{
    public string AnimationName { get; } = animationName;

    public MixBlend MixBlend { get; } = mixBlend;

    /// <summary>Rotate bones the short way while mixing.</summary>
    public bool ShortestRotation { get; } = shortestRotation;

    /// <summary>The track's weight.</summary>
    public float Alpha { get; } = alpha;

    /// <summary>The track's speed.</summary>
    public float TimeScale { get; } = timeScale;
}
