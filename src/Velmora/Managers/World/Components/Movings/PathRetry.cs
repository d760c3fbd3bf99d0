using System.Numerics;

namespace Velmora.Components.Movings;

/// <summary>
/// The back-off of a unit whose path could not be found: the destination that failed, the current wait (from 0.5 s,
/// doubling to 8 s) and what is left of it. It stays after a success, so the same destination is not logged twice.
/// </summary>
public struct PathRetry
{
    public Vector3 Target;
    public float Delay;
    public float Remaining;
}
