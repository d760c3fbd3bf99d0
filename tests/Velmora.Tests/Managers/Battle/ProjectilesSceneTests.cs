/*
 * Plays a whole battle scene in which two defenders shoot at a wall of five ants until none is
 * left. The constructor writes the effect and projectile view records into the fixture, and the
 * test then starts a scene host on its root. While the host runs, a probe feature notes for each
 * tagged entity when it appeared and went, who fired it, where it started and how it moves. The
 * assertions read those notes only after the wave is over and the last effects have had time to
 * end.
 */
using System.Numerics;
using Platform.Ecs;
using Platform.Scenes;
using Velmora.Components.Attacks;
using Velmora.Components.Invokers;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Projectile;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Teams;
using Velmora.Components.Units;
using Velmora.Components.VFX;
using Velmora.Configs.Locations;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.Managers.Pool;
using Velmora.TestKit;
using Velmora.TestKit.Scenes;
using Velmora.TestKit.Views;

namespace Velmora.Tests.Managers.Battle;

/// <summary>
/// One garden whose wall holds five standing ants of 10 health, and two armed defenders put into the attack cycle at
/// it: one fires straight missiles, the other curved ones, each with a muzzle and a hit effect whose pooled view comes
/// from a test template.
/// </summary>
[Collection("Engine")]
public sealed class ProjectilesSceneTests : IDisposable
{
    private const string straight = "0000000000000000000000000000c001";
    private const string curved = "0000000000000000000000000000c002";
    private const string effect = "0000000000000000000000000000c003";
    /// <summary>
    /// Joins the effect record's asset to the template registered on the host; the two must use the
    /// same id for the view to be found.
    /// </summary>
    private const string template = "0000000000000000000000000000c004";
    private const float speed = 1500;
    /// <summary>
    /// One frame at 60 per second, in which a missile covers 1500 / 60 = 25 units. From a distance
    /// of 100 the flight is (100 - 30) / 25 = 2.8, rounded up to 3 frames, and the test allows 2
    /// more.
    /// </summary>
    private const float step = 1f / 60;

    /// <summary>
    /// The move speed of 1 here is not the one the test reckons with: its flight bound uses the
    /// view's moveSpeed of 1500. The range of 30 is the same 30 the bound takes off the distance.
    /// </summary>
    private readonly BattleSceneFixture fixture = new(ants: 5, antSpeed: 0, entities: $$"""
        { "$type": "ProjectileData", "Id": "{{ProjectileRecords.Projectile}}", "Components": [
            { "$type": "EntityComponent", "asset": "{{RootView}}" }, { "$type": "RangeComponent", "range": 30 }, { "$type": "MoveComponent", "speed": 1 } ] },
        { "$type": "VfxData", "Id": "{{ProjectileRecords.Effect}}", "Components": [ { "$type": "EntityComponent", "asset": "{{RootView}}" } ] }
        """);

    public ProjectilesSceneTests()
    {
        fixture.Write("records/VFXViewConfig.json", $$"""
            { "vfxViews": [ { "Id": "{{effect}}", "Components": [ { "$type": "PrefabEffectComponent", "asset": "{{template}}" } ] } ] }
            """);
        fixture.Write("records/ProjectilesViewConfig.json", $$"""
            { "views": [ {{View(straight, 0)}}, {{View(curved, 1)}} ] }
            """);
    }

    private static string RootView => ViewTemplates.ReferenceOf("EntityRoot").AssetGuid;

