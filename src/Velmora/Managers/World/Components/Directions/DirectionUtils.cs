using System.Numerics;

namespace Velmora.Components.Directions;

/// <summary>The facing rule of units: the signs of the x and z differences to the goal, kept while the goal is near.</summary>
public static class DirectionUtils
{
    // Closer than this a unit keeps its facing, so it does not flicker on arrival.
    private const float keepDistance = 70;
    private const float axisEpsilon = 0.0001f;

    public static Vector2 GetDirection(Vector3 from, Vector3 to, ref Direction current)
    {
        var difference = to - from;
        if (difference.Length() < keepDistance)
        {
            return current.Value;
        }

        var x = MathF.Abs(difference.X) > axisEpsilon ? MathF.Sign(difference.X) : 1;
        var y = MathF.Abs(difference.Z) > axisEpsilon ? MathF.Sign(difference.Z) : -1;
        return new Vector2(x, y);
    }

    public static Vector2 GetIdleDirection() => new(1, -1);
}
