using System.Numerics;

namespace Velmora.Components;

/// <summary>The local scale of the entity's view.</summary>
public struct Scaling
{
    public Vector3 Value;

    public Scaling(Vector3 value)
    {
        Value = value;
    }

    public static implicit operator Vector3(Scaling scaling) => scaling.Value;
}
