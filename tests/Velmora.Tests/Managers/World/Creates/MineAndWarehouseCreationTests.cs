/*
 * Checks which mines, warehouses and conveyors appear, where they stand and what is logged when
 * something is missing. Tests lay out anchors in a FurnitureRig, change the saved state or open
 * mines through MinesManager, run frames and then compare entities with that state. Mines are
 * created on request, while warehouses come from the saved list, which therefore has to be filled
 * before the first frame. Extra frames are run where a repeated creation or message would show.
 */
using System.Numerics;
using Velmora.Components;
using Velmora.Components.Invokers;
using Velmora.Components.Miners;
using Velmora.Components.Positions;
using Velmora.States.Mines;
using Velmora.States.Warehouse;

namespace Velmora.Tests.Managers.World.Creates;

[Collection("Engine")]
public sealed class MineAndWarehouseCreationTests
{
    /// <summary>
    /// Five mines against the four spawn points used below leave index 4 without a place. The two
    /// warehouses share one record, so they are distinguished by their saved info.
    /// </summary>
    private static readonly string fiveMines = "{ 'Id': 'loc_a', 'Mines': [ "
        + string.Join(", ", Enumerable.Repeat("{ 'DataId': '" + FurnitureRig.MineRecord + "' }", 5)) + " ], "
        + "'Warehouses': [ { 'DataId': '" + FurnitureRig.WarehouseRecord + "' }, { 'DataId': '" + FurnitureRig.WarehouseRecord + "' } ] }";

    public static TheoryData<string, int[][], int[], string?> Placements() => new()
    {
        // Passes of opened mines (by saved index); where each mine stands (-1: no entity); the error logged.
        { "three at start on points 0 to 2", [[0, 1, 2]], [0, 1, 2, -1, -1], null },
        { "a fourth later on point 3", [[0, 1, 2], [3]], [0, 1, 2, 3, -1], null },
        { "index 4 past four points is skipped, the rest of the pass stands", [[4, 0, 1]], [0, 1, -1, -1, -1], "number of stations exceeded" },
        { "opened out of order, each on its own index", [[2], [0]], [0, -1, 2, -1, -1], null },
        { "opened again while standing", [[1], [1]], [-1, 1, -1, -1, -1], null },
    };

    /// <summary>
    /// In the row [[4, 0, 1]], index 4 is opened first and has no point, so it logs the error; 0
    /// and 1 from the same pass must still be placed, giving [0, 1, -1, -1, -1].
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void MinesStandOnTheSpawnPointOfTheirSavedIndex(string name, int[][] passes, int[] points, string? error)
    {
        // The points lie at x 0, 100, 200 and 300, so a mine's x divided by 100 gives the index of
        // its point.
        using var rig = new FurnitureRig(fiveMines, r => r.Scene.SpawnMinesPoints.AddRange(Enumerable.Range(0, 4).Select(i => r.Point(100 * i, 50))));
        rig.MinesManager.UpdateData();
        foreach (var pass in passes)
        {
            // A whole pass is requested before frames run, so its mines are handled together, and
            // the next pass meets those already standing.
            foreach (var index in pass)
            {
                rig.MinesManager.SetOpenMine(rig.Mines.Mines[index], true);
            }

            rig.Harness.Frames();
        }

        var mines = rig.All<Mine>();
        // A mine without an entity becomes -1 through DefaultIfEmpty, and Single throws if one id
        // has two entities, which is what catches a mine created again when reopened.
        var standing = Enumerable.Range(0, 5).Select(id => mines.Where(m => rig.World.Get<Mine>(m).Info!.Id == id)
            .Select(m => (int)(rig.World.Get<Position>(m).Value.X / 100)).DefaultIfEmpty(-1).Single());
        Assert.True(points.SequenceEqual(standing), name);
        Assert.All(mines, m => Assert.Equal(Vector3.One, rig.World.Get<Scaling>(m).Value));
        Assert.All(mines, m => Assert.True(rig.World.Has<MineTag>(m)));
        // Identity matters: the component must hold the saved record itself, so that later changes
        // to the state are seen through the entity.
        Assert.All(mines, m => Assert.Same(rig.Mines.Mines[rig.World.Get<Mine>(m).Info!.Id], rig.World.Get<Mine>(m).Info));
        // The request list must end up empty, also after a mine that could not be placed; a
        // request left there would be met again in the next update.
        Assert.Empty(rig.MinesManager.CreateMines);
        Assert.Equal(error is null ? 0 : 1, rig.Log.Errors.Count(e => e.Contains(error ?? "\u0000", StringComparison.Ordinal)));
    }

