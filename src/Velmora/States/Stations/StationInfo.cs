using Newtonsoft.Json;
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;

namespace Velmora.States.Stations;

/// <summary>
/// One production station of the location being played: its level, whether it was bought, the flags of each of its
/// copies, and its effective work and weapon data. Its operations never mark the stations state changed.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class StationInfo : IBoxInfo<StationInfo>
{
    // Entry 0 is the station itself, entry n its n-th duplicate.
    [JsonProperty("boxInfos")]
    private readonly List<BoxInfo> boxInfos = [new BoxInfo()];

    private StationUpgradeAdapter? stationUpgradeAdapter;
    private WeaponUpgradeAdapter? weaponUpgradeAdapter;

    public StationInfo(int index, string? locationId, int level)
    {
        Index = index;
        LocationId = locationId;
        Level = level;
    }

    /// <summary>Position among the location's configured stations; the station's identity.</summary>
    [JsonProperty]
    public int Index { get; }

    /// <summary>Index into the station's configured levels, 0 for the first.</summary>
    [JsonProperty]
    public int Level { get; private set; }

    [JsonProperty]
    public string? LocationId { get; }

    [JsonProperty]
    public bool IsPurchased { get; private set; }

    public IReadOnlyList<BoxInfo> BoxInfos => boxInfos;

    public LocationStationData? Data { get; private set; }

    public StationUpgradeData CurrentUpgradeData => GetUpgradeData(Level);

    public WeaponUpgradeData CurrentWeapon => WeaponAdapter().Current(Level);

    /// <summary>The weapon of <paramref name="level"/> with the bought upgrades folded in, as <see cref="CurrentWeapon"/> is of the current level.</summary>
    public WeaponUpgradeData GetWeapon(int level) => WeaponAdapter().Current(level);

    public bool IsMax => Data != null && Level >= Data.Upgrades.Count - 1;

    /// <summary>
    /// Binds the configuration record and adds a boxed copy for every duplicate-creating level the box list lacks.
    /// Bought upgrades stay: the location refresh binds records again.
    /// </summary>
    public void SetData(LocationStationData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        stationUpgradeAdapter = StationUpgradeAdapter.Bind(stationUpgradeAdapter, data, static d => new StationUpgradeAdapter(d));
        weaponUpgradeAdapter = WeaponUpgradeAdapter.Bind(weaponUpgradeAdapter, data, static d => new WeaponUpgradeAdapter(d));

        var copies = 1;
        foreach (var level in data.Upgrades)
        {
            if (level is { IsCreateDuplicateStation: true } && boxInfos.Count < ++copies)
            {
                var box = new BoxInfo();
                box.SetBoxed(true);
                boxInfos.Add(box);
            }
        }
    }

    public StationUpgradeData GetUpgradeData(int level) => StationAdapter().Current(level);

    public bool IsOpen(int duplicateIndex) => IsInside(duplicateIndex) && boxInfos[duplicateIndex].IsOpen;

    public bool IsBoxed(int duplicateIndex) => IsInside(duplicateIndex) && boxInfos[duplicateIndex].IsBoxed;

    /// <summary>Sets the flag of one copy; a copy the station does not have is ignored.</summary>
    public void SetOpen(bool isOpen, int duplicateIndex)
    {
        if (IsInside(duplicateIndex))
        {
            boxInfos[duplicateIndex].SetOpen(isOpen);
        }
    }

    /// <summary>Sets the flag of one copy; a copy the station does not have is ignored.</summary>
    public void SetBoxed(bool boxed, int duplicateIndex)
    {
        if (IsInside(duplicateIndex))
        {
            boxInfos[duplicateIndex].SetBoxed(boxed);
        }
    }

    public void SetLevel(int level) => Level = level;

    public void Purchase() => IsPurchased = true;

    public void AddPurchaseUpgrade(StationUpgradeData upgrade) => StationAdapter().AddUpgrade(upgrade);

    public void AddPurchaseUpgrade(WeaponUpgradeData upgrade) => WeaponAdapter().AddUpgrade(upgrade);

    public void RemovePurchaseUpgrades(StationUpgradeData upgrade) => StationAdapter().RemoveUpgrade(upgrade);

    public void RemovePurchaseUpgrades(WeaponUpgradeData upgrade) => WeaponAdapter().RemoveUpgrade(upgrade);

    public bool Equals(StationInfo? other) => ReferenceEquals(this, other) || (other != null && Index == other.Index);

    public override bool Equals(object? obj) => obj is StationInfo other && Equals(other);

    public override int GetHashCode() => Index;

    private bool IsInside(int duplicateIndex) => duplicateIndex >= 0 && duplicateIndex < boxInfos.Count;

    private StationUpgradeAdapter StationAdapter() => stationUpgradeAdapter ?? throw Unbound();

    private WeaponUpgradeAdapter WeaponAdapter() => weaponUpgradeAdapter ?? throw Unbound();

    private InvalidOperationException Unbound() =>
        new("Station " + Index + " of location " + LocationId + " has no configuration record: bind it with SetData first.");
}
