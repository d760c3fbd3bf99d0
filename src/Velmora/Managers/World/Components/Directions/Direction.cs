using System.Numerics;

namespace Velmora.Components.Directions;

/// <summary>The facing of a unit, each axis +1 or -1, that the animation brains turn into a variant.</summary>
public struct Direction
{
    public Vector2 Value { get; private set; }

    public void Set(Vector2 value) => Value = value;
}
