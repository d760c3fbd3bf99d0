/*
 * Steps a furniture rig through a few frames and checks which entities the scene's seller points
 * and table anchors produce. Each test writes its location as JSON through Location, adds points
 * or anchors in the rig's setup callback, and reads the results back by tag. Sellers, buildings
 * and slots need nothing but frames, while tables also need a location entity carrying
 * StartLocationTag. The helpers Point and Table place things at fixed distances, so each expected
 * vector can be worked out by hand. The error log is part of the expected result.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Locations;
using Velmora.Components.Positions;
using Velmora.Components.Tables;
using Velmora.Components.View;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;

namespace Velmora.Tests.Managers.World.Creates;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps the tests
/// that share the engine apart.
/// </summary>
[Collection("Engine")]
public sealed class SellerAndTableCreationTests
{
    /// <summary>
    /// The count repeats one entry in both Sellers and SellerBuildings, so the two lists stay
    /// equally long; 0 leaves two empty arrays. The optional ids let a test name a record that does
    /// not exist.
    /// </summary>
    private static string Location(int sellers, string sellerView = FurnitureRig.SellerView, string table = FurnitureRig.TableRecord) =>
        "{ 'Id': 'loc_a', 'TableDataId': '" + table + "', "
        + "'Sellers': [ " + string.Join(", ", Enumerable.Repeat("{ 'ViewId': '" + sellerView + "' }", sellers)) + " ], "
        + "'SellerBuildings': [ " + string.Join(", ", Enumerable.Repeat("{ 'ViewId': '" + FurnitureRig.BuildingView + "' }", sellers)) + " ] }";

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void EachSellerPointGetsASellerAndABuildingOnItsFirstTileAndSlotsOnTheOthers(int slots)
    {
        // Point adds one tile to the slot count, so 0 slots still leaves the first tile for the
        // seller and the building.
        using var rig = new FurnitureRig(Location(1), r => r.Scene.SellerPoints.Add(Point("p0", 0, slots)));

        rig.Harness.Frames(3);

        var seller = Assert.Single(rig.All<SellerTag>());
        // The tile lies at z = 100: the building stands right on it, the seller 10 units further
        // along z.
        Assert.Equal(new Vector3(0, 0, 110), rig.World.Get<Position>(seller).Value);
        Assert.Equal(Vector3.One, rig.World.Get<Scaling>(seller).Value);
        Assert.True(rig.World.Get<Tile>(seller).Data.IsFirst);
        Assert.Equal(FurnitureRig.SellerView, rig.World.Get<SetSprite>(seller).Asset.AssetGuid);
        var building = Assert.Single(rig.All<SellerBuildingTag>());
        Assert.Equal(new Vector3(0, 0, 100), rig.World.Get<Position>(building).Value);
        Assert.Equal(FurnitureRig.BuildingView, rig.World.Get<SetSprite>(building).Asset.AssetGuid);
        var placed = rig.All<SellerPlaceSlotTag>();
        // Three slots give x = 10, 20 and 30. With 0 slots both sequences are empty, and the
        // checks on each slot pass without comparing anything.
        Assert.Equal(Enumerable.Range(1, slots).Select(i => new Vector3(i * 10, 0, 100)), placed.Select(s => rig.World.Get<Position>(s).Value));
        // The slot next to the first tile is the one without CommonSellerPlaceTag: three slots
        // give false, true, true. The comparison follows the order of rig.All, so a change in
        // creation order fails here too.
        Assert.Equal(Enumerable.Range(0, slots).Select(i => i > 0), placed.Select(s => rig.World.Has<CommonSellerPlaceTag>(s)));
        Assert.All(placed, s => Assert.Equal(FurnitureRig.SellerView, rig.World.Get<SetSprite>(s).Asset.AssetGuid));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void EntriesBeyondTheSellerPointsAreLoggedOncePerListAndAnEmptyListPollsQuietly()
    {
        // Two entries in each list compete for one point, so the second entry of each has nowhere
        // to go.
        using var rig = new FurnitureRig(Location(2), r => r.Scene.SellerPoints.Add(Point("p0", 0, 2)));
        using var empty = new FurnitureRig(Location(0), r => r.Scene.SellerPoints.Add(Point("p0", 0, 2)));

        rig.Harness.Frames(5);
        empty.Harness.Frames(5);

        Assert.Single(rig.All<SellerTag>());
        Assert.Equal(2, rig.All<SellerPlaceSlotTag>().Count);
        // Five frames ran and the count is still 3, so the message must not come back on each
        // update.
        Assert.Equal(3, rig.Log.Errors.Count(e => e.EndsWith("not found free place for garden", StringComparison.Ordinal)));
        Assert.Empty(empty.All<SellerTag>());
        Assert.Empty(empty.All<SellerPlaceSlotTag>());
    }

    [Fact]
    public void ASellerViewWithoutARecordIsLoggedOnceAndItsEntitiesAreBuiltWithoutTheLook()
    {
        // Only the seller view id is unknown here; the building keeps its valid one.
        using var rig = new FurnitureRig(Location(1, sellerView: "00000000000000000000000000000bad"), r => r.Scene.SellerPoints.Add(Point("p0", 0, 2)));

        rig.Harness.Frames(3);

        var seller = Assert.Single(rig.All<SellerTag>());
        Assert.False(rig.World.Has<SetSprite>(seller));
        Assert.Equal(2, rig.All<SellerPlaceSlotTag>().Count);
        // The seller and its two slots make three entities with the bad view, yet two lines are
        // expected: the report does not follow the number of entities.
        Assert.Equal(2, rig.Log.Errors.Count(e => e.Contains("No seller view 00000000000000000000000000000bad", StringComparison.Ordinal)));
    }

    [Fact]
    public void TablesAreMadeAtTheLocationStartOnlyWithTheirQueuePlaces()
    {
        using var rig = new FurnitureRig(Location(0), r =>
        {
            r.Scene.SpawnTablesPoints.Add(Table(r, 500, 3));
            r.Scene.SpawnTablesPoints.Add(Table(r, 700, 4));
        });
        // Anchors without a started location must give no table, however many frames pass before
        // the tag comes.
        rig.Harness.Frames(2);
        Assert.Empty(rig.All<TableTag>());

        rig.World.CreateLocationEntity(Entity.Null).Add<StartLocationTag>();
        rig.Harness.Frames(3);

        var tables = rig.All<TableTag>();
        Assert.Equal([new Vector3(500, 0, 0), new Vector3(700, 0, 0)], tables.Select(t => rig.World.Get<Position>(t).Value));
        Assert.Equal([3, 4], tables.Select(t => rig.World.Get<QueuePositions>(t).Positions.Count));
        // The same list instance is required, so the entity sees the anchor's own QueuePoints and
        // a later change to them shows on both sides.
        Assert.Same(rig.Scene.SpawnTablesPoints[1].QueuePoints, rig.World.Get<QueuePositions>(tables[1]).Positions);
        Assert.All(tables, t => Assert.Empty(rig.World.Get<Queue>(t).Defenders!));
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// A missing record costs a log line but not the tables, whereas missing anchors leave nothing
    /// to build from.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "No entity record 00000000000000000000000000000bad, asked by CreateTablesSystem")]
    [InlineData(false, 0, "Location loc_a has no table anchors")]
    public void AMissingTableRecordStillMakesTablesAndMissingAnchorsAreLogged(bool anchors, int tables, string error)
    {
        using var rig = new FurnitureRig(Location(0, table: "00000000000000000000000000000bad"), r =>
        {
            if (anchors)
            {
                r.Scene.SpawnTablesPoints.Add(Table(r, 500, 3));
                r.Scene.SpawnTablesPoints.Add(Table(r, 700, 4));
            }
        });

        rig.World.CreateLocationEntity(Entity.Null).Add<StartLocationTag>();
        rig.Harness.Frames(3);

        Assert.Equal(tables, rig.All<TableTag>().Count);
        // One line is expected over three frames, and in the first case for two tables together.
        Assert.Equal(1, rig.Log.Errors.Count(e => e.Contains(error, StringComparison.Ordinal)));
    }

    // A first tile at (x, 0, 100), then the slots 10 units apart along +x.
    private static TileList Point(string id, float x, int slots) => new()
    {
        Id = id,
        Tiles = Enumerable.Range(0, slots + 1).Select(i => new TileData(id, i == 0, new Vector3(x + (i * 10), 0, 100), Vector3.Zero)).ToList(),
    };

    /// <summary>
    /// Places count outward from the anchor in steps of 50, so 3 gives -50, -100 and -150.
    /// TablePoint is the controller's own transform, which is why a table is expected exactly at
    /// the x passed in.
    /// </summary>
    private static TableController Table(FurnitureRig rig, float x, int places)
    {
        var table = rig.Point(x, 0).GameObject.AddComponent<TableController>();
        table.TablePoint = table.Transform;
        table.QueuePoints.AddRange(Enumerable.Range(1, places).Select(i => rig.Point(x, -50 * i)));
        return table;
    }
}
