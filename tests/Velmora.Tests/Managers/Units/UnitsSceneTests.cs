/*
 * Runs a whole location through the scene host, to check that its units appear and react to queued
 * upgrades and artifacts. The constructor replaces the fixture's location and entity files, then
 * the test fills the saved states, starts the host and waits first for the workers and miners,
 * then for the battle with its defenders. Later changes go through a WorldActionQueue, whose
 * actions run inside the following frame, or through the artifact state and manager. States, home
 * points and files have to be ready before the host starts.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Platform.Scenes;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Defenders;
using Velmora.Components.Home;
using Velmora.Components.Miners;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Components.Waves;
using Velmora.Components.Workers;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Upgrades;
using Velmora.Controllers.Home;
using Velmora.EntityExtensions;
using Velmora.Managers.Workers;
using Velmora.States.Artifacts;
using Velmora.States.Stations;
using Velmora.States.Upgrades;
using Velmora.Systems.Model;
using Velmora.Systems.Movings;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Managers.Locations;
using Velmora.Tests.Managers.World.Creates;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class UnitsSceneTests : IDisposable
{
    /// <summary>
    /// Creates the folder with the files the host reads. The initialiser runs before the
    /// constructor's body, so that body can overwrite files in it.
    /// </summary>
    private readonly LocationFixture fixture = new(("loc_a", LocationFixture.FirstLayout));

    public UnitsSceneTests()
    {
        // One station, one warehouse, two worker kinds, one miner kind and one defender kind. Just
        // the first worker kind is open at start, so a single worker is expected in the beginning.
        var location = JObject.Parse($$"""
            { "Id": "loc_a", "ViewId": "{{LocationFixture.ViewIdOf("loc_a")}}", "TableDataId": "{{FurnitureRig.TableRecord}}",
              "Stations": [ { "Id": "st_a", "DataId": "{{FurnitureRig.StationRecord}}", "Upgrades": [ { "TimeWork": 1 } ] } ],
              "Warehouses": [ { "DataId": "{{FurnitureRig.WarehouseRecord}}" } ],
              "Workers": [ { "DataId": "{{UnitsRig.WorkerRecord}}", "IsOpenStart": true, "Upgrades": [ { "MoveSpeed": 120 } ] },
                           { "DataId": "{{UnitsRig.WorkerRecord}}", "Upgrades": [ { "MoveSpeed": 100 } ] } ],
              "Miners": [ { "DataId": "{{UnitsRig.MinerRecord}}", "IsOpenStart": true, "Upgrades": [ { "MoveSpeed": 90 } ] } ],
              "Defenders": [ { "DataId": "{{UnitsRig.DefenderRecord}}", "IsOpenStart": true, "Upgrades": [ { "BaseWeapon": { "Damage": 2, "Range": 300 } } ] } ] }
            """);
        Write("configs/locations_config.json", new JObject { ["Locations"] = new JArray(location) });
        // Each DataId used by the location above needs an entry here. A missing one would log an
        // error and break the check of the log at the end of the test.
        Write("records/EntitiesConfig.json", JObject.Parse($$"""
            { "entities": [ { "$type": "StationData", "Id": "{{FurnitureRig.StationRecord}}" }, { "$type": "HeadStationData", "Id": "0000000000000000000000000000a009" },
                            { "$type": "TableData", "Id": "{{FurnitureRig.TableRecord}}" }, { "$type": "WarehouseData", "Id": "{{FurnitureRig.WarehouseRecord}}" },
                            { "$type": "ConveyorData", "Id": "0000000000000000000000000000a004" },
                            { "$type": "WorkerData", "Id": "{{UnitsRig.WorkerRecord}}", "Components": [ { "$type": "MoveComponent", "speed": 300 } ] },
                            { "$type": "MinerData", "Id": "{{UnitsRig.MinerRecord}}", "Components": [ { "$type": "MoveComponent", "speed": 300 } ] },
                            { "$type": "DefenderData", "Id": "{{UnitsRig.DefenderRecord}}" }, { "$type": "HomeData", "Id": "{{UnitsRig.HomeRecord}}" } ] }
            """));
    }

    [Fact]
    public void TheLocationsUnitsComeWithTheBattleAndFollowTheUpgradesAndArtifactsQueuedBetweenFrames()
    {
        // Registered in place of the upgrades manager, so the test decides which actions reach the
        // world and when.
        var queue = new WorldActionQueue();
        using var host = new SceneHost(fixture.Root, builder => builder.RegisterInstance(queue).As<Velmora.Managers.Upgrades.IUpgradesManager>());
        var station = new StationInfo(0, "loc_a", 0);
        station.SetOpen(true, 0);
        host.StationsState.SetStations([station]);
        // The defender kind has a second open slot and a closed third; the artifact's slot has a home point.
        var defender = new Velmora.States.Defenders.DefenderInfo(0);
        defender.SetOpen(true, 0);
        defender.SetOpen(true, 1);
        defender.SetOpen(false, 2);
        host.DefendersState.SetInfos([defender]);
        // The point is registered under 2, the same number as the artifact's slot below; this
        // match places the artifact at (40, 0, 90).
        var pointObject = new GameObject("HomePoint");
        pointObject.Transform.Position = new Vector3(40, 0, 90);
        host.HomePoints.Add(new PointViewData(2) { Point = pointObject });
        var artifact = new ArtifactInfo(new ArtifactData { Id = "art", ViewId = "art_view", Slot = 2 }, 5, 0);
        host.ArtifactsState.AddArtifact(artifact);
        // Remembers how many errors were logged before the start, so that the final check can skip
        // them.
        var unbound = host.Log.Errors.Count();
        host.Start();

        host.RunUntil(() => host.Entities<Worker>().Count == 1 && host.Entities<Miner>().Count == 1, "the workers and miners");
        // Defenders must not come along with the workers and miners; they are awaited together
        // with the battle's start tag.
        Assert.Empty(host.Entities<Defender>());
        host.RunUntil(() => host.Entities<StartSpawnDefendersTag>().Count == 1 && host.Entities<Defender>().Count == 2, "the battle and its defenders", 400);
        var world = host.CurrentWorld!;
        Assert.Equal(["0#0"], host.Entities<Worker>().Select(w => world.Get<Worker>(w).Info!.Id + "#" + world.Get<CounterDuplicate>(w).Counter));
        Assert.Single(host.Entities<Miner>());
        // The closed third slot gets no unit, so the two open ones give the counters 0 and 1.
        Assert.Equal([0, 1], host.Entities<Defender>().Select(d => world.Get<CounterDuplicate>(d).Counter));

        var workers = host.Resolver.Resolve<WorkersManager>();
        // Queuing changes nothing yet; the action is applied during the next frame. The bought
        // copy then appears as unit 0#1, locked and boxed, beside the open 0#0.
        queue.Add(new AddWorker(workers, 0));
        host.Frames();
        Assert.Equal(["0#0", "0#1 locked boxed"], host.Entities<Worker>().Select(w => world.Get<Worker>(w).Info!.Id + "#" + world.Get<CounterDuplicate>(w).Counter
            + (world.Has<LockedTag>(w) ? " locked" : string.Empty) + (world.Has<BoxViewState>(w) ? " boxed" : string.Empty)));
        Assert.Empty(queue.CurrentEcsUpgradeActions);

        queue.Add(new WorkersMoveSpeed(workers, 1.25));
        var first = host.Entities<Worker>()[0];
        // Still 120 although the upgrade is queued, which shows that the queue waits for a frame.
        // Afterwards both workers, being units of the same record, read 120 * 1.25 = 150.
        Assert.Equal(120, world.Get<Moving>(first).CurrentValue);
        host.Frames();
        Assert.All(host.Entities<Worker>(), w => Assert.Equal(150, world.Get<Moving>(w).CurrentValue));

        // The state is updated before the manager is told, and unequipping below keeps the same
        // order, so the manager's call finds the state already current.
        host.ArtifactsState.AddEquippedArtifact(artifact);
        host.Artifacts.Equip(artifact);
        host.Frames();
        var shown = Assert.Single(host.Entities<Artifact>());
        Assert.Equal(new Vector3(40, 0, 90), world.Get<Position>(shown).Value);

        host.ArtifactsState.RemoveEquippedArtifact(artifact);
        host.Artifacts.UnEquip(artifact);
        host.Frames();
        Assert.Empty(host.Entities<Artifact>());

        Assert.Equal(2, host.Entities<Defender>().Count);
        // The fixture ships no art: the preload reports it, and nothing else is logged.
        Assert.Equal([], host.Log.Errors.Skip(unbound).Where(e => !e.StartsWith("[AssetProvider] Missing asset", StringComparison.Ordinal)));
        // The test created this object itself, outside the fixture, and so removes it itself.
        GameObject.Destroy(pointObject);
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Replaces the file's whole content. The subfolder in the path must already exist, because
    /// WriteAllText doesn't create folders.
    /// </summary>
    private void Write(string path, JObject json) => File.WriteAllText(Path.Combine(fixture.Root, path), json.ToString());

    // What the engine's add-worker action does in the world: buys a boxed copy and asks for its unit.
    private sealed class AddWorker(WorkersManager workers, int kind) : IEcsUpgradeAction
    {
        /// <summary>
        /// The kind is used as an index into the manager's records, so it must lie within the
        /// configured kinds.
        /// </summary>
        public bool IsApply => false;

        public void Apply(Platform.Ecs.World world)
        {
            var info = workers.Infos[kind];
            // Buying comes first, so the record already holds the boxed copy 1 when the request is
            // served; the new unit takes counter 1 and gets its look from that copy.
            workers.BuyWorkers([info]);
            var request = world.CreateLocationEntity(Platform.Ecs.Entity.Null);
            world.Set(request, new CreateWorkers([info]));
            request.Add<Destroy>();
        }
    }

    // What the all-workers move-speed action does: raises every record and takes the speed markers off.
    private sealed class WorkersMoveSpeed(WorkersManager workers, double factor) : IEcsUpgradeAction
    {
        public bool IsApply => false;

        public void Apply(Platform.Ecs.World world)
        {
            // Covers kinds without units as well: kind 1 rises from 100 to 125 although none of
            // its workers is in the world.
            foreach (var info in workers.Infos)
            {
                workers.AddUpgrade(info.Id, new WorkerUpgradeData { Id = "scene_speed", MoveSpeed = factor });
            }

            // Raising the records doesn't alter workers that are already standing. Taking off the
            // completion marker lets ApplyWorkersUpgradeSystem handle them again and bring the new
            // speed into their Moving component.
            foreach (var worker in world.CreateFilter().With<Worker>().With<CompleteTag<ApplyWorkersUpgradeSystem>>().Build())
            {
                worker.TryRemove<CompleteTag<ApplyWorkersUpgradeSystem>>();
            }
        }
    }
}
