using Velmora.Configs.Projectiles.Components;

namespace Velmora.Configs.Projectiles;

/// <summary>A component of a ProjectileViewItem record.</summary>
public interface IProjectileViewItem : IProjectileDataViewCreator
{
}
