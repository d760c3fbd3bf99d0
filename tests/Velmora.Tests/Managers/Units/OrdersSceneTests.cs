/*
 * Runs a whole location scene in which defenders queue at tables and place orders, and workers
 * take those orders to a single station. The constructor writes the scene's config files into the
 * fixture's folder, and they must be there before SceneHost is created on that folder. The test
 * then runs frames until Settled returns true, checks who holds what, and destroys the head of a
 * line to see it move up. Settled does more than wait: on every call it also asserts that timers
 * and running steps match, and gives new units the controller they need to walk.
 */
using Newtonsoft.Json.Linq;
using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Defenders;
using Velmora.Components.Emotions;
using Velmora.Components.Tables;
using Velmora.Components.Units;
using Velmora.Components.Workers;
using Velmora.EntityExtensions;
using Velmora.Systems.Workers;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Managers.Locations;
using Velmora.Tests.Managers.World.Creates;
using Task = Velmora.Components.Workers.Task;
using Timer = Velmora.Components.Timers.Timer;
using ViewController = Velmora.Components.Controller.Controller;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class OrdersSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the folder is fresh before the constructor
    /// writes to it, and Dispose releases it afterwards.
    /// </summary>
    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout));

    public OrdersSceneTests()
    {
        Write("records/StationsViewConfig.json", JObject.Parse(stationViews));
        var worker = $$"""{ "DataId": "{{UnitsRig.WorkerRecord}}", "IsOpenStart": true, "Upgrades": [ { "TimePoll": 0.5, "MoveSpeed": 300 } ] }""";
        // In a raw string opened with two dollar signs, double braces mark the inserted values and
        // single ones stay as JSON. The worker text goes in twice to give two workers, against one
        // station, so one of them has to wait for it.
        var location = JObject.Parse($$"""
            { "Id": "loc_a", "ViewId": "{{LocationFixture.ViewIdOf("loc_a")}}", "TableDataId": "{{FurnitureRig.TableRecord}}",
              "Stations": [ { "Id": "st_a", "DataId": "{{FurnitureRig.StationRecord}}", "ViewId": "{{FurnitureRig.StationView}}",
                              "Upgrades": [ { "TimeWork": 1, "WeaponUpgrade": { "Damage": 3, "Range": 200, "Duration": 5 } } ] } ],
              "Warehouses": [ { "DataId": "{{FurnitureRig.WarehouseRecord}}" } ],
              "Workers": [ {{worker}}, {{worker}} ],
              "Defenders": [ { "DataId": "{{UnitsRig.DefenderRecord}}", "IsOpenStart": true, "Upgrades": [ { "BaseWeapon": { "Damage": 2, "Range": 300 } } ] } ] }
            """);
        Write("configs/locations_config.json", new JObject { ["Locations"] = new JArray(location) });
        // Workers and defenders share the same speed and range.
        var unit = """[ { "$type": "MoveComponent", "speed": 300 }, { "$type": "RangeComponent", "range": 40 } ]""";
        Write("records/EntitiesConfig.json", JObject.Parse($$"""
            { "entities": [ { "$type": "StationData", "Id": "{{FurnitureRig.StationRecord}}" }, { "$type": "HeadStationData", "Id": "0000000000000000000000000000a009" },
                            { "$type": "TableData", "Id": "{{FurnitureRig.TableRecord}}" }, { "$type": "WarehouseData", "Id": "{{FurnitureRig.WarehouseRecord}}" },
                            { "$type": "ConveyorData", "Id": "0000000000000000000000000000a004" }, { "$type": "ProductStationData", "Id": "0000000000000000000000000000a00a" },
                            { "$type": "WorkerData", "Id": "{{UnitsRig.WorkerRecord}}", "Components": {{unit}} },
                            { "$type": "DefenderData", "Id": "{{UnitsRig.DefenderRecord}}", "Components": {{unit}} } ] }
            """));
    }

    private static readonly string stationViews = $$"""
        { "views": [ { "Id": "{{FurnitureRig.StationView}}", "Components": [ { "$type": "NeedIconStationViewComponent", "Icon": "{{FurnitureRig.StationSprite}}" } ] } ] }
        """;

    [Fact]
    public void DefendersQueueAndOrderEveryOrderHasOneWorkerAndALineMovesUpWhenOneOfItLeaves()
    {
        using var host = new SceneHost(fixture.Root);
        var station = new Velmora.States.Stations.StationInfo(0, "loc_a", 0);
        station.SetOpen(true, 0);
        host.StationsState.SetStations([station]);
        // Five open defender places: two defenders hold the two tables, three wait in their lines.
        var defender = new Velmora.States.Defenders.DefenderInfo(0);
        for (var slot = 0; slot < 5; slot++)
        {
            defender.SetOpen(true, slot);
        }

        host.DefendersState.SetInfos([defender]);
        // Errors logged before the start are counted here and skipped in the last check, which
        // covers what the running scene logs.
        var unbound = host.Log.Errors.Count();
        host.Start();

        // Gives up with this message if the scene has not settled within the limit of 900.
        host.RunUntil(() => Settled(host), "every defender queued or ordering and both orders taken", 900);
        var world = host.CurrentWorld!;
        var ordering = host.Entities<Quest>();
        Assert.Equal(2, ordering.Count);
        Assert.Equal(3, host.Entities<QueueTicket>().Count);
        // Two orders with two distinct takers means that no worker serves both.
        var takers = ordering.Select(d => world.Get<QuestTaken>(d).Worker).ToList();
        Assert.Equal(2, takers.Distinct().Count());
        Assert.All(takers, w => Assert.Contains(world.Get<Task>(w).Invoker, ordering));
        var claimed = host.Entities<Velmora.Components.Stations.StationsTag>().Where(s => world.Has<PlaceTaken>(s)).Select(s => world.Get<PlaceTaken>(s).Invoker).ToList();
        var claimer = Assert.Single(claimed);
        // Single finds one taker who is not the claimer. As there are two distinct takers, this
        // also proves that the claimer is the other one.
        var waiter = Assert.Single(takers, w => w != claimer);
        // The worker without the station holds its order with a null target, as it has no place to
        // go to yet.
        Assert.True(world.Has<DefenderMoveTag>(waiter) && world.Get<Task>(waiter).Target.IsNull);

        // The head of the line of two is destroyed between frames: it leaves, and the one behind takes place 0.
        var line = host.Entities<TableTag>().Select(t => world.Get<Queue>(t).Defenders!).Single(l => l.Count == 2);
        // Both are taken out before the change, because the indexes shift once the head leaves.
        var (head, behind) = (line[0], line[1]);
        head.Add<Destroy>();
        host.Frames();
        Assert.DoesNotContain(head, line);
        Assert.Equal(behind, line[0]);
        Assert.Equal(0, world.Get<QueueTicket>(behind).Place);

        // Extra frames let the scene react to the loss before the log is read. Missing assets are
        // tolerated; any other new error fails the test and is shown in its message.
        host.Frames(120);
        Assert.Equal([], host.Log.Errors.Skip(unbound).Where(e => !e.StartsWith("[AssetProvider] Missing asset", StringComparison.Ordinal)));
    }

    public void Dispose() => fixture.Dispose();

    // Checks, frame by frame, that every timer belongs to a step still running, and says when the scene has settled.
    private static bool Settled(SceneHost host)
    {
        // There is no world yet while the scene is starting, so the answer is to keep waiting.
        var world = host.CurrentWorld;
        if (world is null)
        {
            return false;
        }

        var linked = LinkedTimers(host);
        // Called on every check because units can appear in later frames, and one without a
        // controller would not walk.
        Walkers(host, host.Entities<DefenderTag>().Concat(host.Entities<WorkerTag>()));
        var timers = host.Entities<Timer>().ToHashSet();
        // Equality catches both directions: a timer left behind by a finished step, and a linked
        // entity that is not a timer.
        Assert.True(timers.SetEquals(linked), "timers " + timers.Count + ", linked by running steps " + linked.Count);
        var defenders = host.Entities<DefenderTag>();
        // The count comes first because All is true for an empty set, so a scene without defenders
        // would otherwise pass the next test. A worker counts as settled when its target is alive
        // or it is idling.
        return defenders.Count == 5
            && defenders.All(d => world.Has<QueueTicket>(d) || world.Has<Quest>(d))
            && host.Entities<Quest>().All(d => world.Has<QuestTaken>(d))
            && host.Entities<Velmora.Components.Stations.StationsTag>().Any(s => world.Has<PlaceTaken>(s))
            && host.Entities<Worker>().All(w => world.Has<Task>(w) && (world.Get<Task>(w).Target.IsAlive || world.Has<Velmora.Components.Actions.IdleAction>(w)));
    }

    /// <summary>The timers that the units' running steps link; a link to a gone timer fails.</summary>
    internal static HashSet<Entity> LinkedTimers(SceneHost host)
    {
        var world = host.CurrentWorld!;
        var linked = new HashSet<Entity>();
        // Units are found by their Position, and the four component kinds below are the ones that
        // can hold a timer. A new kind of timed step has to be added here, or its timer makes
        // Settled fail.
        foreach (var unit in host.Entities<Velmora.Components.Positions.Position>())
        {
            Link<WaitingTimer>(world, unit, linked, static w => w.Timer);
            Link<Container<WorkTag>>(world, unit, linked, static c => c.Entity);
            Link<Container<Velmora.Components.Actions.TakingAction>>(world, unit, linked, static c => c.Entity);
            Link<Container<PatrolsTag>>(world, unit, linked, static c => c.Entity);
        }

        return linked;
    }

    /// <summary>The fixture's units have no view; a view controller is what the path movement walks.</summary>
    internal static void Walkers(SceneHost host, IEnumerable<Entity> units)
    {
        var world = host.CurrentWorld!;
        // Units that already have a controller keep it, which makes repeated calls harmless.
        foreach (var unit in units.Where(u => !world.Has<ViewController>(u)))
        {
            world.Set(unit, new ViewController(null));
        }
    }

    private static void Link<T>(Platform.Ecs.World world, Entity unit, HashSet<Entity> linked, Func<T, Entity> timer)
        where T : struct
    {
        // A unit without the component is simply skipped. The set keeps a timer once even if two
        // components link it.
        if (world.Has<T>(unit))
        {
            var entity = timer(world.Get<T>(unit));
            Assert.True(entity.IsAlive, typeof(T).Name + " of " + unit + " links a gone timer");
            linked.Add(entity);
        }
    }

    /// <summary>
    /// Replaces the whole file, and needs its folder to exist already because WriteAllText creates
    /// none.
    /// </summary>
    private void Write(string path, JObject json) => File.WriteAllText(Path.Combine(fixture.Root, path), json.ToString());
}
