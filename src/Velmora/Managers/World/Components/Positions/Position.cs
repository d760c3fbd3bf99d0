using System.Numerics;

namespace Velmora.Components.Positions;

/// <summary>The entity's position in the world.</summary>
public struct Position
{
    public Vector3 Value;

    public Position(Vector3 value)
    {
        Value = value;
    }
}
