using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Velmora.States.Workers;

namespace Velmora.States.Miners;

/// <summary>The miners of the current location; the miners manager rebuilds the list at every refresh and marks the state.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MinersState : BaseSavable
{
    [JsonProperty("miners")]
    private readonly List<WorkerInfo> miners = new();

    public IReadOnlyList<WorkerInfo> Miners => miners;

    /// <summary>The location the list belongs to.</summary>
    [JsonProperty]
    public string? CurrentLocationId { get; private set; }

    public void Set(IEnumerable<WorkerInfo> list) => UnitsList.Replace(miners, list);

    public void SetCurrentLocationId(string? id) => CurrentLocationId = id;
}
