/*
 * Turns the JSON text of a location into a live scene in two stages. Read parses the text and runs
 * Check over the coordinates, so bad data fails with the source's name before any object exists.
 * Build then parses the navigation grid and creates the root, its controller, the anchors, the
 * tables and the optional ground from those arrays. Build doesn't repeat the coordinate checks, so
 * a layout filled in by hand must already hold arrays of the right lengths.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Navigation;
using Platform.Scenes;

namespace Velmora.Controllers.Game.Locations;

/// <summary>
/// The stored form of a location scene (<c>content/scenes/*.json</c>): every anchor of <see cref="LocationController"/>
/// as world positions (x, y, z with y the height), the areas as boxes, and the walkable grid in the graph's own form.
/// </summary>
public sealed class LocationLayout
{
    /// <summary>
    /// Kept as raw JSON, since the grid has its own parser. Check doesn't look at it, so a layout
    /// without a grid passes Read and fails only in ReadGraph or Build.
    /// </summary>
    [JsonProperty("navigation")]
    public JObject? Navigation { get; set; }

    /// <summary>
    /// The empty default makes the key compulsory: if the JSON leaves it out, the array keeps
    /// length 0 and Check rejects it by name. The other single anchors work the same way.
    /// </summary>
    [JsonProperty("cameraTarget")]
    public float[] CameraTarget { get; set; } = [];

    /// <summary>
    /// Compulsory as well: an omitted box keeps its empty centre and size, which Check refuses.
    /// </summary>
    [JsonProperty("cameraBox")]
    public Box CameraBox { get; set; } = new();

    /// <summary>
    /// Lists may be left out or empty; the location then simply gets no such points. Entries that
    /// are present must still pass Check.
    /// </summary>
    [JsonProperty("stations")]
    public List<Point> Stations { get; set; } = new();

    [JsonProperty("sellers")]
    public List<Point> Sellers { get; set; } = new();

    [JsonProperty("mines")]
    public List<float[]> Mines { get; set; } = new();

    [JsonProperty("walls")]
    public List<float[]> Walls { get; set; } = new();

    [JsonProperty("tables")]
    public List<Table> Tables { get; set; } = new();

    [JsonProperty("defenderSpawn")]
    public float[] DefenderSpawn { get; set; } = [];

    [JsonProperty("defenderDeath")]
    public float[] DefenderDeath { get; set; } = [];

    [JsonProperty("workerSpawn")]
    public float[] WorkerSpawn { get; set; } = [];

    [JsonProperty("workerPatrol")]
    public Box WorkerPatrol { get; set; } = new();

    [JsonProperty("minerSpawn")]
    public float[] MinerSpawn { get; set; } = [];

    [JsonProperty("minerPatrol")]
    public Box MinerPatrol { get; set; } = new();

    [JsonProperty("warehouseResource")]
    public float[] WarehouseResource { get; set; } = [];

    [JsonProperty("conveyor")]
    public float[] Conveyor { get; set; } = [];

    [JsonProperty("enemyBoxes")]
    public List<Box> EnemyBoxes { get; set; } = new();

    /// <summary>The ground drawn under everything; none leaves the camera's clear colour.</summary>
    [JsonProperty("background")]
    public Ground? Background { get; set; }

    /// <summary>Reads a layout; a malformed one throws <see cref="InvalidDataException"/> naming <paramref name="source"/>.</summary>
    public static LocationLayout Read(string json, string source)
    {
        try
        {
            // Unknown keys are errors, so a misspelt name is reported instead of leaving its
            // property at the default. Text that deserializes to null, such as the literal null,
            // takes the second branch.
            var layout = JsonConvert.DeserializeObject<LocationLayout>(json, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error })
                ?? throw new InvalidDataException(source + ": the layout is empty.");
            layout.Check(source);
            return layout;
        }
        catch (JsonException exception)
        {
            // Only JSON errors are wrapped here; the InvalidDataException of an empty layout or of
            // Check passes through unchanged, already carrying the source.
            throw new InvalidDataException(source + ": " + exception.Message, exception);
        }
    }

    /// <summary>The walkable grid; a layout without one, or with a malformed one, throws.</summary>
    public GridGraph ReadGraph(string source)
    {
        try
        {
            // The grid is written back to compact text because the graph's parser takes a string;
            // its FormatException is rethrown below with the source in front.
            return GridGraph.Parse(Navigation?.ToString(Formatting.None) ?? throw new InvalidDataException(source + ": no navigation grid."));
        }
        catch (FormatException exception)
        {
            throw new InvalidDataException(source + ": " + exception.Message, exception);
        }
    }

    /// <summary>Builds the scene: a root with its <see cref="LocationController"/> and one child per anchor.</summary>
    public GameObject Build(string name, string source, Transform? parent)
    {
        // Parsed before any object is created, so a missing or malformed grid throws without
        // leaving a half-built root in the scene.
        var graph = ReadGraph(source);
        var root = new GameObject(name, parent);
        var location = root.AddComponent<LocationController>();
        location.Root = root.Transform;
        location.PathAsset = graph;
        location.CameraTarget = Anchor(root, "CameraTarget", CameraTarget);
        location.CameraBox = CameraBox.ToArea();
        // Stations and sellers become plain tile data holding positions, not child objects as the
        // mines and walls below do.
        location.StationPoints.AddRange(Stations.Select(p => p.ToTileList()));
        location.SellerPoints.AddRange(Sellers.Select(p => p.ToTileList()));
        location.SpawnMinesPoints.AddRange(Mines.Select((p, i) => Anchor(root, "Mine " + i, p)));
        location.SpawnWallsPoints.AddRange(Walls.Select((p, i) => Anchor(root, "Wall " + i, p)));
        for (var i = 0; i < Tables.Count; i++)
        {
            // The table object is given no position of its own; its point and queue places are
            // children that carry the stored coordinates. Moving the table object would shift them
            // all.
            var table = new GameObject("Table " + i, root.Transform).AddComponent<TableController>();
            table.TablePoint = Anchor(table.GameObject, "TablePoint", Tables[i].Point);
            table.QueuePoints.AddRange(Tables[i].Queue.Select((p, q) => Anchor(table.GameObject, "Queue " + q, p)));
            location.SpawnTablesPoints.Add(table);
        }

        location.SpawnDefenderPoint = Anchor(root, "SpawnDefenderPoint", DefenderSpawn);
        location.DefenderDeathPoint = Anchor(root, "DefenderDeathPoint", DefenderDeath);
        location.SpawnWorkersPoint = Anchor(root, "SpawnWorkersPoint", WorkerSpawn);
        location.WorkerPatrolsBox = WorkerPatrol.ToArea();
        location.SpawnMinersPoint = Anchor(root, "SpawnMinersPoint", MinerSpawn);
        location.MinerPatrolsBox = MinerPatrol.ToArea();
        location.SpawnWarehouseResourcePoint = Anchor(root, "SpawnWarehouseResourcePoint", WarehouseResource);
        location.SpawnConveyorPoint = Anchor(root, "SpawnConveyorPoint", Conveyor);
        location.SpawnEnemyBoxes.AddRange(EnemyBoxes.Select(b => b.ToArea()));
        if (Background is { } ground)
        {
            location.SetBackground(ground.Build(root.Transform));
        }

        return root;
    }

    /// <summary>
    /// Needs at least three elements and throws on fewer; Check ensures exactly three for a layout
    /// that came through Read.
    /// </summary>
    internal static Vector3 ToVector(float[] value) => new(value[0], value[1], value[2]);

    /// <summary>
    /// The stored position is set as a local one, so it equals the world position only while the
    /// parents stay unmoved, unturned and unscaled.
    /// </summary>
    private static Transform Anchor(GameObject parent, string name, float[] position)
    {
        var anchor = new GameObject(name, parent.Transform);
        anchor.Transform.LocalPosition = ToVector(position);
        return anchor.Transform;
    }

    /// <summary>
    /// Gathers the coordinate arrays with a name for the message, then tests them in one loop; the
    /// first bad one throws. A new anchor property must be added here too, or Build may index a
    /// short array.
    /// </summary>
    private void Check(string source)
    {
        var points = new List<(string Name, float[] Value)>
        {
            ("cameraTarget", CameraTarget), ("defenderSpawn", DefenderSpawn), ("defenderDeath", DefenderDeath),
            ("workerSpawn", WorkerSpawn), ("minerSpawn", MinerSpawn), ("warehouseResource", WarehouseResource),
            ("conveyor", Conveyor),
        };
        points.AddRange(Mines.Select((p, i) => ("mines[" + i + "]", p)));
        points.AddRange(Walls.Select((p, i) => ("walls[" + i + "]", p)));
        // Each table gives its point first, then its queue, with indexes in the names: the second
        // place of the first table is reported as tables[0].queue[1].
        points.AddRange(Tables.SelectMany((t, i) => t.Queue.Select((q, k) => ("tables[" + i + "].queue[" + k + "]", q)).Prepend(("tables[" + i + "].point", t.Point))));
        points.AddRange(Stations.Concat(Sellers).SelectMany(p => p.Tiles).SelectMany(t => new[] { ("spawn", t.Spawn), ("production", t.Production) }));
        points.AddRange(new[] { CameraBox, WorkerPatrol, MinerPatrol }.Concat(EnemyBoxes).SelectMany(b => new[] { ("center", b.Center), ("size", b.Size) }));
        if (Background is { } ground)
        {
            points.Add(("background.origin", ground.Origin));
            // Tested apart because it has two numbers, not three. The negated comparison also
            // refuses NaN, and a zero depth must not pass because Ground.Build divides by it.
            if (ground.TileSize is not { Length: 2 } size || size.Any(v => !(v > 0) || !float.IsFinite(v)))
            {
                throw new InvalidDataException(source + ": background.tileSize must be two positive numbers (width, depth).");
            }
        }

        foreach (var (name, value) in points)
        {
            // The pattern catches null as well as a wrong length, so the finite test runs only on
            // a real array of three.
            if (value is not { Length: 3 } || value.Any(v => !float.IsFinite(v)))
            {
                throw new InvalidDataException(source + ": " + name + " must be three finite numbers (x, y, z).");
            }
        }
    }

    /// <summary>
    /// The location's ground: a column of pictures of one size, the first with its bottom-left corner at
    /// <see cref="Origin"/>, each next one above it, all on a sorting layer under every other world sprite.
    /// </summary>
    public sealed class Ground
    {
        public const int SortingLayer = -1;

        /// <summary>
        /// Extra depth per picture, in the units of TileSize: with a depth of 100 the scale is 102
        /// / 100 = 1.02.
        /// </summary>
        private const float seamOverlap = 2;

        [JsonProperty("origin")]
        public float[] Origin { get; set; } = [];

        [JsonProperty("tileSize")]
        public float[] TileSize { get; set; } = [];

        /// <summary>Art addresses ("art/world/..."), bottom to top.</summary>
        [JsonProperty("tiles")]
        public List<string> Tiles { get; set; } = new();

        public GameObject Build(Transform parent)
        {
            var ground = new GameObject("Background", parent);
            var origin = ToVector(Origin);
            for (var i = 0; i < Tiles.Count; i++)
            {
                var tile = new GameObject("Tile " + i, ground.Transform);
                // Half a width is added to x but nothing to the depth, so each tile is placed by
                // the middle of its bottom edge. With origin (10, 0, 5) and size (40, 100), tile 1
                // stands at (30, 0, 105).
                tile.Transform.LocalPosition = origin + new Vector3(TileSize[0] / 2, 0, TileSize[1] * i);

                // Each picture reaches a little into the next, so no seam shows where filtered edges meet.
                tile.Transform.LocalScale = new Vector3(1, (TileSize[1] + seamOverlap) / TileSize[1], 1);
                Units.TemplateSprite.Add(tile, Tiles[i]).SortingLayer = SortingLayer;
            }

            return ground;
        }
    }

    /// <summary>A station or seller point: its id and its places.</summary>
    public sealed class Point
    {
        [JsonProperty("id")]
        public string Id { get; set; } = string.Empty;

        [JsonProperty("tiles")]
        public List<Tile> Tiles { get; set; } = new();

        /// <summary>
        /// Keeps the stored id and hands it to each tile too, so the tiles can be traced to their
        /// point. Each call builds a new list.
        /// </summary>
        public TileList ToTileList() => new()
        {
            Id = Id,
            Tiles = Tiles.Select(t => new TileData(Id, t.First, ToVector(t.Spawn), ToVector(t.Production))).ToList(),
        };
    }

    /// <summary>One place of a point.</summary>
    public sealed class Tile
    {
        [JsonProperty("first")]
        public bool First { get; set; }

        [JsonProperty("spawn")]
        public float[] Spawn { get; set; } = [];

        [JsonProperty("production")]
        public float[] Production { get; set; } = [];
    }

    /// <summary>A table and the places of its queue in queue order.</summary>
    public sealed class Table
    {
        [JsonProperty("point")]
        public float[] Point { get; set; } = [];

        [JsonProperty("queue")]
        public List<float[]> Queue { get; set; } = new();
    }

    /// <summary>A box area: its centre and size.</summary>
    public sealed class Box
    {
        [JsonProperty("center")]
        public float[] Center { get; set; } = [];

        [JsonProperty("size")]
        public float[] Size { get; set; } = [];

        /// <summary>
        /// Negative sizes are accepted, as AreaBox takes their absolute value: centre x 10 with
        /// size x -4 spans 8 to 12.
        /// </summary>
        public AreaBox ToArea() => new(ToVector(Center), ToVector(Size));
    }
}
