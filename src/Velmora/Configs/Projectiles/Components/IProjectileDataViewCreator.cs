using Platform.Ecs;
using Velmora.Configs.Entities;
using Velmora.Configs.Locations;

namespace Velmora.Configs.Projectiles.Components;

/// <summary>A projectile strategy: what it makes, and the creation request it leaves on an entity for it.</summary>
public interface IProjectileDataViewCreator : IBaseComponent
{
    MissileType MissileType { get; }

    /// <summary>Leaves this strategy's creation request on <paramref name="entity"/>, replacing one of the same class.</summary>
    void Create(Entity entity, ProjectilesData data);
}
