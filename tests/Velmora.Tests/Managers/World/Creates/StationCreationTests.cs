/*
 * Checks where stations, their head stations and the workers' products appear, and which tags and
 * numbers they carry. Most tests first call Bound, which gives the stations state its infos, then
 * queue creation through Request or StationsManger and step frames. Describe turns the resulting
 * stations into one string, reading point and tile back from the coordinates that Point laid out.
 * Duplicates are numbered from 0 within their kind, and the numbering carries on across requests.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Directions;
using Velmora.Components.Invokers;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;
using Velmora.States.Stations;
using Velmora.States.Workers;
using Task = Velmora.Components.Workers.Task;

namespace Velmora.Tests.Managers.World.Creates;

[Collection("Engine")]
public sealed class StationCreationTests
{
    /// <summary>
    /// All three kinds share one data record, but only st_a has a view and a weapon spine, so the
    /// sprite and product tests work with index 0.
    /// </summary>
    private const string location = "{ 'Id': 'loc_a', 'Stations': [ "
        + "{ 'Id': 'st_a', 'DataId': '" + FurnitureRig.StationRecord + "', 'ViewId': '" + FurnitureRig.StationView + "', 'WeaponSpine': { 'SpineId': 'spine', 'SkinName': 'hoe' } }, "
        + "{ 'Id': 'st_b', 'DataId': '" + FurnitureRig.StationRecord + "' }, { 'Id': 'st_c', 'DataId': '" + FurnitureRig.StationRecord + "' } ] }";

    /// <summary>
    /// No station is expected on tile 0, so a point of n tiles holds n - 1 copies: three tiles take
    /// st_a#0 and st_a#1, and the third request is refused. A kind keeps its point between passes,
    /// so a later copy continues with the next tile and counter.
    /// </summary>
    public static TheoryData<string, int[], int[][], string> Placements() => new()
    {
        // Tiles per station point; passes of requests (station index per listed duplicate); where every station
        // stands as kind:point.tile#counter, in creation order.
        { "three duplicates on tiles 1 to 3", [5, 5, 5], [[0, 0, 0]], "st_a:0.1#0 st_a:0.2#1 st_a:0.3#2" },
        { "a fourth later on tile 4", [5, 5, 5], [[0, 0, 0], [0]], "st_a:0.1#0 st_a:0.2#1 st_a:0.3#2 st_a:0.4#3" },
        { "a third kind on point 2", [5, 5, 5], [[0, 1], [2]], "st_a:0.1#0 st_b:1.1#0 st_c:2.1#0" },
        { "a point of three tiles holds two", [3], [[0, 0, 0]], "st_a:0.1#0 st_a:0.2#1" },
        { "kinds beyond the points share the last", [5, 5], [[0, 1, 2]], "st_a:0.1#0 st_b:1.1#0 st_c:1.1#0" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void StationsStandOnTheirKindsPointWithDuplicateNumbersInOrder(string name, int[] tiles, int[][] passes, string expected)
    {
        using var rig = new FurnitureRig(location, r => r.Scene.StationPoints.AddRange(tiles.Select((count, i) => Point(i, count))));
        var stations = Bound(rig);
        foreach (var pass in passes)
        {
            // Each pass is one request with its own frame, so the second pass meets stations that
            // already exist. In the second row that turns the later st_a into #3 on tile 4.
            Request(rig, pass.Select(i => stations[i]).ToArray());
            rig.Harness.Frames();
        }

        // Assert.True is used with a message so that a failure shows the row's name next to the
        // actual layout.
        Assert.True(expected == Describe(rig), name + ": " + Describe(rig));
        var firsts = rig.All<FirstStationTag>().Select(s => rig.World.Get<Station>(s).Info!.Data!.Id).Order();
        // The tagged list is not made distinct, so a kind with two first stations fails just as
        // one with none does.
        Assert.Equal(rig.All<Station>().Select(s => rig.World.Get<Station>(s).Info!.Data!.Id).Distinct().Order(), firsts);
        var exceeded = rig.Log.Errors.Count(e => e.Contains("number of stations exceeded", StringComparison.Ordinal));
        // The expected error count is taken from the row's name: "holds two" and "share" mean one
        // line, other names mean none. Renaming a row in Placements therefore changes what is
        // checked.
        Assert.Equal(name.Contains("holds two", StringComparison.Ordinal) || name.Contains("share", StringComparison.Ordinal) ? 1 : 0, exceeded);
    }

    [Fact]
    public void RequestsOfOneUpdateNumberTheirDuplicatesAfterEachOtherAndEachGetsAnUpdateStateRequest()
    {
        using var rig = new FurnitureRig(location, r => r.Scene.StationPoints.Add(Point(0, 6)));
        var station = Bound(rig)[0];

        // The two requests ask for three copies of st_a before any frame runs, and UpdateData then
        // accounts for the fourth and for one each of st_b and st_c. Numbers would collide if each
        // request counted only the entities that already exist.
        Request(rig, station, station);
        Request(rig, station);
        rig.StationsManger.UpdateData();
        rig.Harness.Frames();

        Assert.Equal("st_a:0.1#0 st_a:0.2#1 st_a:0.3#2 st_a:0.4#3 st_b:0.1#0 st_c:0.1#0", Describe(rig));
        // Each update-state request found its station in the same update: only the stations' own copies are open.
        Assert.Empty(rig.All<UpdateState>());
        // Bound opened copy 0 of each kind and nothing else, so st_a#1 to #3 are locked while the
        // single copies of st_b and st_c are open.
        Assert.Equal([false, true, true, true, false, false], rig.All<Station>().Select(s => rig.World.Has<LockedTag>(s)));
        Assert.Contains(rig.Log.Errors, e => e.Contains("number of stations exceeded", StringComparison.Ordinal));
    }

    [Fact]
    public void ALocationWithoutStationPointsIsLoggedAndCreatesNothing()
    {
        // The empty setup callback leaves StationPoints as the rig made it, with no point added.
        using var rig = new FurnitureRig(location, _ => { });
        rig.StationsManger.UpdateData();

        rig.Harness.Frames(2);

        Assert.Empty(rig.All<Station>());
        // The location lists three stations, which gives one line for each; the second frame must
        // not repeat them.
        Assert.Equal(3, rig.Log.Errors.Count(e => e.StartsWith("[CreateStationsSystem] The location has no station point", StringComparison.Ordinal)));
    }

    [Fact]
    public void HeadStationComesOnlyOnceTheFirstDuplicateIsUnlockedOnTileZeroWithTheViewsSprite()
    {
        using var rig = new FurnitureRig(location, r => r.Scene.StationPoints.Add(Point(0, 4)));
        var station = Bound(rig)[0];
        // Bound has just opened copy 0, so it has to be closed again before the absence of a head
        // station means anything.
        rig.StationsManger.SetOpenStation(station, false);
        rig.Harness.Frames(3);
        Assert.Empty(rig.All<HeadStationTag>());

        // The info is opened before the manager is called, so the state already reads open when
        // the frames handle the change.
        station.SetOpen(true, 0);
        rig.StationsManger.OpenBoxStation(station, 0);
        rig.Harness.Frames(2);

        var head = Assert.Single(rig.All<HeadStationTag>());
        var first = Assert.Single(rig.All<FirstStationTag>());
        // Tile 0 is the one stations leave free; the first copy stands on tile 1 at z = 10.
        Assert.Equal(new Vector3(0, 0, 0), rig.World.Get<Position>(head).Value);
        // Invoker ties the head to the entity of the first copy, which is how the kind of a head
        // can be found.
        Assert.Equal(first, rig.World.Get<Invoker>(head).Entity);
        Assert.Equal(FurnitureRig.StationSprite, rig.World.Get<SetSprite>(head).Asset.AssetGuid);
        rig.Harness.Frames(2);
        // Further frames must not build a second head for a kind that already has one.
        Assert.Single(rig.All<HeadStationTag>());
    }

    [Fact]
    public void AWorkerAtAStationGetsOneProductPerJobDestroyedWithItsWorkLink()
    {
        using var rig = new FurnitureRig(location, r => r.Scene.StationPoints.Add(Point(0, 4)));
        Request(rig, Bound(rig)[0]);
        rig.Harness.Frames();
        var station = Assert.Single(rig.All<Station>());
        var worker = rig.World.CreateLocationEntity(Entity.Null);
        // The worker is put together by hand: the station as its Task target and a work container
        // are all this test supplies.
        rig.World.Set(worker, new Worker(new WorkerInfo(0)));
        rig.World.Set(worker, new Task { Target = station });

        for (var job = 0; job < 2; job++)
        {
            // A fresh work entity stands for a new job. The loop runs twice to show that the first
            // job leaves nothing behind that blocks the second.
            rig.World.Set(worker, new Container<WorkTag>(rig.World.CreateLocationEntity(worker)));
            rig.Harness.Frames(2);
            var product = Assert.Single(rig.All<ProductTag>());
            Assert.Equal(rig.World.Get<Position>(station).Value, rig.World.Get<Position>(product).Value);
            Assert.Equal(new Vector2(1, -1), rig.World.Get<Direction>(product).Value);
            Assert.Equal(("spine", "hoe"), (rig.World.Get<CreateSpine<BodyTag>>(product).DataId, rig.World.Get<CreateSpine<BodyTag>>(product).SkinName));

            // Taking the container away ends the job. The product must go, and so must the
            // completion mark on the worker, before the next pass expects a product again.
            worker.TryRemove<Container<WorkTag>>();
            rig.Harness.Frames(2);
            Assert.Empty(rig.All<ProductTag>());
            Assert.False(rig.World.Has<CompleteTag<Velmora.Systems.Creates.CreateProductionStationSystem>>(worker));
        }
    }

    /// <summary>
    /// Makes one info per configured station in list order, so index 0 is st_a. Each gets its data
    /// and an open copy 0 before the list reaches the stations state; the infos returned are the
    /// same objects, so tests can change them afterwards.
    /// </summary>
    private static List<StationInfo> Bound(FurnitureRig rig)
    {
        var data = rig.Locations.Current!.Data!.Stations;
        var stations = data.Select((d, i) => new StationInfo(i, "loc_a", 0)).ToList();
        foreach (var (station, d) in stations.Zip(data))
        {
            station.SetData(d);
            station.SetOpen(true, 0);
        }

        rig.Stations.SetStations(stations);
        return stations;
    }

    /// <summary>
    /// Listing an info several times asks for that many copies. The entity carries Destroy from the
    /// start, so it serves one round of processing and is not left to create the same stations
    /// again.
    /// </summary>
    private static void Request(FurnitureRig rig, params StationInfo[] infos)
    {
        var request = rig.World.CreateLocationEntity(Entity.Null);
        rig.World.Set(request, new CreateStations(infos));
        request.Add<Destroy>();
    }

    // Point p: tile t at (100 p, 0, 10 t).
    private static TileList Point(int index, int tiles) => new()
    {
        Id = "point" + index,
        Tiles = Enumerable.Range(0, tiles).Select(t => new TileData("point" + index, t == 0, new Vector3(100 * index, 0, 10 * t), Vector3.Zero)).ToList(),
    };

    /// <summary>
    /// Reverses the layout of Point: x / 100 is the point and z / 10 the tile. A first st_c at
    /// (200, 0, 10) reads "st_c:2.1#0". The casts lose nothing because the coordinates are whole
    /// multiples.
    /// </summary>
    private static string Describe(FurnitureRig rig) => string.Join(" ", rig.All<Station>().Select(s =>
    {
        var position = rig.World.Get<Position>(s).Value;
        return rig.World.Get<Station>(s).Info!.Data!.Id + ":" + (int)(position.X / 100) + "." + (int)(position.Z / 10) + "#" + rig.World.Get<CounterDuplicate>(s).Counter;
    }));
}
