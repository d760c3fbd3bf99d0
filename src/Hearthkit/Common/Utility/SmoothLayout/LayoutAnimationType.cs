namespace Hearthkit.Common.Utility.SmoothLayout;

/// <summary>How a gliding group's children reach their places.</summary>
public enum LayoutAnimationType
{
    /// <summary>They glide from where they are.</summary>
    Move = 0,

    /// <summary>They stand in place at once and grow from nothing.</summary>
    Scale = 1,
}
