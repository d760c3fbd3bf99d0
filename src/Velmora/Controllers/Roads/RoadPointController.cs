using System.Numerics;
using Platform.Assets;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Velmora.Configs.RoadsEvents;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;
using Velmora.Managers.RoadsEvents;
using Velmora.States.Roads;

namespace Velmora.Controllers.Roads;

/// <summary>One point of a road's scene: its place on the road and the ornament of the event it holds.</summary>
public sealed class RoadPointController : Component
{
    [Inject] private RoadsEventsViewConfig eventsViewConfig = null!;
    [Inject] private PreloadManager preloadManager = null!;
    [Inject] private PoolManager poolManager = null!;
    [Inject] private RoadsEventsManager roadsEventsManager = null!;

    private RoadEventController? eventView;

    /// <summary>The point's place; the hero stands on it.</summary>
    public Transform? Root { get; set; }

    /// <summary>Where the event's ornament is put.</summary>
    public Transform? EventRoot { get; set; }

    public RoadsPointInfo? PointInfo { get; private set; }

    public RoadEventController? EventView => eventView;

    /// <summary>Shows the ornament of the point's current stop event, giving the one shown back to its pool first.</summary>
    public Task Init(RoadsPointInfo? info)
    {
        PointInfo = info;
        if (eventView is not null)
        {
            eventView.Dispose();
            eventView = null;
        }

        if (GetEventPrefab(info) is { } prefab && preloadManager.GetPoolAsset(prefab) is { } template
            && poolManager.Get<RoadEventController>(template) is { } view)
        {
            eventView = view;
            view.Transform.SetParent(EventRoot ?? Transform, false);
            view.Transform.LocalRotation = Quaternion.Identity;
            view.Transform.LocalPosition = Vector3.Zero;
        }

        return Task.CompletedTask;
    }

    private AssetReference? GetEventPrefab(RoadsPointInfo? info)
    {
        if (info is null || RoadsEventsManager.GetCurrentStopEventId(info) is not { Length: > 0 } eventId
            || roadsEventsManager.GetEventData(eventId) is not { } eventData)
        {
            return null;
        }

        RoadsEventView? viewData = null;
        foreach (var view in eventsViewConfig.ViewDatas)
        {
            if (string.Equals(view.Id, eventData.ViewId, StringComparison.Ordinal))
            {
                viewData = view;
                break;
            }
        }

        if (viewData is null)
        {
            Log.Error("viewData == default");
            return null;
        }

        if (viewData.GetComponent<RoadEventPrefabComponent>() is not { } component)
        {
            Log.Error("eventPrefab == default");
            return null;
        }

        return component.Prefab;
    }
}
