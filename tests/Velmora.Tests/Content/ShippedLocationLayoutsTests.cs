/*
 * Checks each shipped location's scene layout against its balance data. The test loads the
 * location's config record, follows its view id to a prefab, the prefab's asset id to a scene
 * file, and reads both the layout and its walking grid from that file. It first tests every anchor
 * and patrol box against the grid, then compares the counts of stations, mines, walls, sellers and
 * tables with the data. Config, Walkable and Cells serve that single path.
 */
using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using Platform.Assets;
using Platform.Navigation;
using Velmora.Configs;
using Velmora.Configs.Locations;
using Velmora.Configs.Locations.Components;
using Velmora.Configs.Upgrades;
using Velmora.Controllers.Game.Locations;

namespace Velmora.Tests.Content;

/// <summary>Every shipped location has a layout whose anchors stand on walkable cells and hold what its balance data needs.</summary>
public sealed class ShippedLocationLayoutsTests
{
    /// <summary>
    /// Each number is an index into LocationsConfig.Locations, so a location is tested only when
    /// its index is listed here.
    /// </summary>
    public static TheoryData<int> Locations() => [0, 1, 2];

    [Theory]
    [MemberData(nameof(Locations))]
    public async Task LayoutHoldsEveryPointItsLocationNeedsOnWalkableCells(int index)
    {
        var data = (await Config()).Locations[index];
        var views = new LocationsViewConfig();
        views.LoadFromJSON(File.ReadAllText(Path.Combine(ShippedContent.PathOf("records"), "LocationsViewConfig.json")));
        // Single throws when no view, or more than one, carries the location's ViewId.
        var prefab = views.Locations.Single(v => v.Id == data.ViewId).GetComponent<LocationPrefabComponent>()!.Prefab;
        // Assert.Single returns the matching entry, and fails when the prefab's id is missing from
        // the scenes folder or appears there twice.
        var entry = Assert.Single(new AssetCatalogue(ShippedContent.Root).InFolder("scenes"), e => e.Id == prefab.AssetGuid);
        var layout = LocationLayout.Read(File.ReadAllText(entry.FilePath), entry.Address);
        var graph = layout.ReadGraph(entry.Address);

        var points = new List<(string Name, float[] Position)>
        {
            ("camera target", layout.CameraTarget), ("defender spawn", layout.DefenderSpawn), ("road end", layout.DefenderDeath),
            ("worker spawn", layout.WorkerSpawn), ("miner spawn", layout.MinerSpawn), ("warehouse", layout.WarehouseResource),
            ("conveyor", layout.Conveyor),
        };
        points.AddRange(layout.Mines.Select(p => ("mine", p)));
        points.AddRange(layout.Walls.Select(p => ("wall", p)));
        // A table gives its own point first and then its queue points, so a table with four queue
        // places adds five points.
        points.AddRange(layout.Tables.SelectMany(t => t.Queue.Prepend(t.Point)).Select(p => ("table", p)));
        points.AddRange(layout.Stations.Concat(layout.Sellers).SelectMany(p => p.Tiles).SelectMany(t => new[] { ("tile", t.Spawn), ("tile", t.Production) }));
        Assert.All(points, point => Assert.True(Walkable(graph, LocationLayout.ToVector(point.Position)), data.Id + " " + point.Name));
        // A box may cover blocked ground, but at least one walkable cell centre must lie inside
        // it.
        Assert.All(
            new[] { layout.WorkerPatrol, layout.MinerPatrol }.Concat(layout.EnemyBoxes).Select(b => b.ToArea()),
            box => Assert.Contains(Cells(graph), cell => box.Contains(cell)));

        Assert.True(layout.Stations.Count >= data.Stations.Count);
        for (var station = 0; station < data.Stations.Count; station++)
        {
            // One work place exists from the start, and each upgrade level that creates a
            // duplicate adds another. The layout must hold one tile more than that: two such
            // levels give 3 copies, so at least 4 tiles.
            var copies = 1 + data.Stations[station].Upgrades.OfType<StationUpgradeData>().Count(level => level.IsCreateDuplicateStation);
            Assert.True(layout.Stations[station].Tiles.Count >= 1 + copies, data.Id + " station " + station + " needs " + copies + " work places");
        }

        Assert.True(layout.Mines.Count >= data.Mines.Count);
        Assert.True(layout.Walls.Count >= data.Gardens.Count);
        Assert.True(layout.Sellers.Count >= data.Sellers.Count);
        Assert.All(layout.Sellers, seller => Assert.Single(seller.Tiles, t => t.First));
        Assert.NotEmpty(layout.Tables);
        Assert.All(layout.Tables, table => Assert.True(table.Queue.Count >= 4));
        // The table count is exact, not a minimum: three tables from four gardens upwards,
        // otherwise two.
        Assert.Equal(data.Gardens.Count >= 4 ? 3 : 2, layout.Tables.Count);
    }

    /// <summary>
    /// A point off the grid counts as not walkable; x and z are used only after TryGetCell
    /// succeeds.
    /// </summary>
    private static bool Walkable(GridGraph graph, Vector3 position) =>
        graph.TryGetCell(position, out var x, out var z) && graph.IsWalkable(x, z);

    private static IEnumerable<Vector3> Cells(GridGraph graph)
    {
        for (var z = 0; z < graph.Depth; z++)
        {
            for (var x = 0; x < graph.Width; x++)
            {
                if (graph.IsWalkable(x, z))
                {
                    yield return graph.CellCenter(x, z);
                }
            }
        }
    }

    /// <summary>
    /// The config's own Key names the JSON file, and Init must succeed before the records are used.
    /// </summary>
    private static async Task<LocationsConfig> Config()
    {
        var locations = new LocationsConfig();
        ConfigDocument.Populate(locations, File.ReadAllText(ShippedContent.PathOf(Path.Combine("configs", locations.Key + ".json"))), JsonConfig.Settings);
        Assert.True((await ((IConfig)locations).Init()).Success);
        return locations;
    }
}
