using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.Defenders;

/// <summary>The defender kinds of the current location; the defenders manager rebuilds the list at every refresh.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DefendersState : BaseSavable
{
    [JsonProperty("defenders")]
    private readonly List<DefenderInfo> defenders = new();

    public IReadOnlyList<DefenderInfo> Defenders => defenders;

    /// <summary>The location the list belongs to.</summary>
    [JsonProperty]
    public string? CurrentLocationId { get; private set; }

    public void SetInfos(IEnumerable<DefenderInfo> list)
    {
        UnitsList.Replace(defenders, list);
        SetChanged(true);
    }

    public void SetCurrentLocationId(string? id) => CurrentLocationId = id;
}
