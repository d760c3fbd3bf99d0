namespace Velmora.Core;

/// <summary>Build indexes of the game's two scenes.</summary>
public static class ScenesIndex
{
    public const int Start = 0;

    public const int Game = 1;
}
