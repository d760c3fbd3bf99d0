/*
 * Places station duplicates on the tiles of station points. OnUpdate first has CountPlaced rebuild
 * the placed table from the stations in the world, then runs one Pass per request and one for the
 * manager's list. Pass splits its infos by kind, CreateKind settles the kind's point and next
 * duplicate number, and Create makes the entities. CreateKind writes its result back to the table,
 * so a later pass of the same update goes on from there.
 */
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Configs.Entities;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;
using Velmora.Managers.Stations;
using Velmora.States.Stations;

namespace Velmora.Systems.Creates;

/// <summary>
/// Creates one station entity per listed station duplicate, from the upgrade engine's requests and then from the
/// stations manager's list. Every kind occupies one station point, taken in the order kinds first appear in the world;
/// duplicate d of a kind stands on tile d + 1 (tile 0 is the head station's). The placement of one update is counted
/// across all its passes, so duplicate numbers never repeat.
/// </summary>
public sealed class CreateStationsSystem : BaseSystem
{
    public const string ExceededError = "number of stations exceeded";

    private static readonly string logPrefix = LogTag.Of<CreateStationsSystem>();

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private StationsManger stationsManger = null!;
    [Inject] private LocationsController locationsController = null!;

    // Per kind id: how many duplicates stand and the point they stand on, in the order kinds appeared.
    private readonly Dictionary<string, (int Count, string PointId)> placed = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch list, refilled by every Pass to avoid a new allocation.
    /// </summary>
    private readonly List<string> kindsOfPass = new();
    private Filter requests = null!;
    private Filter stations = null!;

    public override void OnAwake()
    {
        requests = World.CreateFilter().With<CreateStations>().Build();
        stations = World.CreateFilter().With<Station>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (requests.IsEmpty && stationsManger.CreateStations.Count == 0)
        {
            return;
        }

        // Without a location nothing is cleared, so the manager's list waits for a later update.
        if (locationsController.Current is not { } location)
        {
            return;
        }

        CountPlaced();
        var store = World.GetStore<CreateStations>();
        foreach (var request in requests)
        {
            Pass(store.Get(request).Infos, location);
        }

        if (stationsManger.CreateStations.Count > 0)
        {
            Pass(stationsManger.CreateStations, location);
            // Clears the infos that could not be placed as well; they are not retried unless
            // listed again.
            stationsManger.ClearCreatedStations();
        }
    }

    private void CountPlaced()
    {
        placed.Clear();
        var store = World.GetStore<Station>();
        var tiles = World.GetStore<Tile>();
        foreach (var entity in stations)
        {
            if (store.Get(entity).Info?.Data?.Id is not { } kind)
            {
                continue;
            }

            var pointId = tiles.Has(entity) ? tiles.Get(entity).Data.TileListId : string.Empty;
            // The count doubles as the next duplicate number: with duplicates 0, 1 and 2 standing
            // it is 3.
            placed[kind] = placed.TryGetValue(kind, out var known) ? (known.Count + 1, pointId) : (1, pointId);
        }
    }

    private void Pass(IReadOnlyList<StationInfo> infos, LocationController location)
    {
        kindsOfPass.Clear();
        foreach (var info in infos)
        {
            // Entries that are null or have no kind id are left out here and so never reach
            // Create.
            if (info?.Data?.Id is { } kind && !kindsOfPass.Contains(kind))
            {
                kindsOfPass.Add(kind);
            }
        }

        // Kinds are handled one after another in order of first appearance: infos A, B, A make
        // both A stations before B, and A takes the earlier point if both are new.
        foreach (var kind in kindsOfPass)
        {
            CreateKind(kind, infos, location);
        }
    }

    private void CreateKind(string kind, IReadOnlyList<StationInfo> infos, LocationController location)
    {
        var points = location.StationPoints;
        int counter;
        string pointId;
        if (placed.TryGetValue(kind, out var known))
        {
            (counter, pointId) = known;
        }
        else
        {
            if (points.Count == 0)
            {
                Log.Error(logPrefix + "The location has no station point: station " + kind + " is not created");
                return;
            }

            // Only logged, not refused: with 3 points and 3 kinds placed, the index below is
            // Math.Min(3, 2) = 2, the last point. With 1 kind placed, a new kind gets index 1.
            if (placed.Count >= points.Count)
            {
                Log.Error(logPrefix + ExceededError + ": station " + kind + " shares the last station point");
            }

            counter = 0;
            pointId = points[Math.Min(placed.Count, points.Count - 1)].Id;
        }

        // Searched by id because a kind already standing brings only the id of its point, which
        // this location may not have.
        var point = points.Find(p => string.Equals(p.Id, pointId, StringComparison.Ordinal));
        if (point is null)
        {
            Log.Error(logPrefix + "No station point " + pointId + " in the location: station " + kind + " is not created");
            return;
        }

        var start = counter;
        foreach (var info in infos)
        {
            if (info?.Data?.Id == kind)
            {
                // A failed Create returns the number unchanged, so the next info of the kind tries
                // the same duplicate number and leaves no gap.
                counter = Create(info, point, counter);
            }
        }

        // A kind of which nothing could be made takes no point.
        if (counter > start || placed.ContainsKey(kind))
        {
            // A new key raises placed.Count, which moves the next new kind on to the following
            // point.
            placed[kind] = (counter, pointId);
        }
    }

    // Answers the next duplicate number of the kind.
    private int Create(StationInfo info, TileList point, int counter)
    {
        var tileIndex = counter + 1;
        // A point with 3 tiles holds duplicates 0 and 1, on tiles 1 and 2; duplicate 2 would need
        // tile 3 and is refused.
        if (tileIndex > point.Tiles.Count - 1)
        {
            Log.Error(logPrefix + ExceededError + ": duplicate " + counter + " of station " + info.Data!.Id + " has no tile");
            return counter;
        }

        // Data cannot be null here, since CreateKind passes on only infos whose Data.Id equals the
        // kind.
        if (!entitiesConfig.TryGetRecord(info.Data!.DataId, nameof(CreateStationsSystem), out var record))
        {
            return counter;
        }

        var tile = point.Tiles[tileIndex];
        var station = World.CreateLocationEntity(Entity.Null);
        record.InjectEntity(station);
        World.Set(station, new Position(tile.SpawnPosition));
        World.Set(station, new Station(info));
        World.Set(station, new Tile(tile));
        World.Set(station, new CounterDuplicate(counter));
        // The state update travels on an entity of its own, with the same duplicate number as the
        // station it belongs to.
        var request = World.CreateLocationEntity(Entity.Null);
        World.Set(request, UpdateState.Of<Station>(info));
        World.Set(request, new CounterDuplicate(counter));
        // CreateHeadStationSystem filters on this tag, so only duplicate 0 of a kind leads to a
        // head station.
        if (counter == 0)
        {
            World.Add<FirstStationTag>(station);
        }

        return counter + 1;
    }
}
