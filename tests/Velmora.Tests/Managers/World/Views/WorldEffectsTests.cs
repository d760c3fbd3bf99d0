/*
 * Covers three effects: hit effects spawned on struck walls, the wall's shader hit, and the hop of
 * markers. Except for the shader test, which runs a full WorldHarness, the world tests use a bare
 * world and call OnUpdate themselves, with Commit between building entities and updating.
 * HitSystem makes the wall-hit system with or without its config records, while Target, Enemy and
 * Missile build the entities that it reads. Captured log lines show whether a missing record is
 * reported, and only once.
 */
using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Platform.Rendering;
using TestKit;
using Velmora.Components.Actions;
using Velmora.Components.Attacks;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Projectile;
using Velmora.Components.Projectiles;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Teams;
using Velmora.Components.Units;
using Velmora.Components.VFX;
using Velmora.Components.View;
using Velmora.Components.View.Wall;
using Velmora.Components.Weapons;
using Velmora.Configs.Entities;
using Velmora.Configs.VFX;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.Systems.Movings;
using Velmora.Systems.Views;
using Velmora.TestKit;
using Controller = Velmora.Components.Controller.Controller;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.World.Views;

/// <summary>Wall hit effects, the wall's shader hit and the endless hop of station markers.</summary>
[Collection("Engine")]
public sealed class WorldEffectsTests : IDisposable
{
    /// <summary>
    /// Goes into the view record in HitSystem and is expected back in each effect's view request.
    /// </summary>
    private static readonly Platform.Assets.AssetReference hitAsset = EffectTemplates.ReferenceOf("VFX_TakeDamage");
    private readonly Platform.Ecs.World world = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        world.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// The strike text also steers the set-up: its start picks Enemy or Missile and its ending
    /// picks the variant. "melee, missile weapon" therefore still builds an enemy, but with a
    /// projectile weapon, whose shot must make no effect.
    /// </summary>
    [Theory]
    [InlineData("melee", 2)]
    [InlineData("melee, weapon gone", 2)]
    [InlineData("melee, missile weapon", 0)]
    [InlineData("missile", 2)]
    [InlineData("missile, still flying", 0)]
    public void EveryStruckWallGetsOneHitEffectAtTheStrikesAimAndOtherTargetsNone(string strike, int effects)
    {
        var hits = HitSystem(records: true);
        var aim = new Vector3(5, 0, 7);
        var walls = new[] { Target(wall: true), Target(wall: true) };
        var gone = Target(wall: true);
        world.Destroy(gone);
        // Two live walls, one target that is no wall and one destroyed wall: just the two live
        // walls may count, which gives the expected 2.
        var struck = new List<Entity> { walls[0], Target(wall: false), walls[1], gone };
        if (strike.StartsWith("melee", StringComparison.Ordinal))
        {
            Enemy(struck, aim, weapon: strike.EndsWith("gone", StringComparison.Ordinal) ? null : strike.EndsWith("weapon", StringComparison.Ordinal));
        }
        else
        {
            Missile(struck, aim, arrived: !strike.EndsWith("flying", StringComparison.Ordinal));
        }

        // Commits on both sides of the update: first so the system finds the new entities, then so
        // the filter below finds the effects it made.
        world.Commit();
        hits.OnUpdate(1f / 60);
        world.Commit();

        var made = world.CreateFilter().With<VfxTag>().Build().Where(static _ => true);
        Assert.Equal(effects, made.Count);
        // Every effect stands at the aim point, lives for one second and asks for the configured
        // asset.
        Assert.All(made, e => Assert.Equal(
            (aim, 1d, hitAsset),
            (world.Get<Position>(e).Value, world.Get<Timer>(e).OriginValue, world.Get<CreateAsset<VfxViewController>>(e).Asset)));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void WithoutItsRecordsAWallHitLogsTheMissingEffectOnceAndMakesNothing()
    {
        var hits = HitSystem(records: false);
        // Starting without records is silent; the error comes with the first strike.
        Assert.Empty(log.Lines);
        // Three strikes meet the same missing record, yet only one error may be logged.
        for (var strike = 0; strike < 3; strike++)
        {
            Missile([Target(wall: true)], Vector3.Zero, arrived: true);
            world.Commit();
            hits.OnUpdate(1f / 60);
        }

        Assert.Single(log.Errors, e => e == "CreateWallDamageEffectSystem VFX not found " + VFXViewConfigKeys.TakeDamage);
        Assert.Empty(world.CreateFilter().With<VfxTag>().Build().Where(static _ => true));
    }

    /// <summary>
    /// One full swing takes twice the length. For 3.25 and length 1, taking off 2 leaves 1.25,
    /// which is on the way down: 2 - 1.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(3.25f, 0.75f)]
    public void ThePingPongRisesOverItsLengthAndFallsBack(float t, float value) =>
        Assert.Equal(value, WallDamageEffectSystem.PingPong(t, 1), 4);

    [Fact]
    public void AWallsShaderHitRisesToOneInASecondFallsBackInTheNextAndSwitchesOffWithItsTimer()
    {
        using var harness = new WorldHarness().Init();
        var material = new Material();
        // The timer's 2.5 seconds are 150 frames at 60 a second, longer than the 120 frames
        // sampled below.
        var wall = harness.World.CreateTimerEntity(Entity.Null, 2.5);
        harness.World.Set(wall, new WallDamageEffect(material, new Vector2(0, 1), 1, 0.7f));
        var values = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            harness.Frames();
            values.Add(material.GetFloat(WallDamageEffect.HitEffect));
        }

        // Index n holds the value after n + 1 frames, so 29, 59 and 119 are read at 0.5, 1 and 2
        // seconds.
        Assert.Equal(0.5f, values[29], 2);
        Assert.Equal(1f, values[59], 2);
        Assert.Equal(0f, values[119], 2);
        Assert.Equal(0.7f, material.GetFloat(WallDamageEffect.HitAmplitude));

        // Brings the total to 160 frames, past the timer's 150, so the wall entity has ended and
        // the amplitude must be back at 0.
        harness.Frames(40);

        Assert.False(wall.IsAlive);
        Assert.Equal(0f, material.GetFloat(WallDamageEffect.HitAmplitude));
    }

