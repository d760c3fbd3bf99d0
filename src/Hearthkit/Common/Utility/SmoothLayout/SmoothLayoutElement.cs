using Platform.Scenes;

namespace Hearthkit.Common.Utility.SmoothLayout;

/// <summary>On a child of a gliding group: its own way and time of reaching its place, in place of the group's.</summary>
public sealed class SmoothLayoutElement : Behaviour
{
    public LayoutAnimationType AnimationType { get; set; }

    /// <summary>Seconds the child takes to reach its place.</summary>
    public float AnimationTime { get; set; } = 1;
}
