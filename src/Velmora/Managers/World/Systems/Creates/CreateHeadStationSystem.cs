/*
 * Runs once per first station: OnUpdate takes each unlocked station tagged as first, finds its
 * station point by the tile's list id, and Create makes an entity tied to that station from the
 * HeadStationData record, on tile 0 and with the sprite of the station's view. The CompleteTag
 * left on the station takes it out of the filter, so later updates pass it by.
 * CreateStationsSystem supplies the FirstStationTag and starts its duplicates at tile 1, which
 * keeps tile 0 for the head.
 */
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components;
using Velmora.Components.Common;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Configs.Entities;
using Velmora.Configs.Stations;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Creates;

/// <summary>
/// Gives the first duplicate of every station kind, once it is unlocked, a head station on tile 0 of its station
/// point, showing the station view's sprite; the head station goes with its station.
/// </summary>
public sealed class CreateHeadStationSystem : BaseSystem
{
    private static readonly string logPrefix = LogTag.Of<CreateHeadStationSystem>();

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private StationsViewConfig stationsViewConfig = null!;
    [Inject] private LocationsController locationsController = null!;

    private Filter firstStations = null!;
    private HeadStationData? record;
    private bool recordReported;

    public override void OnAwake()
    {
        firstStations = World.CreateFilter().With<Station>().With<Tile>().With<FirstStationTag>()
            .Without<LockedTag>().Without<CompleteTag<CreateHeadStationSystem>>().Build();
        record = entitiesConfig.First<HeadStationData>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var station in firstStations)
        {
            var pointId = World.Get<Tile>(station).Data.TileListId;
            // A missing location, an unknown id and a point without tiles all fail this pattern,
            // so Create can read Tiles[0] without a check of its own.
            if (locationsController.Current?.StationPoints.Find(p => string.Equals(p.Id, pointId, StringComparison.Ordinal)) is { Tiles.Count: > 0 } point)
            {
                Create(station, point);
            }

            // Added whether or not a head station was made, so a station gets one attempt.
            World.Add<CompleteTag<CreateHeadStationSystem>>(station);
        }
    }

    private void Create(Entity station, TileList point)
    {
        if (record is null)
        {
            if (!recordReported)
            {
                recordReported = true;
                Log.Error(logPrefix + "No HeadStationData entity record: stations get no head station");
            }

            return;
        }

        var head = World.CreateLocationEntity(station);
        record.InjectEntity(head);
        World.Set(head, new Position(point.Tiles[0].SpawnPosition));
        // Station info, its data, the view id, the view and its sprite component may each be
        // missing; the head then gets no SetSprite here.
        if (World.Get<Station>(station).Info?.Data?.ViewId is { Length: > 0 } viewId
            && stationsViewConfig.ViewsDictionary.TryGetValue(viewId, out var view)
            && view.GetComponent<StationSpriteComponent>() is { } sprite)
        {
            World.Set(head, new SetSprite(sprite.Sprite));
        }
    }
}
