using System.Numerics;

namespace Velmora.Configs.Spines;

/// <summary>The facing reduced to the key of the name tables; left and right are mirrored, so only up and down count.</summary>
public static class DirectionKey
{
    /// <summary>+1 when facing up (y above zero), otherwise -1: a level facing counts as down.</summary>
    public static int Of(Vector2 direction) => direction.Y > 0 ? 1 : -1;

    /// <summary>The weapon's key: -1 when facing down (y below zero), otherwise +1: a level facing counts as up.</summary>
    public static int OfWeapon(Vector2 direction) => direction.Y < 0 ? -1 : 1;
}