    [Fact]
    public void ListedMineWithoutASavedRecordIsLoggedAndTheOthersAreCreated()
    {
        using var rig = new FurnitureRig(fiveMines, r => r.Scene.SpawnMinesPoints.AddRange(Enumerable.Range(0, 4).Select(i => r.Point(100 * i, 50))));
        rig.MinesManager.UpdateData();
        // Id 9 is not among the saved mines. It is opened before mine 3 to show that a failed
        // request does not stop the ones after it.
        rig.MinesManager.SetOpenMine(new MineInfo(9, "loc_a"), true);
        rig.MinesManager.SetOpenMine(rig.Mines.Mines[3], true);

        rig.Harness.Frames();

        Assert.Equal(3, rig.World.Get<Mine>(Assert.Single(rig.All<Mine>())).Info!.Id);
        Assert.Contains(rig.Log.Errors, e => e.EndsWith("The stationId 9 has not been added to the state. A gross mistake", StringComparison.Ordinal));
    }

    [Fact]
    public void WarehousesAndTheirConveyorsAreCreatedOnceInTheFirstUpdate()
    {
        using var rig = new FurnitureRig(fiveMines, r =>
        {
            r.Scene.SpawnWarehouseResourcePoint = r.Point(10, 20);
            r.Scene.SpawnConveyorPoint = r.Point(30, 40);
        });
        rig.Warehouses.Set([new WarehouseInfo(0, "loc_a"), new WarehouseInfo(1, "loc_a")]);
        // Saved infos and configured warehouses are paired by position, and the data is attached
        // before the first frame because creation happens there.
        foreach (var (info, data) in rig.Warehouses.Warehouses.Zip(rig.Locations.Current!.Data!.Warehouses))
        {
            info.SetData(data);
        }

        // Three frames instead of one, so that a second creation would show up as extra entities
        // in the lists below.
        rig.Harness.Frames(3);

        var warehouses = rig.All<Warehouse>();
        Assert.Equal(rig.Warehouses.Warehouses, warehouses.Select(w => rig.World.Get<Warehouse>(w).Info));
        Assert.All(warehouses, w => Assert.Equal(new Vector3(10, 0, 20), rig.World.Get<Position>(w).Value));
        Assert.All(warehouses, w => Assert.True(rig.World.Has<WarehouseTag>(w)));
        var conveyors = rig.All<ConveyorTag>();
        // The order is compared too: the first conveyor must point to the first warehouse through
        // its Invoker, the second to the second.
        Assert.Equal(warehouses, conveyors.Select(c => rig.World.Get<Invoker>(c).Entity));
        Assert.All(conveyors, c => Assert.Equal(new Vector3(30, 0, 40), rig.World.Get<Position>(c).Value));
        // The conveyor is not the warehouse's child: it does not go with it.
        Assert.All(warehouses, w => Assert.False(rig.World.Has<Velmora.Components.Cleanups.RelatedEntities>(w)));
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// Without a resource point nothing is created, as a conveyor belongs to a warehouse. Without
    /// the conveyor's point or record, both warehouses still stand and only the conveyors are
    /// absent.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 0, 0, "not found free place for warehouse")]
    [InlineData(true, false, true, 2, 0, "not found place for conveyor")]
    [InlineData(true, true, false, 2, 0, "no ConveyorData entity record")]
    public void AMissingPointOrRecordIsLoggedOnceAndOnlyTheMissingWarehousesAreMade(
        bool resourcePoint, bool conveyorPoint, bool conveyorRecord, int warehouses, int conveyors, string error)
    {
        using var rig = new FurnitureRig(
            fiveMines,
            r =>
            {
                r.Scene.SpawnWarehouseResourcePoint = resourcePoint ? r.Point(10, 20) : null;
                r.Scene.SpawnConveyorPoint = conveyorPoint ? r.Point(30, 40) : null;
            },
            conveyorRecord);
        var infos = new[] { new WarehouseInfo(0, "loc_a"), new WarehouseInfo(1, "loc_a") };
        foreach (var info in infos)
        {
            // Both infos share the first configured entry, which is enough here because only
            // counts and messages are checked.
            info.SetData(rig.Locations.Current!.Data!.Warehouses[0]);
        }

        rig.Warehouses.Set(infos);

        // With two warehouses and five frames, a message logged per warehouse or per frame would
        // exceed the single one allowed.
        rig.Harness.Frames(5);

        Assert.Equal(warehouses, rig.All<Warehouse>().Count);
        Assert.Equal(conveyors, rig.All<ConveyorTag>().Count);
        Assert.Equal(1, rig.Log.Errors.Count(e => e.Contains(error, StringComparison.Ordinal)));
        // Together with the count above, this means the expected error is the only one, with no
        // follow-up errors from the missing piece.
        Assert.Single(rig.Log.Errors);
    }
}
