/*
 * Checks how weapon requests set on a unit become weapon entities. Each test sets CreateBaseWeapon
 * or CreateWeapon on a unit, runs frames so that the systems handle the request, then reads the
 * new entity through the unit's BaseWeapon or Weapon component. The cases cover the accuracy
 * shared between the two weapons, the copied statistics, replacement, destruction with the unit
 * and a request without a range.
 */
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
using Entity = Platform.Ecs.Entity;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class WeaponCreationTests
{
    /// <summary>
    /// The expected value is the sum of both accuracies: 0.5 + 0.2 = 0.7, or 0.5 alone without an
    /// own weapon.
    /// </summary>
    public static TheoryData<string, double?, bool, double> Accuracies() => new()
    {
        // Own weapon's accuracy (none: no own weapon), whether it comes in the weapon's frame, the weapon's accuracy.
        { "no own weapon", null, false, 0.5 },
        { "an own weapon made before", 0.2, false, 0.7 },
        { "an own weapon asked for in the same frame", 0.2, true, 0.7 },
    };

    [Theory]
    [MemberData(nameof(Accuracies))]
    public void AWeaponAddsTheOwnWeaponsAccuracyAndKeepsItsDuration(string name, double? own, bool sameFrame, double expected)
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }").Init();
        var unit = rig.World.CreateLocationEntity(Entity.Null);
        if (own is { } accuracy)
        {
            rig.World.Set(unit, new CreateBaseWeapon(Weapon(accuracy), null, null));
            // Running a frame here makes the own weapon exist before the second request. Without
            // it both requests are pending together, and the own weapon must still be counted.
            if (!sameFrame)
            {
                rig.Frames();
            }
        }

        rig.World.Set(unit, new CreateWeapon(Weapon(0.5, duration: 12), new SpineData { SpineId = "hoe" }, new ProjectilesData("arrow", null)));
        rig.Frames();

        var weapon = rig.World.Get<Weapon>(unit).Entity;
        // Compared with a tolerance because a sum of doubles such as 0.5 + 0.2 need not be exact;
        // the case name is the failure message.
        Assert.True(Math.Abs(expected - rig.World.Get<AccuracyStat>(weapon).CurrentValue) < 1e-9, name);
        Assert.Equal(12, rig.World.Get<Duration>(weapon).CurrentValue);
        Assert.Equal("hoe", rig.World.Get<WeaponSpine>(weapon).Data!.SpineId);
        Assert.True(rig.World.Has<Projectile>(weapon));
        Assert.False(rig.World.Has<CreateWeapon>(unit) || rig.World.Has<CreateBaseWeapon>(unit));
        Assert.Equal(own is not null, rig.World.Has<BaseWeapon>(unit));
    }

    [Fact]
    public void TheOwnWeaponIsTheUnitsChildWithTheStatisticsOfItsData()
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }").Init();
        var unit = rig.World.CreateLocationEntity(Entity.Null);
        var data = Weapon(0.3);
        data.SpreadAngle = 40;
        rig.World.Set(unit, new CreateBaseWeapon(data, null, null));
        rig.Frames();

        var weapon = rig.World.Get<BaseWeapon>(unit).Entity;
        // One string compares all statistics at once, so a failure shows the whole weapon. The
        // three trailing False values state that the component is absent: the data has a duration
        // of 0, no radius, and the request brought no spine.
        Assert.Equal(
            "damage 4 range 250 speed 1.5 accuracy 0.3 critical 0.1 spread 40 radius False duration False spine False",
            $"damage {rig.World.Get<Damage>(weapon).CurrentValue} range {rig.World.Get<Range>(weapon).CurrentValue} speed {rig.World.Get<AttackSpeed>(weapon).CurrentValue} "
            + $"accuracy {rig.World.Get<AccuracyStat>(weapon).CurrentValue} critical {rig.World.Get<Critical>(weapon).Chance} spread {rig.World.Get<SpreadAngle>(weapon).Angle} "
            + $"radius {rig.World.Has<AttackRadius>(weapon)} duration {rig.World.Has<Duration>(weapon)} spine {rig.World.Has<WeaponSpine>(weapon)}");

        // Only the unit is marked for destruction; the weapon has to go with it because it is the
        // unit's child.
        unit.Add<Velmora.Components.Cleanups.Destroy>();
        rig.Frames();
        Assert.False(weapon.IsAlive);
    }

    [Fact]
    public void AReplacedWeaponsEntityIsDestroyed()
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }").Init();
        var unit = rig.World.CreateLocationEntity(Entity.Null);
        rig.World.Set(unit, new CreateWeapon(Weapon(0.5), null, null));
        rig.Frames();
        var first = rig.World.Get<Weapon>(unit).Entity;

        rig.World.Set(unit, new CreateWeapon(Weapon(0.6), null, null));
        rig.Frames(2);

        Assert.False(first.IsAlive);
        Assert.True(rig.World.Get<Weapon>(unit).Entity.IsAlive);
        // A weapon made by CreateWeapon carries Duration even when its data says 0, so a single
        // such entity means that no trace of the first weapon is left.
        Assert.Single(rig.All<Duration>());
    }

    /// <summary>
    /// Both kinds of request are refused. Two frames pass but exactly two errors are expected, one
    /// per request, which shows that a dropped request is not tried again. The absence of Damage
    /// entities shows that no half-built weapon remains.
    /// </summary>
    [Fact]
    public void AWeaponWithoutRangeIsLoggedAndItsRequestDropped()
    {
        using var rig = new UnitsRig("{ 'Id': 'loc_a' }").Init();
        var unit = rig.World.CreateLocationEntity(Entity.Null);
        var data = Weapon(0.5);
        data.Range = null;
        rig.World.Set(unit, new CreateBaseWeapon(data, null, null));
        rig.World.Set(unit, new CreateWeapon(data, null, null));
        rig.Frames(2);

        Assert.False(rig.World.Has<BaseWeapon>(unit) || rig.World.Has<Weapon>(unit) || rig.World.Has<CreateWeapon>(unit) || rig.World.Has<CreateBaseWeapon>(unit));
        Assert.Empty(rig.All<Damage>());
        Assert.Equal(2, rig.Log.Errors.Count(e => e.StartsWith("[CreateWeaponsSystem] The", StringComparison.Ordinal) && e.EndsWith("has no range: it is not created", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Returns a new object on each call, so a test may change its Range or SpreadAngle without
    /// affecting others.
    /// </summary>
    private static WeaponUpgradeData Weapon(double accuracy, double duration = 0) =>
        new() { Damage = 4, Range = 250, AttackSpeed = 1.5, Accuracy = accuracy, CriticalChance = 0.1, Duration = duration };
}