    /// <summary>
    /// Guards precision over long runs. After 100 hours, or 360,000 seconds, a float would move in
    /// steps of 0.03125 seconds, coarser than a frame of 1/60, and the hop would stutter.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(100)]
    public void AMarkersHopAfterHoursStaysEvenFrameByFrame(int hours)
    {
        var hopper = new JumpMovingSystem { World = world };
        hopper.OnAwake();
        var bounces = int.MaxValue / 5;
        var marker = world.CreateEntity();
        var start = new Vector3(0, 0, 300);
        var seconds = hours * 3600.0;
        // Progress starts as if the given hours had already passed, which spares the test from
        // running them.
        world.Set(marker, new JumpMoving(start, 60, CreateStationWeaponSystem.HopDuration, bounces, 1) { Progress = seconds / CreateStationWeaponSystem.HopDuration });
        world.Set(marker, new Position(start));
        // Start and target are the same point, so any change in Z comes from the hop alone.
        world.Set(marker, new TargetPosition(start));
        world.Set(marker, new Controller(null));
        world.Commit();
        for (var frame = 1; frame <= 300; frame++)
        {
            hopper.OnUpdate(1f / 60);
            // Counts the hops done so far. Its fraction is the place within the current hop: 0 is
            // on the ground and 0.5 is the top, where the sine is 1 and the height 60.
            var x = (seconds + (frame / 60.0)) / CreateStationWeaponSystem.HopDuration * bounces;
            var expected = 60 * Math.Sin(Math.PI * (x - Math.Floor(x)));
            Assert.Equal(expected, world.Get<Position>(marker).Value.Z - start.Z, 0.05);
        }
    }

    private CreateWallDamageEffectSystem HitSystem(bool records)
    {
        var entities = new EntitiesConfig();
        var vfx = new VFXViewConfig();
        if (records)
        {
            // The record ids come from the system's own constants, so its lookups match. Without
            // records both configs are still initialised, only empty.
            entities.LoadFromJSON($$"""{ "entities": [ { "$type": "VfxData", "Id": "{{CreateWallDamageEffectSystem.DataId}}" } ] }""");
            vfx.LoadFromJSON($$"""{ "vfxViews": [ { "Id": "{{VFXViewConfigKeys.TakeDamage}}", "Components": [ { "$type": "PrefabEffectComponent", "asset": "{{hitAsset.AssetGuid}}" } ] } ] }""");
        }

        entities.Init().GetAwaiter().GetResult();
        vfx.Init().GetAwaiter().GetResult();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(entities).AsSelf();
        builder.RegisterInstance(vfx).AsSelf();
        var system = new CreateWallDamageEffectSystem { World = world };
        // The world and the injected configs must be in place before OnAwake runs.
        builder.Build().Inject(system);
        system.OnAwake();
        return system;
    }

    private Entity Target(bool wall)
    {
        var target = world.CreateEntity();
        if (wall)
        {
            world.Add<WallTag>(target);
        }

        return target;
    }

    // An enemy whose strike lands this frame; weapon: none for a gone weapon entity, true for a missile weapon.
    private void Enemy(List<Entity> targets, Vector3 aim, bool? weapon)
    {
        var enemy = world.CreateEntity();
        world.Add<EnemyTag>(enemy);
        var weaponEntity = world.CreateEntity();
        // A Projectile component on the weapon entity is what makes it a missile weapon.
        if (weapon == true)
        {
            world.Set(weaponEntity, new Projectile(new Velmora.Configs.Locations.ProjectilesData(null, null)));
        }

        var current = new CurrentWeapon();
        current.SetEntity(weaponEntity);
        world.Set(enemy, current);
        // Destroyed only after CurrentWeapon has stored it, so the enemy is left with a reference
        // to a dead entity.
        if (weapon is null)
        {
            world.Destroy(weaponEntity);
        }

        // Melee targets sit on a separate attack entity that the enemy reaches through
        // AttackAction, whereas a missile carries its own.
        var attack = world.CreateEntity();
        world.Set(attack, new Targets { Entities = targets });
        world.Set(enemy, new AttackAction(attack));
        world.Add<ShotEvent>(enemy);
        // Kept apart from the aim, so an effect placed at the enemy would fail the position check.
        world.Set(enemy, new Position(Vector3.Zero));
        world.Set(enemy, new TargetPosition(aim));
    }

    /// <summary>
    /// The position equals the aim whether or not the missile has arrived, so CompleteActionTag is
    /// the only difference between a hit and a flight.
    /// </summary>
    private void Missile(List<Entity> targets, Vector3 aim, bool arrived)
    {
        var missile = world.CreateEntity();
        world.Add<ProjectileTag>(missile);
        world.Set(missile, new Position(aim));
        world.Set(missile, new Targets { Entities = targets });
        world.Set(missile, new MoveAction(world.CreateEntity()));
        world.Set(missile, new TargetPosition(aim));
        if (arrived)
        {
            world.Add<CompleteActionTag>(missile);
        }
    }
}
