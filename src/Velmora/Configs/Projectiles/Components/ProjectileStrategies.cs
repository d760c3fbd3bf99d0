using Platform.Ecs;
using Velmora.Configs.VFX;

namespace Velmora.Configs.Projectiles.Components;

/// <summary>A strategy that gives the entity it made its view.</summary>
public interface IProjectileViewCreator
{
    /// <summary>Asks for the view of <paramref name="projectileEntity"/>, its effect looked up in <paramref name="vfxViewConfig"/>.</summary>
    void SetView(Entity projectileEntity, VFXViewConfig vfxViewConfig);
}

/// <summary>A strategy that makes an entity and its view.</summary>
public interface IBaseProjectileCreator : IProjectileDataViewCreator, IProjectileViewCreator, IProjectileViewItem
{
}

/// <summary>The flying missile: its mover, its damage counters and its destroy condition.</summary>
public interface IMissile : IBaseProjectileCreator
{
    MissileType IProjectileDataViewCreator.MissileType => MissileType.Projectile;

    void SetMove(Entity projectileEntity, World world);

    void SetDamageCounter(Entity projectileEntity);

    void SetDestroyCondition(Entity entity, World world);
}

/// <summary>The muzzle effect at the shot.</summary>
public interface IShotEffect : IBaseProjectileCreator
{
    MissileType IProjectileDataViewCreator.MissileType => MissileType.Shot;
}

/// <summary>An effect at the hit.</summary>
public interface IHitEffect : IBaseProjectileCreator
{
    MissileType IProjectileDataViewCreator.MissileType => MissileType.Hit;
}
