using Newtonsoft.Json;
using Velmora.Configs.Roads;

namespace Velmora.States.Roads;

/// <summary>The events chosen at one road point.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RoadsPointInfo
{
    private readonly List<string> passingEvents = new();
    private readonly List<string> stopEvents = new();

    [JsonProperty("currentStopEventId")]
    private string? currentStopEventId;

    [JsonProperty("currentPassingEventId")]
    private string? currentPassingEventId = null;

    /// <summary>The event that runs when the hero stops on this point.</summary>
    public string? CurrentStopEventId => currentStopEventId;

    /// <summary>The event fixed for passing this point; when empty, readers pick one of <see cref="PassingEvents"/> each time.</summary>
    public string? CurrentPassingEventId => currentPassingEventId;

    /// <summary>Ids of the point's configured passing events, in configuration order.</summary>
    public IReadOnlyList<string> PassingEvents => passingEvents;

    /// <summary>Ids of the point's configured stop events, in configuration order.</summary>
    public IReadOnlyList<string> StopEvents => stopEvents;

    public RoadPointData? Data { get; private set; }

    public void SetStopEvent(string? eventId) => currentStopEventId = eventId;

    /// <summary>Takes the configured events; the saved choices stay.</summary>
    public void SetData(RoadPointData data)
    {
        Data = data;
        passingEvents.Clear();
        passingEvents.AddRange(data.PassingEvents.Select(e => e.EventId));
        stopEvents.Clear();
        stopEvents.AddRange(data.StopEvents.Select(e => e.EventId));
    }
}
