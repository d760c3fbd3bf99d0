/*
 * Checks what a shot becomes: a plain projectile, a missile, muzzle effects, an attached hit, or
 * nothing but a logged error. Most tests arm a unit with a projectile and view id, run one frame
 * so that its attack begins, then add a ShotEvent by hand and run further frames in which the shot
 * is turned into entities. The ids come from ProjectileRecords or from JSON written in the test. A
 * probe set up in the constructor completes new projectiles during those frames, and one test
 * reads only a loaded configuration.
 */
using System.Numerics;
using Velmora.Components.Attacks;
using Velmora.Components.Containers;
using Velmora.Components.Healthes;
using Velmora.Components.Invokers;
using Velmora.Components.Projectile;
using Velmora.Components.VFX;
using Velmora.Configs.Locations;
using Velmora.Configs.Projectiles.Components;
using Velmora.Systems.Movings;
using Velmora.TestKit;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.Tests.Managers.Battle;

/// <summary>Shots turned into projectiles and effects; every new entity gets a stand-in view so the movers take it.</summary>
[Collection("Engine")]
public sealed class ProjectileCreationTests : IDisposable
{
    private readonly BattleRig rig = new(ProjectileRecords.Views(), ProjectileRecords.Entities());

    public ProjectileCreationTests() => World.AddFeature(new ProbeFeature((w, _) =>
    {
        // Only projectiles still lacking a Controller are picked, so one that already has its own
        // keeps it.
        foreach (var entity in w.CreateFilter().With<ProjectileTag>().Without<Controller>().Build())
        {
            w.Set(entity, new Controller(null));
        }
    }));

    private Platform.Ecs.World World => rig.World;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The weapon's damage of 10 leaves the target at 90 of 100 health, and a critical attack takes
    /// 20 and leaves 80.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    public void APlainProjectileFliesHitsOnceThenGoesSilentlyAndACriticalAttackDoublesIt(double critical, double lost)
    {
        var target = rig.Enemy(new Vector3(300, 0, 0));
        // Speed 0.01 means an interval of 100 s, so the unit starts no second attack during the
        // test and the shot added by hand is the only one.
        var unit = rig.Attacker(target, range: 500, speed: 0.01, damage: 10, critical: critical,
            projectile: new ProjectilesData(ProjectileRecords.Projectile, "no-view"));
        rig.Frames();
        World.Set(unit, new ShotPosition { Value = new Vector3(0, 0, 50) });
        World.Add<ShotEvent>(unit);
        rig.Frames(2);

        var projectile = Assert.Single(rig.All<ProjectileTag>());
        // The shot position is used up by the shot, and the projectile begins exactly there.
        Assert.False(World.Has<ShotPosition>(unit));
        Assert.Equal(new Vector3(0, 0, 50), World.Get<Velmora.Components.Positions.Position>(projectile).Value);
        Assert.Equal(ProjectileRecords.Speed, World.Get<Moving>(projectile).CurrentValue);

        // Three frames are enough for the projectile to arrive, hit and vanish; the exact health
        // loss shows that it hit once.
        rig.Frames(3);
        Assert.Empty(rig.All<ProjectileTag>());
        Assert.Equal(100 - lost, World.Get<Health>(target).CurrentValue);
        Assert.Empty(rig.Sounds.Played);
    }

    [Fact]
    public void AShotMakesOneMissileAndOneMuzzleEffectAtTheShotPositionAndTwoMuzzlesOfOneClassMakeOne()
    {
        var target = rig.Enemy(new Vector3(2000, 0, 0));
        var missile = rig.Attacker(target, range: 5000, speed: 0.01, projectile: new ProjectilesData(ProjectileRecords.Projectile, ProjectileRecords.Missile));
        var muzzles = rig.Attacker(target, range: 5000, speed: 0.01, projectile: new ProjectilesData(ProjectileRecords.Projectile, ProjectileRecords.TwoMuzzles));
        rig.Frames();
        foreach (var unit in new[] { missile, muzzles })
        {
            World.Set(unit, new ShotPosition { Value = new Vector3(30, 0, 172) });
            World.Add<ShotEvent>(unit);
        }

        rig.Frames(2);

        var made = rig.All<ProjectileTag>();
        // Missiles and muzzle effects both carry ProjectileTag, so VfxTag is what tells them
        // apart.
        var effects = made.Where(World.Has<VfxTag>).ToList();
        var missiles = made.Except(effects).ToList();
        // The sole missile belongs to the first unit; the view with two muzzles makes an effect
        // and no missile.
        Assert.Equal(missile, World.Get<Invoker>(Assert.Single(missiles)).Entity);
        Assert.Equal(2, effects.Count);
        // Sorting by id makes the comparison independent of the filter's order; the missile unit
        // was created first and so comes first.
        Assert.Equal([missile, muzzles], effects.Select(e => World.Get<Invoker>(e).Entity).OrderBy(e => e.Id));
        Assert.All(made, e => Assert.Equal(new Vector3(30, 0, 172), World.Get<Velmora.Components.Positions.Position>(e).Value));
        // One missile and two effects make three entities, and three sounds are played.
        Assert.Equal(3, rig.Sounds.Played.Count);

        // The missile's condition is its own copy; the record keeps the template.
        Assert.True(World.Has<DestroyCondition>(missiles[0]));
    }

