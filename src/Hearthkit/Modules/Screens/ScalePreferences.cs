using Platform;

namespace Hearthkit.Modules.Screens;

/// <summary>The canvas match chosen once, from the screen's shape when the container made it.</summary>
public sealed class ScalePreferences
{
    public ScalePreferences(ScalerConfig config)
    {
        var threshold = config.SimpleCompare ? config.Pref.Y / config.Pref.X : config.SwitchRatio;
        var ratio = Screen.Height / (float)Screen.Width;
        MatchWidthOrHeight = ratio > threshold ? config.LessMatchValue : config.GreaterMatchValue;
    }

    public float MatchWidthOrHeight { get; set; }
}
