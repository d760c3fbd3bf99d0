namespace Velmora.Configs.Projectiles.Components;

/// <summary>What a projectile strategy makes: the flying missile, the muzzle effect at the shot, or an effect at the hit.</summary>
public enum MissileType
{
    Projectile = 0,
    Shot = 1,
    Hit = 2,
}
