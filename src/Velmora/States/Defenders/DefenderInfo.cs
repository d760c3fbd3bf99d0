using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;

namespace Velmora.States.Defenders;

/// <summary>
/// One defender kind of the location being played: its level, the open flag of every bought defender and its
/// effective weapon. Its operations never mark a state changed.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DefenderInfo : IEquatable<DefenderInfo>
{
    [JsonProperty("openInfos")]
    private readonly List<OpenInfo> openInfos = new();

    private DefenderUpgradeAdapter? upgradeAdapter;

    public DefenderInfo(int id)
    {
        Id = id;
    }

    /// <summary>Position among the location's configured defenders; the kind's identity.</summary>
    [JsonProperty]
    public int Id { get; }

    [JsonProperty]
    public int Level { get; private set; }

    public IReadOnlyList<OpenInfo> OpenInfos => openInfos;

    public LocationDefendersData? Data { get; private set; }

    public DefenderUpgradeData Current => Adapter().Current(Level);

    /// <summary>Binds the configuration record; bought upgrades stay.</summary>
    public void SetData(LocationDefendersData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        upgradeAdapter = DefenderUpgradeAdapter.Bind(upgradeAdapter, data, static d => new DefenderUpgradeAdapter(d));
    }

    /// <summary>Binds the configuration record with no bought upgrades: the upgrade engine applies them again after a rebuild.</summary>
    public void ResetData(LocationDefendersData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        upgradeAdapter = new DefenderUpgradeAdapter(data);
    }

    public bool IsOpen(int duplicateIndex) => duplicateIndex >= 0 && duplicateIndex < openInfos.Count && openInfos[duplicateIndex].IsOpen;

    /// <summary>Sets the flag of one defender; the index one past the end buys a new one first.</summary>
    public void SetOpen(bool isOpen, int duplicateIndex)
    {
        if (duplicateIndex == openInfos.Count)
        {
            openInfos.Add(new OpenInfo());
        }

        if (duplicateIndex < 0 || duplicateIndex >= openInfos.Count)
        {
            Log.Error(LogTag.Of<DefenderInfo>() + "Defender " + duplicateIndex + " of kind " + Id + " is past its " + openInfos.Count + " defenders, ignored");
            return;
        }

        openInfos[duplicateIndex].SetOpen(isOpen);
    }

    public void AddPurchaseUpgrade(DefenderUpgradeData upgrade) => Adapter().AddUpgrade(upgrade);

    public void RemovePurchaseUpgrade(DefenderUpgradeData upgrade) => Adapter().RemoveUpgrade(upgrade);

    public bool Equals(DefenderInfo? other) => ReferenceEquals(this, other) || (other != null && Id == other.Id);

    public override bool Equals(object? obj) => obj is DefenderInfo other && Equals(other);

    public override int GetHashCode() => Id;

    private DefenderUpgradeAdapter Adapter() =>
        upgradeAdapter ?? throw new InvalidOperationException("Defender kind " + Id + " has no configuration record: bind it with SetData first.");
}
