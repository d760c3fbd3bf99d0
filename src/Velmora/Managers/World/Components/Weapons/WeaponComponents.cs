using Platform.Ecs;
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;
using Velmora.Systems.Cleanups;

namespace Velmora.Components.Weapons;

/// <summary>Asks the weapon creation for a unit's own weapon.</summary>
public struct CreateBaseWeapon : IDisposable
{
    public CreateBaseWeapon(WeaponUpgradeData data, SpineData? weaponSpine, ProjectilesData? projectilesData)
    {
        Data = data;
        WeaponSpine = weaponSpine;
        ProjectilesData = projectilesData;
    }

    public WeaponUpgradeData? Data { get; private set; }

    public SpineData? WeaponSpine { get; private set; }

    public ProjectilesData? ProjectilesData { get; private set; }

    public void Dispose() => (Data, WeaponSpine, ProjectilesData) = (null, null, null);
}

/// <summary>Asks the weapon creation for the produced weapon a defender receives.</summary>
public struct CreateWeapon : IDisposable
{
    public CreateWeapon(WeaponUpgradeData data, SpineData? weaponSpine, ProjectilesData? projectilesData)
    {
        Data = data;
        WeaponSpine = weaponSpine;
        ProjectilesData = projectilesData;
    }

    public WeaponUpgradeData? Data { get; private set; }

    public SpineData? WeaponSpine { get; private set; }

    public ProjectilesData? ProjectilesData { get; private set; }

    public void Dispose() => (Data, WeaponSpine, ProjectilesData) = (null, null, null);
}

/// <summary>A unit's own weapon entity, its child.</summary>
public record struct BaseWeapon : IDisposable
{
    private Entity entity;

    public BaseWeapon(Entity entity)
    {
        this.entity = entity;
    }

    public readonly Entity Entity => entity;

    public void Dispose() => LinkRelease.DestroyChild(ref entity);
}

/// <summary>The weapon entity a defender carries.</summary>
public record struct Weapon : IDisposable
{
    private Entity entity;

    public Weapon(Entity entity)
    {
        this.entity = entity;
    }

    public readonly Entity Entity => entity;

    /// <summary>The weapon entity is gone or its use time is over.</summary>
    public readonly bool IsComplete => !entity.IsAlive || entity.World!.Has<Timers.CompleteTag>(entity);

    public void Dispose() => LinkRelease.DestroyChild(ref entity);
}

/// <summary>The weapon entity a unit fights with; releasing it leaves the weapon alone.</summary>
public struct CurrentWeapon : IDisposable
{
    public Entity Entity { get; private set; }

    public void SetEntity(Entity entity) => Entity = entity;

    public void Dispose() => Entity = default;
}

/// <summary>The skeleton and skin of a weapon's view.</summary>
public struct WeaponSpine : IDisposable
{
    public WeaponSpine(SpineData data)
    {
        Data = data;
    }

    public SpineData? Data { get; private set; }

    public void Dispose() => Data = null;
}
