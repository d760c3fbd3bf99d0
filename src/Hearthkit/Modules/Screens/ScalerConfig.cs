using System.Numerics;

namespace Hearthkit.Modules.Screens;

/// <summary>Picks the canvas match from the screen's aspect (height / width) against a threshold.</summary>
public sealed class ScalerConfig
{
    public float SwitchRatio { get; set; } = 0.56f;

    /// <summary>Take the threshold from <see cref="Pref"/> (y / x) instead of <see cref="SwitchRatio"/>.</summary>
    public bool SimpleCompare { get; set; }

    public Vector2 Pref { get; set; }

    /// <summary>The match for screens taller than the threshold.</summary>
    public float LessMatchValue { get; set; }

    public float GreaterMatchValue { get; set; } = 1;
}
