using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.Workers;

/// <summary>The workers of the current location; the workers manager rebuilds the list at every refresh and marks the state.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WorkersState : BaseSavable
{
    [JsonProperty("workers")]
    private readonly List<WorkerInfo> workers = new();

    public IReadOnlyList<WorkerInfo> Workers => workers;

    /// <summary>The location the list belongs to.</summary>
    [JsonProperty]
    public string? CurrentLocationId { get; private set; }

    public void SetWorkers(IEnumerable<WorkerInfo> list) => UnitsList.Replace(workers, list);

    public void SetCurrentLocationId(string? id) => CurrentLocationId = id;
}
