namespace Platform.Display;

public enum FullScreenMode
{
    ExclusiveFullScreen = 0,

    /// <summary>On the desktop: the game's own window, which keeps the size the player gave it.</summary>
    FullScreenWindow = 1,
    MaximizedWindow = 2,
    Windowed = 3,
}
