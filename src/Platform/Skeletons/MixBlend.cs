namespace Platform.Skeletons;

/// <summary>
/// How a track's animation combines with what is below it. Every apply starts from the rest pose, so
/// <see cref="Setup"/> and <see cref="First"/> both blend from the rest pose, ignoring lower tracks.
/// </summary>
public enum MixBlend
{
    /// <summary>value = rest + (keyed − rest) × alpha.</summary>
    Setup = 0,

    /// <summary>As <see cref="Setup"/>.</summary>
    First = 1,

    /// <summary>value = current + (keyed − current) × alpha: a crossfade over the lower tracks.</summary>
    Replace = 2,

    /// <summary>value = current + (keyed − rest) × alpha: the animation's offset added over the lower tracks.</summary>
    Add = 3,
}
