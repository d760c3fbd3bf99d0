using System.Numerics;

namespace Platform.Physics;

/// <summary>A body began touching a plane in the last step.</summary>
/// <param name="Plane">What was hit.</param>
/// <param name="Layer">The plane's layer.</param>
/// <param name="ImpactSpeed">How fast the body's nearest point was closing on the plane just before.</param>
/// <param name="Point">The deepest touching corner, in world space.</param>
public readonly record struct Collision(StaticPlane Plane, int Layer, float ImpactSpeed, Vector3 Point);
