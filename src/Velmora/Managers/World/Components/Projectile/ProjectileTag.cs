namespace Velmora.Components.Projectile;

/// <summary>Kind tag of an entity built from a projectile record.</summary>
public struct ProjectileTag
{
}
