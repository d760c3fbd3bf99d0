using Velmora.Configs.Entities;

namespace Velmora.Configs.Projectiles;

/// <summary>The look of a projectile.</summary>
public sealed class ProjectileViewItem : BaseData<IProjectileViewItem>
{
}
