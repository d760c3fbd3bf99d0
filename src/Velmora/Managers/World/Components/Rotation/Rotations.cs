using System.Numerics;

namespace Velmora.Components.Rotation;

/// <summary>Euler angles in degrees that the entity's view turns to.</summary>
public struct Rotation
{
    public Vector3 FromToTargetEuler { get; private set; }

    public void SetFromToTarget(Vector3 value) => FromToTargetEuler = value;
}

/// <summary>The entity turns towards its target position.</summary>
public struct RotationToTargetTag
{
}
