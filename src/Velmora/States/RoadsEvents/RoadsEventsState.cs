using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.RoadsEvents;

/// <summary>The current and base roll weights of the road events.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RoadsEventsState : BaseSavable
{
    [JsonProperty("eventsWights")]
    private readonly Dictionary<string, int> eventsWights = new(StringComparer.Ordinal);

    [JsonProperty("eventsBaseWights")]
    private readonly Dictionary<string, int> eventsBaseWights = new(StringComparer.Ordinal);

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
