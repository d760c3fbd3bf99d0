using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.RoadsEvents;

namespace Velmora.States.RoadsEvents;

/// <summary>The current and base roll weights of the road events.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RoadsEventsState : BaseSavable
{
    [JsonProperty("eventsWights")]
    private readonly Dictionary<string, int> eventsWights = new(StringComparer.Ordinal);

    [JsonProperty("eventsBaseWights")]
    private readonly Dictionary<string, int> eventsBaseWights = new(StringComparer.Ordinal);

    private readonly RoadsEventsConfig? eventsConfig;
    private readonly Dictionary<string, RoadsEventData> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RoadsEventData> byId = new(StringComparer.Ordinal);

    public RoadsEventsState()
    {
    }

    public RoadsEventsState(RoadsEventsConfig eventsConfig)
    {
        this.eventsConfig = eventsConfig;
    }

    /// <summary>The configured events by name; a repeated name keeps its first event.</summary>
    public IReadOnlyDictionary<string, RoadsEventData> EventsNamesDatas => byName;

    /// <summary>The configured events by id; a repeated id keeps its first event.</summary>
    public IReadOnlyDictionary<string, RoadsEventData> EventsIdsDatas => byId;

    /// <summary>Indexes the configured events; a repeated name or id is logged and the first kept, so the start goes on.</summary>
    public override Task Init()
    {
        byName.Clear();
        byId.Clear();
        foreach (var data in eventsConfig?.RoadsEvents ?? [])
        {
            if (!byName.TryAdd(data.Name, data))
            {
                Log.Error(LogTag.Of<RoadsEventsState>() + "Road event name " + data.Name + " is used twice; the first event keeps it");
            }

            if (!byId.TryAdd(data.Id, data))
            {
                Log.Error(LogTag.Of<RoadsEventsState>() + "Road event id " + data.Id + " is used twice; the first event keeps it");
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>Carried unchanged from loading to saving.</summary>
    [JsonProperty]
    public int DesignRollsIndex { get; private set; }

    public IReadOnlyDictionary<string, int> EventsWights => eventsWights;

    public IReadOnlyDictionary<string, int> EventsBaseWights => eventsBaseWights;

    public void SetEventWight(string id, int weight)
    {
        eventsWights[id] = weight;
        SetChanged(true);
    }

    public void SetEventBaseWight(string id, int weight)
    {
        eventsBaseWights[id] = weight;
        SetChanged(true);
    }
}
