using Platform.Skeletons;

namespace Velmora.Components.View;

/// <summary>A skeleton view tinting towards <see cref="Color"/>: it arrives half-way through <see cref="Duration"/>, when <see cref="Progress"/> reaches 1.</summary>
public struct ChangeColorEffect
{
    public ChangeColorEffect(SkeletonColor color, float duration)
    {
        Color = color;
        Duration = duration;
        Progress = 0;
    }

    public SkeletonColor Color;

    /// <summary>Seconds.</summary>
    public float Duration;

    public float Progress;
}
