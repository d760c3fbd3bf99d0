using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using R3;
using Velmora.Configs.RoadsEvents;
using Velmora.Managers.CustomRandom;
using Velmora.States.Roads;
using Velmora.States.RoadsEvents;

namespace Velmora.Managers.RoadsEvents;

/// <summary>
/// The events on the current dice road's points: it scatters the generated events over the segments, decides each
/// roll in advance so the hero lands on an aimed event, names a point's current events and runs an event's steps.
/// Every draw but a point's unassigned choice comes from the game's seeded source.
/// </summary>
public sealed partial class RoadsEventsManager : IManager, IDisposable
{
    private static readonly string tag = LogTag.Of<RoadsEventsManager>();

    private readonly R3.Subject<string> onEndEvent = new();
    private readonly Hearthkit.Common.Utils.Subject onEndRebuildEvents = new();
    private readonly R3.Subject<IReadOnlyList<RoadsPointInfo>> onRebuildEvents = new();

    [Inject] private IObjectResolver resolver = null!;
    [Inject] private RoadsEventsConfig eventsConfig = null!;
    [Inject] private RoadsEventsState eventsState = null!;
    [Inject] private RoadsState roadsState = null!;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private ISaveManager saveManager = null!;

    public Observable<string> OnEndEvent => onEndEvent;

    public Hearthkit.Common.Utils.IObservable OnEndRebuildEvents => onEndRebuildEvents;

    public Observable<IReadOnlyList<RoadsPointInfo>> OnRebuildEvents => onRebuildEvents;

    public Task<AsyncResult> PostInit()
    {
        if (saveManager.IsFirstLaunch)
        {
            foreach (var roll in eventsConfig.RollEventParams)
            {
                eventsState.SetEventWight(roll.EventId, roll.Wight);
            }

            foreach (var roll in eventsConfig.RollEventParams)
            {
                eventsState.SetEventBaseWight(roll.EventId, roll.Wight);
            }
        }

        foreach (var action in eventsConfig.RoadsEvents.SelectMany(data => data.Actions))
        {
            resolver.Inject(action);
        }

        RebuildEvents();
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>The event the point runs when the hero stops on it: its chosen one, else one of its configured ones drawn anew.</summary>
    public static string? GetCurrentStopEventId(RoadsPointInfo pointInfo) =>
        string.IsNullOrEmpty(pointInfo.CurrentStopEventId) ? RandomUtils.GetRandomItem(pointInfo.StopEvents) : pointInfo.CurrentStopEventId;

    public string? GetCurrentPassingEventId(RoadsPointInfo pointInfo) =>
        string.IsNullOrEmpty(pointInfo.CurrentPassingEventId) ? RandomUtils.GetRandomItem(pointInfo.PassingEvents) : pointInfo.CurrentPassingEventId;

    public RoadsEventData? GetEventData(string eventId) => eventsState.EventsIdsDatas.GetValueOrDefault(eventId);

    public void EndRebuildEvents()
    {
        onEndRebuildEvents.OnNext();
        Log.Info(tag + "[EndRebuildEvents]");
    }

    /// <summary>Runs the event's steps in order until one answers false; the end is published also for an unknown id.</summary>
    public async Task StartEvent(string eventId)
    {
        var data = eventsConfig.RoadsEvents.Find(e => e.Id == eventId);
        if (data is null)
        {
            Log.Error(tag + "[StartEvent] No road event has the id " + eventId);
        }
        else
        {
            Log.Info(tag + "[StartEvent] [EventId:" + data.Id + "] [ViewId:" + data.ViewId + "]");
            foreach (var action in data.Actions)
            {
                if (!await action.Execute())
                {
                    break;
                }
            }
        }

        onEndEvent.OnNext(eventId);
    }

    public void Dispose()
    {
        onEndEvent.Dispose();
        onEndRebuildEvents.Dispose();
        onRebuildEvents.Dispose();
    }
}
