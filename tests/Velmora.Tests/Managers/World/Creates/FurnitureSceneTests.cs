/*
 * Runs the furniture creation end to end from configuration files instead of objects built in
 * code. The constructor overwrites files in the fixture's folder, and the test starts a SceneHost
 * on that folder, waits for the location and compares entities with the scene's anchors. It then
 * opens a second mine, and finally watches 300 frames in which neither the entity count nor the
 * log may grow. The files must be written before the host is created, as it is given only the
 * folder.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Velmora.Components;
using Velmora.Components.Invokers;
using Velmora.Components.Locations;
using Velmora.Components.Miners;
using Velmora.Components.Positions;
using Velmora.Components.Tables;
using Velmora.Managers.Mines;
using Velmora.States.Mines;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Managers.Locations;

namespace Velmora.Tests.Managers.World.Creates;

[Collection("Engine")]
public sealed class FurnitureSceneTests : IDisposable
{
    /// <summary>
    /// Being a field initialiser, this runs before the constructor body, so the folder exists by
    /// the time Write uses it.
    /// </summary>
    private readonly LocationFixture fixture = new(("loc_a", SecondSellerPoint(LocationFixture.FirstLayout)));

    public FurnitureSceneTests()
    {
        // Two sellers and two buildings match the two seller points of the extended layout. Both
        // mines share one entity record and differ in their resource only, so they are told apart
        // by index.
        var location = JObject.Parse($$"""
            { "Id": "loc_a", "ViewId": "{{LocationFixture.ViewIdOf("loc_a")}}", "TableDataId": "{{FurnitureRig.TableRecord}}",
              "Mines": [ { "DataId": "{{FurnitureRig.MineRecord}}", "MineResourceId": "wood" }, { "DataId": "{{FurnitureRig.MineRecord}}", "MineResourceId": "stone" } ],
              "Warehouses": [ { "DataId": "{{FurnitureRig.WarehouseRecord}}", "Capacities": [ { "MineResourceId": "wood", "Count": 20 } ] } ],
              "Sellers": [ { "ViewId": "{{FurnitureRig.SellerView}}" }, { "ViewId": "{{FurnitureRig.SellerView}}" } ],
              "SellerBuildings": [ { "ViewId": "{{FurnitureRig.BuildingView}}" }, { "ViewId": "{{FurnitureRig.BuildingView}}" } ] }
            """);
        Write("configs/locations_config.json", new JObject { ["Locations"] = new JArray(location) });
        Write("records/EntitiesConfig.json", JObject.Parse($$"""
            { "entities": [ { "$type": "MineData", "Id": "{{FurnitureRig.MineRecord}}" }, { "$type": "WarehouseData", "Id": "{{FurnitureRig.WarehouseRecord}}" },
                            { "$type": "TableData", "Id": "{{FurnitureRig.TableRecord}}" }, { "$type": "ConveyorData", "Id": "0000000000000000000000000000a004" },
                            { "$type": "SellerData", "Id": "0000000000000000000000000000a005" }, { "$type": "SellerBuildingData", "Id": "0000000000000000000000000000a006" },
                            { "$type": "SellerPlaceSlotData", "Id": "0000000000000000000000000000a007" } ] }
            """));
        Write("records/SellerBuildingViewConfig.json", JObject.Parse($$"""
            { "view": [ { "Id": "{{FurnitureRig.SellerView}}" }, { "Id": "{{FurnitureRig.BuildingView}}" } ] }
            """));
        Write("records/MineResourcesViewItemsConfig.json", JObject.Parse("""{ "views": [ { "Id": "wood" }, { "Id": "stone" } ] }"""));
    }

    [Fact]
    public void TheFurnitureStandsAfterTheFirstUpdateAnOpenedMineFollowsAndNothingRepeats()
    {
        using var host = new SceneHost(fixture.Root);
        // Only mine 0 is saved, as open, before the start. The record of mine 1 is added during
        // the start, since Mines[1] is read further down.
        var open = new MineInfo(0, "loc_a");
        open.SetOpen(true);
        host.MinesState.Set([open]);
        host.Start();
        host.RunUntil(() => host.Entities<LocationTag>().Count == 1, "the world start");
        var scene = host.Locations.Current!;

        var warehouse = Assert.Single(host.Entities<Warehouse>());
        var conveyor = Assert.Single(host.Entities<ConveyorTag>());
        Assert.Equal(warehouse, host.CurrentWorld!.Get<Invoker>(conveyor).Entity);
        Assert.Equal(scene.SpawnConveyorPoint!.Position, host.CurrentWorld.Get<Position>(conveyor).Value);
        // Mine 1 is configured but not opened, so it must have no entity yet.
        Assert.Equal([(0, scene.SpawnMinesPoints[0].Position)], Mines(host));
        Assert.Equal(2, host.Entities<TableTag>().Count);
        // A seller stands 10 units along +z from the first tile of its point. The sequences are
        // compared in order, so the first seller must belong to the first point.
        Assert.Equal(scene.SellerPoints.Select(p => p.Tiles[0].SpawnPosition + new Vector3(0, 0, 10)), host.Entities<SellerTag>().Select(s => host.CurrentWorld.Get<Position>(s).Value));
        Assert.Equal(2, host.Entities<SellerBuildingTag>().Count);
        // The first tile of a point is the seller's own and the remaining ones become slots: two
        // points of three tiles would give 2 + 2 = 4.
        Assert.Equal(scene.SellerPoints.Sum(p => p.Tiles.Count - 1), host.Entities<SellerPlaceSlotTag>().Count);

        host.Resolver.Resolve<MinesManager>().SetOpenMine(host.MinesState.Mines[1], true);
        host.Frames();

        // Listing both mines also proves that opening the second did not create the first again.
        Assert.Equal([(0, scene.SpawnMinesPoints[0].Position), (1, scene.SpawnMinesPoints[1].Position)], Mines(host));
        // Measured once the battle request, the world start's last entity, has been posted.
        host.RunUntil(() => host.Started!.IsCompleted, "the battle start", 400);
        // Both baselines are read after the start has settled; taken earlier, entities still being
        // created would look like repeats.
        var before = host.CurrentWorld.EntityCount;
        var lines = host.Log.Lines.Count;
        host.Frames(300);

        Assert.Equal(before, host.CurrentWorld.EntityCount);
        Assert.Equal(lines, host.Log.Lines.Count);
        // Stricter than the check above: no line may occur twice in the whole run, including the
        // start.
        Assert.Equal(host.Log.Lines.Count, host.Log.Lines.Distinct().Count());
        Assert.Empty(host.Log.Errors);
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Sorted by saved index, so the result does not depend on the order in which entities are
    /// enumerated.
    /// </summary>
    private static List<(int Id, Vector3 Position)> Mines(SceneHost host) =>
        host.Entities<Mine>().Select(m => (host.CurrentWorld!.Get<Mine>(m).Info!.Id, host.CurrentWorld.Get<Position>(m).Value)).OrderBy(m => m.Id).ToList();

    // The shipped layout has one seller point; a copy of it further along +x makes the second.
    private static string SecondSellerPoint(string layout)
    {
        var json = JObject.Parse(layout);
        var sellers = (JArray)json["sellers"]!;
        // A deep clone, because editing the tiles of a shared object would move the first seller
        // point as well.
        var copy = (JObject)sellers[0].DeepClone();
        copy["id"] = "second-seller-point";
        foreach (var tile in (JArray)copy["tiles"]!)
        {
            // Only x is shifted: a spawn at x 100 moves to 700, with its other coordinates
            // unchanged.
            tile["spawn"]![0] = tile["spawn"]![0]!.Value<float>() + 600;
        }

        sellers.Add(copy);
        return json.ToString();
    }

    /// <summary>
    /// Replaces a file that already exists at this path, but does not create folders, so the
    /// fixture must already have them.
    /// </summary>
    private void Write(string path, JObject json) => File.WriteAllText(Path.Combine(fixture.Root, path), json.ToString());
}
