using System.Numerics;

namespace Velmora.Components.Attacks;

/// <summary>One-frame event: the attacker's attack animation reached the moment of the shot.</summary>
public struct ShotEvent
{
}

/// <summary>The world point the shot leaves from.</summary>
public struct ShotPosition
{
    public Vector3 Value;
}
