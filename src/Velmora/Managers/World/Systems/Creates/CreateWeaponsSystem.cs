/*
 * Drains two kinds of request components in a fixed order, own weapons before delivered ones,
 * because a delivered weapon reads the accuracy of the own weapon. In both passes Usable screens
 * the data, PutStatistics fills a new weapon entity, and the unit gets a component pointing at
 * that entity. The request is then removed whether or not a weapon came of it, so bad data is
 * logged once per request instead of on each update.
 */
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.AttackSpeeds;
using Velmora.Components.Damages;
using Velmora.Components.Projectiles;
using Velmora.Components.Weapons;
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;
using Velmora.EntityExtensions;
using Velmora.Systems.Attack;
using AccuracyStat = Velmora.Components.Accuracy.Accuracy;
using Duration = Velmora.Components.Duration.Duration;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Systems.Creates;

/// <summary>
/// Turns weapon requests on units into weapon entities: a unit's own weapon first (its child, ending with it), then
/// the weapon a defender receives (without parent, with its use time), whose accuracy adds the own weapon's.
/// A replaced weapon's entity is destroyed. A request whose data has no range is logged and dropped.
/// </summary>
public sealed class CreateWeaponsSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<CreateWeaponsSystem>();

    private Filter baseRequests = null!;
    private Filter requests = null!;

    public override void OnAwake()
    {
        baseRequests = World.CreateFilter().With<CreateBaseWeapon>().Build();
        requests = World.CreateFilter().With<CreateWeapon>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (!baseRequests.IsEmpty)
        {
            var store = World.GetStore<CreateBaseWeapon>();
            foreach (var unit in baseRequests)
            {
                var request = store.Get(unit);
                if (Usable(request.Data, unit, "own weapon") is { } data)
                {
                    // The unit is passed as parent here, while the delivered weapon below gets
                    // Entity.Null and a Duration instead.
                    var weapon = World.CreateLocationEntity(unit);
                    PutStatistics(weapon, data, data.Accuracy, request.WeaponSpine, request.ProjectilesData);
                    World.Set(unit, new BaseWeapon(weapon));
                }

                store.Remove(unit);
            }

            // An own weapon made in this update counts for a weapon delivered in it.
            World.Commit();
        }

        if (requests.IsEmpty)
        {
            return;
        }

        var weapons = World.GetStore<CreateWeapon>();
        foreach (var unit in requests)
        {
            var request = weapons.Get(unit);
            if (Usable(request.Data, unit, "weapon") is { } data)
            {
                var weapon = World.CreateLocationEntity(Entity.Null);
                World.Set(weapon, new Duration(data.Duration));
                // The sum is taken once, at creation: data accuracy 10 with an own weapon at 5
                // gives 15, and a later change of the own weapon does not reach this one.
                PutStatistics(weapon, data, data.Accuracy + OwnAccuracy(unit), request.WeaponSpine, request.ProjectilesData);
                World.Set(unit, new Weapon(weapon));
            }

            weapons.Remove(unit);
        }
    }

    /// <summary>
    /// Returns the data itself when it can be used, so callers test and unwrap it in one pattern;
    /// null means the error is already logged.
    /// </summary>
    private static WeaponUpgradeData? Usable(WeaponUpgradeData? data, Entity unit, string what)
    {
        if (data?.Range is null)
        {
            Log.Error(logPrefix + "The " + what + " of " + unit + " has " + (data is null ? "no data" : "no range") + ": it is not created");
            return null;
        }

        return data;
    }

    private double OwnAccuracy(Entity unit)
    {
        // A unit may have no own weapon, or still point at one that is no longer alive; both add
        // 0, so the delivered weapon keeps its data's accuracy.
        if (!unit.TryGet<BaseWeapon>(out var own) || !own.Entity.IsAlive || !World.Has<AccuracyStat>(own.Entity))
        {
            return 0;
        }

        return World.Get<AccuracyStat>(own.Entity).CurrentValue;
    }

    private void PutStatistics(Entity weapon, WeaponUpgradeData data, double accuracy, SpineData? spine, ProjectilesData? projectiles)
    {
        World.Set(weapon, new Damage(data.Damage));
        // Relies on callers having passed the data through Usable; a null range would throw here.
        World.Set(weapon, new Range(data.Range!.Value));
        World.Set(weapon, new AttackSpeed(data.AttackSpeed));
        World.Set(weapon, new AccuracyStat(accuracy));
        World.Set(weapon, new Critical(data.CriticalChance));
        // Spread angle, attack radius, spine and projectiles are optional: a missing value leaves
        // the component off the weapon, so its absence, not a zero, marks the lack.
        if (data.SpreadAngle is { } angle)
        {
            World.Set(weapon, new SpreadAngle(angle));
        }

        if (data.AttackRadius is { } radius)
        {
            World.Set(weapon, new AttackRadius(radius));
        }

        if (spine is not null)
        {
            World.Set(weapon, new WeaponSpine(spine));
        }

        if (projectiles is not null)
        {
            World.Set(weapon, new Projectile(projectiles));
        }
    }
}
