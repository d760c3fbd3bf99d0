/*
 * Runs the world a few frames at a time and checks where enemies, patrols and units are sent. The
 * enemy tests use GardensRig with one wall and two ants; the patrol and target position tests
 * build bare entities in a WorldHarness. Each test sets components by hand, runs frames, and then
 * reads the components that the systems left. The frame counts are part of the checks, since some
 * results appear one frame after their cause.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.Attacks;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Deaths;
using Velmora.Components.Defenders;
using Velmora.Components.Directions;
using Velmora.Components.Enemies;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Teams;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Weapons;
using Velmora.Controllers.Game.Locations;
using Velmora.Systems.SelectAttacks;
using Velmora.TestKit;
using Range = Velmora.Components.Ranges.Range;

namespace Velmora.Tests.Managers.Walls;

[Collection("Engine")]
public sealed class AimsAndPatrolsTests
{
    /// <summary>
    /// Two ants are needed because the shooter test keeps one alive and marks the other as dying.
    /// </summary>
    private const string twoAnts = "{ 'SpawnTimer': 2, 'RechargeTimer': 3, 'Stats': { 'Health': 10 }, 'Units': [ { 'Id': 'ant', 'Count': 2 } ] }";

    [Fact]
    public void ANewEnemyAimsAtItsWallMovesAndFightsWithItsOwnWeapon()
    {
        using var rig = new GardensRig(twoAnts, gardens: 1, wallPoints: 1).Init();
        rig.Frames(3);

        var wall = rig.All<WallTag>()[0];
        Assert.All(rig.All<EnemyTag>(), enemy =>
        {
            // The wall is the only target, and the position to walk to is the wall point itself,
            // (0, 0, 900) for index 0.
            Assert.Equal([wall], rig.World.Get<Targets>(enemy).Entities!);
            Assert.True(rig.World.Has<PathMovingTag>(enemy) && rig.World.Has<SelectTargetPositionTag>(enemy) && rig.World.Has<SelectAttackTag>(enemy));
            // With no other weapon chosen, the current weapon must be the same entity as the base
            // weapon.
            Assert.Equal(rig.World.Get<BaseWeapon>(enemy).Entity, rig.World.Get<CurrentWeapon>(enemy).Entity);
            Assert.Equal(GardensRig.WallPoint(0), rig.World.Get<TargetPosition>(enemy).Value);
        });
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void TheFirstShooterWinsAndTheWallComesBackWhenItStopsAttacking()
    {
        using var rig = new GardensRig(twoAnts, gardens: 1, wallPoints: 1).Init();
        rig.Frames(3);
        var wall = rig.All<WallTag>()[0];
        var enemies = rig.All<EnemyTag>();
        var dying = enemies[1];
        // Marks the ant as dying while its entity still exists, so the shot at it tests the death
        // rule and not a missing entity.
        rig.World.Set(dying, new DeathAction(Entity.Null));
        // Two defenders shoot the same ant in the same frame, and the one created first is
        // expected to become its aggressor. The third shoots the dying ant, which must not get
        // one.
        var first = Shooter(rig.World, enemies[0]);
        var second = Shooter(rig.World, enemies[0]);
        var atDying = Shooter(rig.World, dying);
        rig.Frames();

        Assert.Equal(first, rig.World.Get<AggressionTarget>(enemies[0]).Entity);
        Assert.False(rig.World.Has<AggressionTarget>(dying));
        // The aggressor is recorded in the first frame, and the ant's target list is checked after
        // a second one.
        rig.Frames();
        Assert.Equal([first], rig.World.Get<Targets>(enemies[0]).Entities!);

        // Losing this tag means the first shooter no longer attacks. One frame later the ant is
        // back on the wall, and the second shooter has not taken the first one's place.
        rig.World.Remove<SelectAttackTag>(first);
        rig.Frames();
        Assert.Equal([wall], rig.World.Get<Targets>(enemies[0]).Entities!);
        Assert.False(rig.World.Has<AggressionTarget>(enemies[0]));
        // The discard only marks these locals as used; the two shooters matter by being in the
        // world.
        _ = (second, atDying);
    }

    [Fact]
    public void APatrolWalksToItsAreaAndRestsFourSecondsFacingUpAndRight()
    {
        using var harness = new WorldHarness().Init();
        // A quarter second per frame turns the four-second rest into 16 frames.
        harness.Chronometer.Step = 0.25f;
        var world = harness.World;
        var unit = world.CreateEntity();
        world.Set(unit, new Position(Vector3.Zero));
        // The box has no extent, so its only point is (50, 0, 70) and the chosen destination can
        // be compared exactly.
        world.Set(unit, new PatrolsArea(new AreaBox(new Vector3(50, 0, 70), Vector3.Zero)));
        world.Set(unit, new Range(30));
        world.Add<PatrolsTag>(unit);
        world.Add<IdleAction>(unit);
        harness.Frames();

        Assert.Equal(new Vector3(50, 0, 70), world.Get<TargetPosition>(unit).Value);
        // The walk is an entity of its own, and the unit's range of 30 has to reach it.
        var walk = world.Get<MoveAction>(unit).Entity;
        Assert.Equal(30, world.Get<Range>(walk).CurrentValue);
        Assert.True(world.Has<PathMovingTag>(unit));

        // Added by hand to stand for arrival, so the test need not wait for the unit to cover the
        // distance. The next frame must end the walk and clear its tags.
        world.Add<CompleteActionTag>(unit);
        harness.Frames();
        Assert.False(walk.IsAlive);
        Assert.False(world.Has<MoveAction>(unit) || world.Has<PathMovingTag>(unit) || world.Has<CompleteActionTag>(unit));
        var rest = world.Get<Container<PatrolsTag>>(unit).Entity;
        // Starts at 1 because the frame that handled the arrival already began the rest. Sixteen
        // more frames bring it to 17, and the limit of 40 ends the loop if the rest never
        // finishes.
        var resting = 1;
        while (world.Has<Container<PatrolsTag>>(unit) && resting < 40)
        {
            Assert.Equal(new Vector2(1, 1), world.Get<Direction>(unit).Value);
            harness.Frames();
            resting++;
        }

        // Rested from the arrival's update through the one whose timer completed: 16 updates of a quarter second.
        Assert.Equal(17, resting);
        Assert.False(world.Has<IdleAction>(unit));
        // The rest entity may be gone already or only marked for removal; either counts as ended.
        Assert.True(!rest.IsAlive || world.Has<Destroy>(rest));
        harness.Frames();
        Assert.True(world.Has<MoveAction>(unit));
    }

    [Fact]
    public void AUnitIsPointedAtATilesWorkingPlaceAHeadlessBodysOwnPositionOrAPosition()
    {
        using var harness = new WorldHarness().Init();
        var world = harness.World;
        var station = At(world, new Vector3(10, 0, 10));
        // The working place (5, 0, 6) differs from the station's position (10, 0, 10), so the
        // result shows which of the two was used.
        world.Set(station, new Tile(new TileData("tiles", true, Vector3.Zero, new Vector3(5, 0, 6))));
        var unbuilt = At(world, new Vector3(-40, 0, 20));
        // The body is an entity without a position, so the target's own position has to be used.
        world.Set(unbuilt, new Container<BodyTag>(world.CreateEntity()));
        var plain = At(world, new Vector3(7, 0, -7));
        var gone = At(world, new Vector3(1, 1, 1));
        world.Add<Destroy>(gone);

        var units = new[] { station, unbuilt, plain, gone }.Select(target =>
        {
            var unit = At(world, Vector3.Zero);
            world.Add<SelectTargetPositionTag>(unit);
            world.Set(unit, new Targets { Entities = [target] });
            // A marker value: the unit whose target is being destroyed must still have (9, 9, 9)
            // afterwards, while the others must have it replaced.
            world.Set(unit, new TargetPosition(new Vector3(9, 9, 9)));
            // ToList makes the units before the frame runs. Left lazy, the query would create them
            // only during the comparison, after the systems had run.
            return unit;
        }).ToList();
        harness.Frames();

        Assert.Equal(
            [new Vector3(5, 0, 6), new Vector3(-40, 0, 20), new Vector3(7, 0, -7), new Vector3(9, 9, 9)],
            units.Select(u => world.Get<TargetPosition>(u).Value));
    }

    /// <summary>
    /// Builds the least a defender needs to count as having just shot: its tag, the shot event, the
    /// attack tag and a target list. No weapon or projectile is involved.
    /// </summary>
    private static Entity Shooter(Platform.Ecs.World world, Entity target)
    {
        var defender = world.CreateEntity();
        world.Add<DefenderTag>(defender);
        world.Add<ShotEvent>(defender);
        world.Add<SelectAttackTag>(defender);
        world.Set(defender, new Targets { Entities = [target] });
        return defender;
    }

    internal static Entity At(Platform.Ecs.World world, Vector3 position)
    {
        var entity = world.CreateEntity();
        world.Set(entity, new Position(position));
        return entity;
    }
}
