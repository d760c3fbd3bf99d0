using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components;
using Velmora.Components.Positions;
using Velmora.Configs.Entities;
using Velmora.Configs.Locations;
using Velmora.Configs.Seller;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;
using Velmora.States.Locations;

namespace Velmora.Systems.Creates;

/// <summary>
/// The shared rule of the seller systems: while no entity of the kind <typeparamref name="TTag"/> exists, build the
/// kind's entities along every seller point, entry i of the location's list on point i.
/// </summary>
public abstract class SellerPointsSystem<TTag, TRecord, TEntry> : BaseSystem
    where TTag : struct
    where TRecord : BaseData
    where TEntry : class
{
    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private LocationsController locationsController = null!;
    [Inject] private SellerBuildingViewConfig viewConfig = null!;

    private readonly HashSet<string> reportedViews = new(StringComparer.Ordinal);
    private Filter own = null!;
    private bool recordReported;
    private bool pointsReported;

    /// <summary>The first record of the kind; none when the configuration has none.</summary>
    protected TRecord? Record { get; private set; }

    public override void OnAwake()
    {
        own = World.CreateFilter().With<TTag>().Build();
        Record = entitiesConfig.First<TRecord>();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (!own.IsEmpty || locationsController.Current?.SellerPoints is not { Count: > 0 } points)
        {
            return;
        }

        if (locationsState.Current?.Data is not { } data || Entries(data) is not { Count: > 0 } entries)
        {
            return;
        }

        if (Record is null)
        {
            Report(ref recordReported, "No " + typeof(TRecord).Name + " entity record: nothing of its kind is built");
            return;
        }

        for (var i = 0; i < points.Count; i++)
        {
            BuildPoint(points[i], entries[i]);
            if (i + 1 >= entries.Count)
            {
                return;
            }
        }

        Report(ref pointsReported, "not found free place for garden");
    }

    /// <summary>The location's list of this kind; entry i belongs to seller point i.</summary>
    protected abstract IReadOnlyList<TEntry>? Entries(LocationData data);

    protected abstract void BuildPoint(TileList point, TEntry entry);

    /// <summary>A location entity on <paramref name="tile"/>: the kind's record, then the named view's components, then its place.</summary>
    protected Entity Build(TileData tile, string? viewId, Action<Entity>? before = null)
    {
        var entity = World.CreateLocationEntity(Entity.Null);
        before?.Invoke(entity);
        Record!.InjectEntity(entity);
        if (viewId is not null && viewConfig.ViewDictionary.TryGetValue(viewId, out var view))
        {
            view.InjectEntity(entity);
        }
        else if (reportedViews.Add(viewId ?? string.Empty))
        {
            Log.Error(LogTag.Of(GetType()) + "No seller view " + (viewId ?? "(none)") + ": the " + typeof(TTag).Name + " entity is built without its look");
        }

        World.Set(entity, new Position(tile.SpawnPosition));
        World.Set(entity, new Tile(tile));
        return entity;
    }

    private void Report(ref bool reported, string text)
    {
        if (!reported)
        {
            reported = true;
            Log.Error(LogTag.Of(GetType()) + text);
        }
    }
}