    [Fact]
    public void TwoDefendersClearAWallOfFiveWithMissilesAndEffectsThatAllEnd()
    {
        using var host = new SceneHost(fixture.Root);
        // Registered before the host starts, so the template is there when the first effect view
        // is asked for.
        host.Driver.Engine.Templates.Register(template, parent =>
        {
            var go = new GameObject("VFX_Test", parent);
            go.AddComponent<VfxViewController>().Root = go.Transform;
            return go;
        });
        host.Start();
        // The world is read only after this wait, when the scene has loaded and all five ants
        // stand in it.
        host.RunUntil(() => host.CurrentWorld is { } w && w.CreateFilter().With<EnemyTag>().Build().Count == 5, "the wave of five");
        var world = host.CurrentWorld!;
        var wall = host.Entities<WallTag>().Single();
        var at = world.Get<Position>(wall).Value;
        // The order matters later: index 0 fires the straight view and index 1 the curved one, and
        // the mover check relies on it.
        var defenders = new[] { Shooter(world, at + new Vector3(-100, 0, 0), straight), Shooter(world, at + new Vector3(100, 0, 0), curved) };

        // Holds each defender's latest shot position, taken in the frame that has its ShotEvent.
        var shots = new Dictionary<Entity, Vector3>();
        var made = new Dictionary<Entity, Made>();
        var faults = new List<string>();
        var frame = 0;
        world.AddFeature(new ProbeFeature((w, _) =>
        {
            // Counting from 1 leaves 0 free to mean "not gone yet" in Made.Gone.
            frame++;
            BattleSceneFixture.Refresh(w, wall, defenders);
            foreach (var entity in w.CreateFilter().With<ProjectileTag>().Build())
            {
                // Only the first sight of an entity is recorded, so its position there is its
                // start and not a point along the flight.
                if (!made.ContainsKey(entity))
                {
                    var shooter = w.Get<Invoker>(entity).Entity;
                    var effectOnly = w.Has<VfxTag>(entity);
                    // A missing, null or empty target list gives a distance of 0 instead of
                    // failing on targets[0].
                    var distance = w.Has<Targets>(entity) && w.Get<Targets>(entity).Entities is { Count: > 0 } targets
                        ? Vector3.Distance(w.Get<Position>(entity).Value, w.Get<Position>(targets[0]).Value) : 0;
                    // This reads shots before the loop below stores the current frame's events, so
                    // the value comes from an earlier frame. A shooter with no stored shot gives
                    // the zero vector.
                    made[entity] = new Made(frame, 0, shooter, effectOnly, w.Get<Position>(entity).Value, shots.GetValueOrDefault(shooter),
                        distance, w.Has<LinearMoving>(entity) ? "linear" : w.Has<BeziersMoving>(entity) ? "bezier" : "none");
                }
            }

            // ToList takes a snapshot, so the records are replaced while made is not being
            // enumerated.
            foreach (var (entity, record) in made.Where(m => m.Value.Gone == 0 && !w.IsAlive(m.Key)).ToList())
            {
                made[entity] = record with { Gone = frame };
            }

            foreach (var defender in defenders)
            {
                if (w.Has<ShotEvent>(defender))
                {
                    shots[defender] = w.Get<Position>(defender).Value + w.Get<ShotPosition>(defender).Value;
                }
            }

            // Gathered in every frame, so a pool fault that lasts a single frame still fails the
            // test at the end.
            faults.AddRange(ViewPoolAudit.Faults(host.Resolver.Resolve<PoolManager>(), w));
        }));

        host.RunUntil(() => host.Entities<EnemyTag>().Count == 0, "the wave's end", 3000);
        // Effects may live up to 62 frames, so 90 more frames are enough for those started by the
        // last hits to end.
        host.Frames(90);

        // Missiles and effects both carry ProjectileTag; VfxTag tells them apart, and a muzzle is
        // an effect whose invoker is a defender.
        var missiles = made.Where(m => !m.Value.Effect && m.Value.Shooter != wall).Select(m => m.Value).ToList();
        var muzzles = made.Where(m => m.Value.Effect && defenders.Contains(m.Value.Shooter)).Select(m => m.Value).ToList();
        // Each missile deals with one target at most, so five ants need at least five. Misses and
        // critical hits change the true number, so only the lower bound is checked.
        Assert.True(missiles.Count >= 5, missiles.Count + " missiles");

        // Each shot: one missile and one muzzle effect in the same frame, both at the shooter's shot position.
        Assert.Equal(missiles.Select(m => (m.Shooter.Id, m.Frame)).Order(), muzzles.Select(m => (m.Shooter.Id, m.Frame)).Order());
        Assert.All(missiles.Concat(muzzles), m => Assert.Equal(m.Shot, m.Start));
        Assert.All(missiles, m => Assert.Equal(m.Shooter == defenders[0] ? "linear" : "bezier", m.Mover));

        // A straight missile is gone within its flight, its first frame (its view comes with it) and the frame of removal.
        Assert.All(missiles.Where(m => m.Mover == "linear"), m =>
            Assert.InRange(m.Gone - m.Frame, 1, (int)Math.Ceiling((m.Distance - 30) / (speed * step)) + 2));

        // Effects end on their one-second timers.
        Assert.All(made.Values.Where(m => m.Effect), m => Assert.InRange(m.Gone - m.Frame, 60, 62));
        Assert.Empty(faults);
        Assert.Empty(host.Entities<ProjectileTag>());
        Assert.Empty(host.Entities<VfxTag>());
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// A moveType of 0 is expected to give a linear mover and 1 a bezier one. The damage counter
    /// and the destroy count are both 1, so a missile ends with its first target.
    /// </summary>
    private static string View(string id, int moveType) => $$"""
        { "Id": "{{id}}", "Components": [
            { "$type": "ProjectileVfxContainerViewComponent", "VfxId": "{{effect}}", "moveCreator": { "moveType": {{moveType}}, "moveSpeed": {{speed}} },
              "damageCreator": { "damageCounter": 1 }, "destroyCreator": { "condition": { "$type": "SimpleDamageCounterDestroyCondition", "count": 1 } } },
            { "$type": "ShotVfxViewComponent", "VfxId": "{{effect}}" },
            { "$type": "HitVfxViewComponent", "VfxId": "{{effect}}" } ] }
        """;

    /// <summary>
    /// A damage of 5 takes two plain hits to clear an ant's 10 health.
    /// </summary>
    private static Entity Shooter(Platform.Ecs.World world, Vector3 at, string view) =>
        BattleSceneFixture.Defender(world, at, new ProjectilesData(ProjectileRecords.Projectile, view), speed: 1.5, damage: 5, accuracy: 0.8, critical: 0.2);

    /// <summary>
    /// Frame and Gone are probe frame numbers, so their difference is the lifetime in frames.
    /// </summary>
    private readonly record struct Made(int Frame, int Gone, Entity Shooter, bool Effect, Vector3 Start, Vector3 Shot, float Distance, string Mover);
}
