using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;
using Velmora.States.Stations;

namespace Velmora.States.Workers;

/// <summary>
/// One worker or miner kind of the location being played: its level, the flags of every bought copy and its effective
/// values. Its operations never mark a state changed.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WorkerInfo : IBoxInfo<WorkerInfo>
{
    [JsonProperty("boxInfos")]
    private readonly List<BoxInfo> boxInfos = new();

    private WorkerUpgradeAdapter? upgradeAdapter;

    public WorkerInfo()
    {
    }

    public WorkerInfo(int id)
    {
        Id = id;
    }

    /// <summary>Position among the location's configured workers (miners); the unit's identity.</summary>
    [JsonProperty]
    public int Id { get; private set; }

    [JsonProperty]
    public int Level { get; private set; }

    public IReadOnlyList<BoxInfo> BoxInfos => boxInfos;

    public LocationWorkerData? Data { get; private set; }

    public WorkerUpgradeData Current => Adapter().Current(Level);

    /// <summary>Binds the configuration record; bought upgrades stay.</summary>
    public void SetData(LocationWorkerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        upgradeAdapter = WorkerUpgradeAdapter.Bind(upgradeAdapter, data, static d => new WorkerUpgradeAdapter(d));
    }

    public bool IsOpen(int duplicateIndex) => duplicateIndex >= 0 && duplicateIndex < boxInfos.Count && boxInfos[duplicateIndex].IsOpen;

    public bool IsBoxed(int duplicateIndex) => duplicateIndex >= 0 && duplicateIndex < boxInfos.Count && boxInfos[duplicateIndex].IsBoxed;

    /// <summary>Sets the flag of one copy; the index one past the end buys a new copy first.</summary>
    public void SetOpen(bool isOpen, int duplicateIndex) => Copy(duplicateIndex)?.SetOpen(isOpen);

    /// <summary>Sets the flag of one copy; the index one past the end buys a new copy first.</summary>
    public void SetBoxed(bool boxed, int duplicateIndex) => Copy(duplicateIndex)?.SetBoxed(boxed);

    public void AddPurchaseUpgrade(WorkerUpgradeData upgrade) => Adapter().AddUpgrade(upgrade);

    public void RemovePurchaseUpgrade(WorkerUpgradeData upgrade) => Adapter().RemoveUpgrade(upgrade);

    public bool Equals(WorkerInfo? other) => ReferenceEquals(this, other) || (other != null && Id == other.Id);

    public override bool Equals(object? obj) => obj is WorkerInfo other && Equals(other);

    public override int GetHashCode() => Id;

    private BoxInfo? Copy(int duplicateIndex)
    {
        if (duplicateIndex == boxInfos.Count)
        {
            boxInfos.Add(new BoxInfo());
        }

        if (duplicateIndex < 0 || duplicateIndex >= boxInfos.Count)
        {
            // Copies are bought one at a time; a gap would make copies nobody paid for.
            Log.Error(LogTag.Of<WorkerInfo>() + "Copy " + duplicateIndex + " of unit " + Id + " is past its " + boxInfos.Count + " copies, ignored");
            return null;
        }

        return boxInfos[duplicateIndex];
    }

    private WorkerUpgradeAdapter Adapter() =>
        upgradeAdapter ?? throw new InvalidOperationException("Unit " + Id + " has no configuration record: bind it with SetData first.");
}