    [Fact]
    public void AMissileWithoutSpeedIsLoggedOnceAndNotMade()
    {
        var target = rig.Enemy(new Vector3(300, 0, 0));
        var unit = rig.Attacker(target, range: 5000, speed: 0.01, projectile: new ProjectilesData(ProjectileRecords.Projectile, ProjectileRecords.Still));
        rig.Frames();
        // Two shots run into the same faulty record, yet the error may be logged only once.
        for (var shot = 0; shot < 2; shot++)
        {
            World.Add<ShotEvent>(unit);
            rig.Frames(2);
        }

        Assert.Empty(rig.All<ProjectileTag>());
        Assert.Single(rig.Log.Errors, e => e.Contains("has no move or no speed", StringComparison.Ordinal));
    }

    [Fact]
    public async Task APlainProjectileWhoseRecordGivesNoSpeedIsLoggedOnceAndNotMade()
    {
        var entities = new Velmora.Configs.Entities.EntitiesConfig();
        // This record has a range but nothing that sets a speed, and the view id has no view, so
        // the shot falls back to a plain projectile that cannot fly.
        entities.LoadFromJSON("""{ "entities": [ { "$type": "ProjectileData", "Id": "0000000000000000000000000000a0ff", "Components": [ { "$type": "RangeComponent", "range": 30 } ] } ] }""");
        await entities.Init();
        // A second rig is needed because the entity records are handed over at construction; the
        // errors are therefore read from its own log.
        using var still = new BattleRig(ProjectileRecords.Views(), entities);
        var unit = still.Attacker(still.Enemy(new Vector3(300, 0, 0)), range: 5000, speed: 0.01, projectile: new ProjectilesData("0000000000000000000000000000a0ff", "no-view"));
        still.Frames();
        for (var shot = 0; shot < 2; shot++)
        {
            still.World.Add<ShotEvent>(unit);
            still.Frames(2);
        }

        Assert.Empty(still.All<ProjectileTag>());
        Assert.Single(still.Log.Errors, e => e.Contains("gives no speed", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AMissileThatEndsByItsDamageCounterWithoutADamageCreatorIsLoggedAndGetsOne()
    {
        // The capture has to exist before the configuration is loaded and initialised, because the
        // error is logged then and not by a shot.
        using var log = new global::TestKit.LogCapture();
        var config = new Velmora.Configs.Projectiles.ProjectilesViewConfig();
        config.LoadFromJSON("""
            { "views": [ { "Id": "0000000000000000000000000000b0ff", "Components": [
                { "$type": "ProjectileVfxContainerViewComponent", "moveCreator": { "moveSpeed": 100 } },
                { "$type": "ProjectileVfxContainerViewComponent", "moveCreator": { "moveSpeed": 100 }, "destroyCreator": { "condition": { "$type": "NotTargetDestroyCondition" } } } ] } ] }
            """);

        await config.Init();
        var missiles = config.Views["0000000000000000000000000000b0ff"].Components.OfType<ProjectileVfxContainerViewComponent>().ToList();
        // The first missile names no destroyCreator and is given a DamageCreator with a count of
        // 1. The second ends by a condition of its own, so its missing creator stays null and is
        // not logged.
        Assert.Equal(1, missiles[0].DamageCreator!.Count);
        Assert.Null(missiles[1].DamageCreator);
        Assert.Single(log.Errors, e => e.Contains("has no damageCreator", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAttachedHitIsAChildOfItsTargetThatBorrowsItsView()
    {
        var target = rig.Enemy(new Vector3(100, 0, 0));
        // Rig enemies have no Controller, and the attached hit needs one on its target to borrow.
        World.Set(target, new Controller(null));
        var unit = rig.Attacker(target, range: 5000, speed: 0.01, projectile: new ProjectilesData(ProjectileRecords.Projectile, ProjectileRecords.Attached));
        rig.Frames();
        World.Add<ShotEvent>(unit);
        // Waits for the hit to appear in the target's container instead of counting frames, so the
        // test does not depend on the flight time.
        rig.Until(() => World.Has<Container<Velmora.Components.View.HitVfxTag>>(target), "the attached hit");

        var attached = World.Get<Container<Velmora.Components.View.HitVfxTag>>(target).Entity;
        Assert.True(World.Has<VfxAttachTag>(attached));
        Assert.True(World.Get<Controller>(attached).IsBorrowed);
        // The invoker of an attached hit is the target it sits on, not the unit that fired.
        Assert.Equal(target, World.Get<Invoker>(attached).Entity);
    }
}
