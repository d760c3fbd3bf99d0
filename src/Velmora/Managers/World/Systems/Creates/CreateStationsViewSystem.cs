using Platform.Assets;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Configs.Stations;

namespace Velmora.Systems.Creates;

/// <summary>
/// Chooses a station's sprites by its lock state: locked, its own sign on the station sprite and the dashed locked
/// bounds on the bounds sprite, once while it stays locked; unlocked, the work place on the station sprite, asked
/// again every second frame. A station locked again shows its locked look again, whatever phase of that alternation
/// it was in.
/// </summary>
public sealed class CreateStationsViewSystem : BaseSystem
{
    private const string workPlaceViewId = "f8ef11cb5a2e465583cf86b885296ae2";
    private const string lockedBoundsViewId = "eaee4bca8e5b4e2d90deb5b0d7fb7c4c";

    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private Filter lockedStationFilter = null!;
    private Filter unlockStationFilter = null!;
    private Filter updateStationFilter = null!;
    private ComponentStore<Station> stations = null!;
    private ComponentStore<Container<StationTag>> stationViews = null!;
    private ComponentStore<Container<BoundsTag>> boundsViews = null!;
    private ComponentStore<CompleteTag<CreateStationsViewSystem>> completes = null!;
    private ComponentStore<LockedTag> locks = null!;
    private ComponentStore<LockedLookTag> lockedLooks = null!;
    private AssetReference? workPlaceSprite;

    [Inject] private StationsViewConfig stationsViewConfig = null!;

    public override void OnAwake()
    {
        lockedStationFilter = World.CreateFilter().With<LockedTag>().With<Station>().Without<LockedLookTag>().Build();
        unlockStationFilter = World.CreateFilter().With<Station>().Without<LockedTag>().With<CompleteTag<CreateStationsViewSystem>>().Build();
        updateStationFilter = World.CreateFilter().With<Station>().Build();
        stations = World.GetStore<Station>();
        stationViews = World.GetStore<Container<StationTag>>();
        boundsViews = World.GetStore<Container<BoundsTag>>();
        completes = World.GetStore<CompleteTag<CreateStationsViewSystem>>();
        locks = World.GetStore<LockedTag>();
        lockedLooks = World.GetStore<LockedLookTag>();
        workPlaceSprite = GetSprite(workPlaceViewId);
    }

    public override void OnUpdate(float deltaTime)
    {
        var isCommit = false;
        foreach (var station in lockedStationFilter)
        {
            Request<StationTag>(stationViews, station, GetSprite(stations.Get(station).Info?.Data?.ViewId));
            Request<BoundsTag>(boundsViews, station, GetSprite(lockedBoundsViewId));
            lockedLooks.Add(station);
            if (!completes.Has(station))
            {
                completes.Add(station);
            }

            isCommit = true;
        }

        if (isCommit)
        {
            World.Commit();
        }

        foreach (var station in updateStationFilter)
        {
            if (locks.Has(station))
            {
                continue;
            }

            lockedLooks.Remove(station);
            if (!completes.Has(station))
            {
                completes.Add(station);
            }
        }

        // As of the last commit: a tag the pass above added is seen here only in the next frame.
        foreach (var station in unlockStationFilter)
        {
            Request<StationTag>(stationViews, station, workPlaceSprite);
            completes.Remove(station);
        }
    }

    /// <summary>The sprite of the station view entry <paramref name="viewId"/>; none, logged once, for an id with no entry.</summary>
    public AssetReference? GetSprite(string? viewId)
    {
        if (viewId is not null && stationsViewConfig.ViewsDictionary.TryGetValue(viewId, out var view))
        {
            return view.GetComponent<StationSpriteComponent>()?.Sprite;
        }

        if (missing.Add(viewId ?? string.Empty))
        {
            Log.Warning(LogTag.Of<CreateStationsViewSystem>() + "No station view " + (viewId ?? "(none)") + ": the station keeps the sprite it has");
        }

        return null;
    }

    private void Request<TKind>(ComponentStore<Container<TKind>> views, Entity station, AssetReference? sprite)
    {
        if (sprite is { } asset && views.Has(station) && views.Get(station).Entity is { IsAlive: true } view)
        {
            World.Set(view, new SetSprite<TKind>(asset));
        }
    }
}
