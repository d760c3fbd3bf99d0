using Velmora.Configs.Entities;

namespace Velmora.Configs.Projectiles.Components;

/// <summary>A component that builds part of a projectile's view.</summary>
public interface IProjectileDataViewCreator : IBaseComponent
{
}
