/*
 * Keeps a marker entity hanging over a station for as long as its weapon icon should show. OnAwake
 * builds three filters; each update creates markers for heads and locked stations, then takes them
 * from stations that are no longer locked. Create builds the marker, and Icon picks its picture
 * from the station's view. The CompleteTag put on an owner keeps it out of both creating filters
 * from then on, while the owner's Container names the marker and is what the last loop removes.
 */
using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Invokers;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Configs.Entities;
using Velmora.Configs.Stations;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Views;

/// <summary>
/// Hops the icon of the weapon a station makes over every head station, for as long as it lives, and over every locked
/// station until it is bought; an owner gets at most one marker in its life. Each marker hops in place at a height of
/// 60, every hop lasting its own 2 to 7 seconds, practically without end.
/// </summary>
public sealed class CreateStationWeaponSystem : BaseSystem
{
    public const float HopHeight = 60;

    /// <summary>2^31 seconds: the hop never ends within a game.</summary>
    public const float HopDuration = 2147483648f;

    public static readonly Vector3 WeaponOffset = new(0, 0, 300);

    private static readonly string logPrefix = LogTag.Of<CreateStationWeaponSystem>();

    private readonly MissingParts missing = new();
    private readonly HashSet<string> missingIcons = new(StringComparer.Ordinal);
    private Filter heads = null!;
    private Filter locked = null!;
    private Filter bought = null!;
    private ComponentStore<Station> stations = null!;
    private ComponentStore<Position> positions = null!;
    private StationWeaponData? data;

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private StationsViewConfig stationsViewConfig = null!;

    public override void OnAwake()
    {
        heads = World.CreateFilter().With<HeadStationTag>().With<Position>().With<Invoker>().Without<CompleteTag<CreateStationWeaponSystem>>().Build();
        locked = World.CreateFilter().With<LockedTag>().With<Station>().With<Position>().Without<CompleteTag<CreateStationWeaponSystem>>().Build();
        // A head holding a Station of its own would match here too and lose its marker unless it
        // was locked.
        bought = World.CreateFilter().With<Station>().With<CompleteTag<CreateStationWeaponSystem>>().With<Container<StationWeaponTag>>().Without<LockedTag>().Build();
        stations = World.GetStore<Station>();
        positions = World.GetStore<Position>();
        data = entitiesConfig.First<StationWeaponData>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var head in heads)
        {
            // The station is read from the head's invoker, not from the head; when the invoker has
            // none, the default Station leaves Icon without a view id.
            var owner = World.Get<Invoker>(head).Entity;
            Create(head, stations.Has(owner) ? stations.Get(owner) : default);
            // Added even when Create returned early, so an owner met while the record is missing
            // is not tried again.
            World.Add<CompleteTag<CreateStationWeaponSystem>>(head);
        }

        foreach (var station in locked)
        {
            Create(station, stations.Get(station));
            World.Add<CompleteTag<CreateStationWeaponSystem>>(station);
        }

        // The complete tag stays: a bought station never gets a marker again.
        foreach (var station in bought)
        {
            World.Remove<Container<StationWeaponTag>>(station);
        }
    }

    private void Create(Entity owner, Station station)
    {
        if (missing.IsLookMissing(data, logPrefix + "No StationWeaponData entity record: stations get no weapon marker"))
        {
            return;
        }

        // Both filters that lead here require Position, so the read needs no check. The place is
        // taken once; this system does not move the marker after its owner.
        var at = positions.Get(owner).Value + WeaponOffset;
        var marker = World.CreateLocationEntity(owner);
        data!.InjectEntity(marker);
        World.Set(owner, new Container<StationWeaponTag>(marker));
        World.Set(marker, new Position(at));
        World.Set(marker, new TargetPosition(at));
        // The hop count is derived from the wanted length of one hop: a draw of 2 gives 1073741823
        // hops in 2^31 seconds, about 2 seconds each, and a draw of 7 gives 306783378, about 7
        // seconds each.
        World.Set(marker, new JumpMoving(at, HopHeight, HopDuration, int.MaxValue / EngineRandom.Range(2, 8), 1));
        World.Add<CompleteTag<CreateStationWeaponSystem>>(marker);
        if (Icon(station) is { } icon)
        {
            World.Set(marker, new SetSprite(icon));
        }
    }

    /// <summary>
    /// Null means the view is unknown or has no icon component; Create then leaves out SetSprite,
    /// but the marker still exists and hops.
    /// </summary>
    private AssetReference? Icon(Station station)
    {
        var viewId = station.Info?.Data?.ViewId ?? string.Empty;
        if (stationsViewConfig.ViewsDictionary.TryGetValue(viewId, out var view) && view.GetComponent<NeedIconStationViewComponent>() is { } need)
        {
            return need.Icon;
        }

        // Add is true only for an id not yet reported, so stations sharing a view give one warning
        // between them.
        if (missingIcons.Add(viewId))
        {
            Log.Warning(logPrefix + "No weapon icon in the station view " + (viewId.Length > 0 ? viewId : "(none)") + ": its marker shows no picture");
        }

        return null;
    }
}
