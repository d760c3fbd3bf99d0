/*
 * Sends ten units between four places of a loaded location and checks that they stop within range
 * of their goals, in time, and complete once. Walker builds the units, and a probe feature watches
 * them while the host runs frames. The probe fills arrays indexed like the unit list with the
 * frame limit, the arrival frame and the number of completions, which the asserts read at the end.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Locations;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.EntityExtensions;
using Velmora.Systems.Movings;
using Velmora.TestKit;
using Velmora.TestKit.Scenes;
using Range = Velmora.Components.Ranges.Range;
using ViewController = Velmora.Components.Controller.Controller;

namespace Velmora.Tests.Managers.Locations;

[Collection("Engine")]
public sealed class MovementSceneTests : IDisposable
{
    private const double speed = 300;
    /// <summary>
    /// Used both as the units' Range and as the largest distance from the goal accepted at the end,
    /// so the two cannot drift apart.
    /// </summary>
    private const double range = 30;

    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout));

    [Fact]
    public void UnitsSentBetweenTheLocationsPlacesArriveWithinTheirRangeOnceEach()
    {
        using var host = new SceneHost(fixture.Root).Start();
        host.RunUntil(() => host.Entities<LocationTag>().Count == 1, "the world start");
        var location = host.Locations.Current!;
        Vector3[] places =
        [
            location.SpawnWorkersPoint!.Position,
            location.SpawnTablesPoints[0].TablePoint.Position,
            location.StationPoints[0].Tiles[0].ProductionPosition,
            location.SpawnWallsPoints[1].Position,
        ];
        var world = host.CurrentWorld!;
        var units = new List<(Entity Unit, Vector3 Goal)>();
        for (var i = 0; i < 10; i++)
        {
            // The step from start to goal is 1 + i / 4: unit 0 goes from place 0 to 1, unit 4 from
            // 0 to 2, unit 8 from 0 to 3. Up to i = 11 it stays between 1 and 3, so no unit starts
            // on its goal; at i = 12 it would be 4 and wrap back to the start.
            var goal = places[(i + 1 + (i / 4)) % places.Length];
            units.Add((Walker(world, places[i % places.Length], goal), goal));
        }

        var completions = new int[units.Count];
        var tagged = new bool[units.Count];
        var arrivedAt = new int[units.Count];
        var limits = new int[units.Count];
        var probe = new ProbeFeature((w, _) =>
        {
            for (var i = 0; i < units.Count; i++)
            {
                var unit = units[i].Unit;
                // The limit is taken from the first path seen. Zero can mean "not taken yet"
                // because FrameBound gives at least 4.
                if (limits[i] == 0 && w.Has<PathCache>(unit))
                {
                    limits[i] = FrameBound(w.Get<PathCache>(unit).Path);
                }

                var has = w.Has<CompleteActionTag>(unit);
                // Counts the tag appearing, not the frames it stays: a tag that is removed and set
                // again would give 2. Only the first appearance sets the arrival frame.
                if (has && !tagged[i] && completions[i]++ == 0)
                {
                    arrivedAt[i] = Platform.Time.FrameCount;
                }

                tagged[i] = has;
            }
        });
        world.AddFeature(probe, 9);
        var started = Platform.Time.FrameCount;

        host.RunUntil(() => units.TrueForAll(u => world.Has<CompleteActionTag>(u.Unit)), "every unit's arrival", 2000);
        // Ten more frames let a repeated completion show itself before the counts are checked.
        host.Frames(10);

        for (var i = 0; i < units.Count; i++)
        {
            var (unit, goal) = units[i];
            Assert.InRange(Vector3.Distance(world.Get<Position>(unit).Value, goal), 0, range);
            Assert.InRange(arrivedAt[i] - started, 1, limits[i]);
            Assert.True(world.Has<CompleteActionTag>(world.Get<MoveAction>(unit).Entity));
        }

        Assert.All(completions, c => Assert.Equal(1, c));
        Assert.Empty(host.Log.Errors);
    }

    public void Dispose() => fixture.Dispose();

    // The answer's length at the unit's speed, a frame of 1/60 s, and a few frames for the answer and the arrival test.
    private static int FrameBound(IReadOnlyList<Vector3> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            length += Vector3.Distance(path[i - 1], path[i]);
        }

        // The unit covers 300 / 60 = 5 a frame, so a path of 302 gives 61 frames, plus 4 is 65.
        return (int)Math.Ceiling(length / (speed / 60)) + 4;
    }

    /// <summary>
    /// Makes a unit without a view and a separate action entity tied to it through MoveAction. Both
    /// get the same range, and on arrival both are expected to carry CompleteActionTag.
    /// </summary>
    private static Entity Walker(Platform.Ecs.World world, Vector3 from, Vector3 goal)
    {
        var unit = world.CreateLocationEntity(Entity.Null);
        world.Set(unit, new Position(from));
        world.Set(unit, new Moving(speed));
        world.Set(unit, new ViewController(null));
        world.Set(unit, new Range(range));
        world.Set(unit, new TargetPosition(goal));
        var action = world.CreateActionEntity(unit);
        world.Set(action, new Range(range));
        world.Set(unit, new MoveAction(action));
        world.Set(unit, new PathMovingTag());
        return unit;
    }
}
