using Newtonsoft.Json;
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;

namespace Velmora.States.Mines;

/// <summary>One mine of the location being played: its level, its open flag and its effective work data.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MineInfo : IEquatable<MineInfo>
{
    private MineUpgradeAdapter? upgradeAdapter;

    public MineInfo(int id, string? locationId)
    {
        Id = id;
        LocationId = locationId;
    }

    /// <summary>Position among the location's configured mines; the mine's identity.</summary>
    [JsonProperty]
    public int Id { get; }

    [JsonProperty]
    public int Level { get; private set; }

    [JsonProperty]
    public bool IsOpen { get; private set; }

    [JsonProperty]
    public string? LocationId { get; }

    public LocationMineData? Data { get; private set; }

    public MineUpgradeData Current => Adapter().Current(Level);

    /// <summary>The values of <paramref name="level"/> with the bought upgrades folded in, as <see cref="Current"/> is of the current level.</summary>
    public MineUpgradeData GetUpgradeData(int level) => Adapter().Current(level);

    public bool IsMax => Data != null && Level >= Data.Upgrades.Count - 1;

    /// <summary>Binds the configuration record; bought upgrades stay.</summary>
    public void SetData(LocationMineData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        upgradeAdapter = MineUpgradeAdapter.Bind(upgradeAdapter, data, static d => new MineUpgradeAdapter(d));
    }

    public void SetLevel(int level) => Level = level;

    public void SetOpen(bool isOpen) => IsOpen = isOpen;

    public void AddPurchaseUpgrade(MineUpgradeData upgrade) => Adapter().AddUpgrade(upgrade);

    public void RemovePurchaseUpgrade(MineUpgradeData upgrade) => Adapter().RemoveUpgrade(upgrade);

    public bool Equals(MineInfo? other) => ReferenceEquals(this, other) || (other != null && Id == other.Id);

    public override bool Equals(object? obj) => obj is MineInfo other && Equals(other);

    public override int GetHashCode() => Id;

    private MineUpgradeAdapter Adapter() =>
        upgradeAdapter ?? throw new InvalidOperationException("Mine " + Id + " of location " + LocationId + " has no configuration record: bind it with SetData first.");
}
