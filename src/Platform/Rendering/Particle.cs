using System.Numerics;
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>One live particle: where it is (in the system's simulation space), how it moves and how old it is.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public float AngularVelocity;
    public Color32 StartColor;

    /// <summary>Age as a share of the lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the emitter.</summary>
public readonly record struct Burst(float Time, int Count);

/// <summary>Where particles live: moving with the emitter's transform, or left behind in the world.</summary>
public enum SimulationSpace
{
    Local,
    World,
}
